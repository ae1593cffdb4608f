using System.Numerics;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// A message or a question in a box: a title, a note and one button (OKAY), or two (the answer and a way
/// back) when it asks. Escape is the way back, Enter the answer.
/// </summary>
public sealed class NoticeDialog : BackKeyDialog, INoticeDialog
{
    public Text? textTitle, textNote, textYes, textNo;
    public SceneObject? buttonYes, buttonNo;

    /// <summary>Where the answer button stands when it is alone and when the way back stands beside it.</summary>
    public Vector2 alonePosition, pairPosition;

    private Action? onYes;

    /// <inheritdoc/>
    public void Show(string title, string note) => Open(title, note, GameCaptions.Text(TheLanguage.playBonusButton), null, null);

    /// <inheritdoc/>
    public void Ask(string title, string question, string yes, string no, Action onYes) => Open(title, question, yes, no, onYes);

    /// <summary>Closes the box and carries out the answer, if it asked.</summary>
    public void ButtonYesClick()
    {
        if (!SceneObject.ActiveSelf) return;
        PlayButtonSound();
        var answer = onYes;
        onYes = null;
        DialogBox.Close(SceneObject);
        answer?.Invoke();
    }

    /// <summary>Closes the box without carrying anything out.</summary>
    public void ButtonNoClick()
    {
        if (!SceneObject.ActiveSelf) return;
        PlayButtonSound();
        onYes = null;
        DialogBox.Close(SceneObject);
    }

    protected override void OnBackKey() => ButtonNoClick();

    protected override void OnConfirmKey() => ButtonYesClick();

    private void Open(string title, string note, string yes, string? no, Action? answer)
    {
        onYes = answer;
        SetCaption(textTitle, title, FontFamily.A);
        SetCaption(textNote, note, FontFamily.B);
        SetCaption(textYes, yes, FontFamily.A);
        SetCaption(textNo, no ?? "", FontFamily.A);
        buttonNo?.SetActive(no is not null);
        if (buttonYes?.GetComponent<RectTransform>() is { } place) place.AnchoredPosition = no is null ? alonePosition : pairPosition;
        DialogBox.Open(SceneObject);
    }

    private static void SetCaption(Text? text, string content, FontFamily family)
    {
        if (text is null) return;
        GameCaptions.SetFont(text, family);
        text.Content = content;
    }

    private static void PlayButtonSound() => GameCore.PlayAudioClipFree(GameCore.audioButton, false);
}
