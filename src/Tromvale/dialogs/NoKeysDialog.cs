using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>Shown when a revive costs more keys than the player owns; its texts belong to the main screen.</summary>
public sealed class NoKeysDialog : BackKeyDialog
{
    /// <summary>Shows the keys needed and the keys owned.</summary>
    public void StartShowMessage()
    {
        var screen = MainScreen.Find();
        screen?.UpdateNeedKeys((int)Math.Min(RunEnding.RevivePrice, int.MaxValue));
        screen?.UpdateKeys();
    }

    /// <summary>Tries the revive again (keys may have been gained meanwhile); otherwise the run ends.</summary>
    public void ButtonApply()
    {
        if (!SceneObject.ActiveSelf) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        SceneObject.SetActive(false);
        if (!GameCore.HandleReborn()) RunEnding.FirstBonusOrGameOver();
    }

    /// <summary>Gives up the revive: the run ends.</summary>
    public void ButtonCancel()
    {
        if (!SceneObject.ActiveSelf) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        SceneObject.SetActive(false);
        RunEnding.FirstBonusOrGameOver();
    }

    protected override void OnBackKey() => ButtonCancel();
}
