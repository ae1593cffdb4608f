using Tromvale.Core;

namespace Tromvale.Dialogs;

/// <summary>The first-run bonus box, shown once per installation; closing it ends the run. Its captions belong to the main screen.</summary>
public sealed class FirstBonusDialog : BackKeyDialog
{
    /// <summary>Closes the box and ends the run with its screens.</summary>
    public void ButtonCloseBox()
    {
        if (!SceneObject.ActiveSelf) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        SceneObject.SetActive(false);
        GameCore.HandleGameOver();
    }

    protected override void OnBackKey() => ButtonCloseBox();

    protected override void OnConfirmKey() => ButtonCloseBox();
}
