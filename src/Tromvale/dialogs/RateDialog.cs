using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>Asks for a rating; rating opens the score service's store-link page in the browser.</summary>
public sealed class RateDialog : BackKeyDialog
{
    public Text? textTitle, textNote, textButton;

    /// <summary>The score service's location (scheme, host and path prefix); a setting of the build. Empty: no page to open.</summary>
    public string serviceLocation = "";

    /// <summary>Writes the captions.</summary>
    public void StartShowMessage()
    {
        GameCaptions.ApplyDeclared(this);
    }

    /// <summary>Opens the store-link page, remembers that the player rated, and closes.</summary>
    public void ButtonRateClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (serviceLocation.Length > 0) MainScreen.Find()?.OpenLink(serviceLocation + GameCore.linkChange + GameCore.linkStoreGame);
        GameCore.clickRate = 1;
        GameCore.SaveRateGame();
        DialogBox.Close(SceneObject);
    }

    /// <summary>Closes without rating.</summary>
    public void ButtonCloseClick()
    {
        DialogBox.Close(SceneObject);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
    }

    protected override void OnBackKey() => ButtonCloseClick();
}
