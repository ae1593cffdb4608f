using System.Collections;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// Shares the best score: the button puts a line with it on the clipboard and saves a picture of the
/// dialog, which shows the score, in the pictures folder; a message then says where. The first share
/// also gives the reward hero.
/// </summary>
public sealed class ShareDialog : BackKeyDialog, IShareDialog
{
    public Text? textTitle, textNote, textButton;

    private bool sharing;

    /// <summary>Writes the captions, with the best score in the note.</summary>
    public void StartShowMessage()
    {
        sharing = false;
        GameCaptions.ApplyDeclared(this);
        GameCaptions.SetFont(textNote, FontFamily.B);
        if (textNote is not null) textNote.Content = $"{GameCaptions.Text(TheLanguage.playHighScore)}\n<color=orange>{BestScore}</color>";
    }

    /// <summary>The line put on the clipboard: the best score in the game's words.</summary>
    public static string ShareText() =>
        $"{GameCaptions.Text(TheLanguage.menuInforStart)} {BestScore} {GameCaptions.Text(TheLanguage.menuInforEnd)} {GameCaptions.Text(TheLanguage.menuInforDetail)}";

    /// <summary>Copies the share line, saves the score picture, gives the reward hero once, and says where the picture went.</summary>
    public void ButtonShareClick()
    {
        if (sharing) return;
        sharing = true;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        World.Services.Clipboard.SetText(ShareText());
        GameCore.ClickShareFB();
        StartRoutine(SavePicture());
    }

    /// <summary>Closes the box.</summary>
    public void ButtonCloseClick()
    {
        DialogBox.Close(SceneObject);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
    }

    protected override void OnBackKey() => ButtonCloseClick();

    protected override void OnConfirmKey() => ButtonShareClick();

    private IEnumerator SavePicture()
    {
        var name = $"{TheLanguage.gameName.ToLowerInvariant()}-score-{World.Services.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.png";
        var picture = World.Services.Pictures.SaveNextFrame(name);
        yield return picture;
        sharing = false;
        DialogBox.Close(SceneObject);
        var note = picture.Path is { } path
            ? GameCaptions.Text(TheLanguage.menuShareSaved).Replace("{path}", path, StringComparison.Ordinal)
            : GameCaptions.Text(TheLanguage.menuShareNotSaved).Replace("{reason}", picture.Error, StringComparison.Ordinal);
        MainScreen.Find()?.Notice?.Show(GameCaptions.Text(TheLanguage.menuShare), note);
    }

    private static string BestScore => ((long)GameCore.totalScore).ToString("N0", CultureInfo.InvariantCulture);
}
