namespace Tromvale.Screens;

/// <summary>A message box with one or two answers, on the main screen's <c>noticeBox</c> and the shops' own.</summary>
public interface INoticeDialog
{
    /// <summary>Shows <paramref name="note"/> under <paramref name="title"/> with one button that closes it.</summary>
    void Show(string title, string note);

    /// <summary>
    /// Asks <paramref name="question"/> under <paramref name="title"/>: the <paramref name="yes"/> button (or
    /// Enter) closes it and calls <paramref name="onYes"/>, the <paramref name="no"/> button (or Escape) only closes it.
    /// </summary>
    void Ask(string title, string question, string yes, string no, Action onYes);

    /// <summary>As <see cref="Ask"/>, with a second answer, <paramref name="other"/>, on a wide button above the two that calls <paramref name="onOther"/>.</summary>
    void Choose(string title, string question, string yes, string other, string no, Action onYes, Action onOther);
}
