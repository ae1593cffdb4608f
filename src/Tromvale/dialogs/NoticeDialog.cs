using System.Numerics;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// A message or a question in a box: a title, a note and one button (OKAY), or two (the answer and a way
/// back) when it asks, and a second answer above them when it offers a choice. Escape is the way back,
/// Enter the first answer.
/// </summary>
public sealed class NoticeDialog : BackKeyDialog, INoticeDialog
{
    public Text? textTitle, textNote, textYes, textNo, textOther;
    public SceneObject? buttonYes, buttonNo, buttonOther;

    /// <summary>Where the answer button stands when it is alone and when the way back stands beside it.</summary>
    public Vector2 alonePosition, pairPosition;

    /// <summary>The note's place and size, and the higher, smaller ones it takes above the second answer of a choice.</summary>
    public Vector2 notePosition, noteSize, choiceNotePosition, choiceNoteSize;

    private Action? onYes, onOther;

    /// <inheritdoc/>
    public void Show(string title, string note) => Open(title, note, GameCaptions.Text(TheLanguage.playBonusButton), null, null);

    /// <inheritdoc/>
    public void Ask(string title, string question, string yes, string no, Action onYes) => Open(title, question, yes, no, onYes);

    /// <inheritdoc/>
    public void Choose(string title, string question, string yes, string other, string no, Action onYes, Action onOther) =>
        Open(title, question, yes, no, onYes, (other, onOther));

    /// <summary>Closes the box and carries out the answer, if it asked.</summary>
    public void ButtonYesClick()
    {
        if (!SceneObject.ActiveSelf) return;
        PlayButtonSound();
        var answer = onYes;
        onYes = onOther = null;
        DialogBox.Close(SceneObject);
        answer?.Invoke();
    }

    /// <summary>Closes the box and carries out the second answer of a choice.</summary>
    public void ButtonOtherClick()
    {
        if (!SceneObject.ActiveSelf || onOther is not { } answer) return;
        PlayButtonSound();
        onYes = onOther = null;
        DialogBox.Close(SceneObject);
        answer();
    }

    /// <summary>Closes the box without carrying anything out.</summary>
    public void ButtonNoClick()
    {
        if (!SceneObject.ActiveSelf) return;
        PlayButtonSound();
        onYes = onOther = null;
        DialogBox.Close(SceneObject);
    }

    protected override void OnBackKey() => ButtonNoClick();

    protected override void OnConfirmKey() => ButtonYesClick();

    private void Open(string title, string note, string yes, string? no, Action? answer, (string Caption, Action Answer)? other = null)
    {
        onYes = answer;
        onOther = other?.Answer;
        SetCaption(textOther, other?.Caption ?? "", FontFamily.A);
        buttonOther?.SetActive(other is not null);
        if (textNote?.GetComponent<RectTransform>() is { } area)
        {
            (area.AnchoredPosition, area.SizeDelta) = other is null ? (notePosition, noteSize) : (choiceNotePosition, choiceNoteSize);
        }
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
