using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>Invites the player to share the game; there is no social network behind it, so sharing gives the reward hero and closes the box.</summary>
public sealed class ShareDialog : BackKeyDialog, IShareDialog
{
    public Text? textTitle, textNote, textButton;

    /// <summary>Writes the captions.</summary>
    public void StartShowMessage()
    {
        GameCaptions.Set(textTitle, TheLanguage.menuShare);
        GameCaptions.Set(textNote, TheLanguage.menuNoteShare, FontFamily.B);
        GameCaptions.Set(textButton, TheLanguage.menuButtonShare);
    }

    /// <summary>Unlocks the reward hero and closes the box.</summary>
    public void ButtonShareClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        GameCore.ClickShareFB();
        DialogBox.Close(SceneObject);
    }

    /// <summary>Closes the box.</summary>
    public void ButtonCloseClick()
    {
        DialogBox.Close(SceneObject);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
    }

    protected override void OnBackKey() => ButtonCloseClick();
}
