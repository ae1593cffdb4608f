using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The pause dialog: freezes the run; resumes it through the countdown or abandons it.</summary>
public sealed class PauseDialog : BackKeyDialog, IPauseDialog
{
    public SceneObject? countTimeResume;
    public SceneObject? effectCount;
    public SceneObject? butShareVideo;
    public Text? textSetting, textGoHome, textButUpVideo;

    private bool registered;

    protected override void Awake() => Register();

    /// <summary>Writes the captions and freezes the game.</summary>
    public void ShowMessageBox()
    {
        Register();
        UpdateLanguages();
        World.Clock.TimeScale = 0;
    }

    /// <summary>Writes the dialog's captions in the current language.</summary>
    public void UpdateLanguages()
    {
        GameCaptions.ApplyDeclared(this);
        GameCaptions.Set(textButUpVideo, TheLanguage.menuUpVideo);
    }

    /// <summary>Resume: the dialog closes and the countdown gives the game back its time at 0.</summary>
    public void ButtonCloseClick()
    {
        if (Counting) return;
        DialogBox.Close(SceneObject);
        if (countTimeResume is not null)
        {
            countTimeResume.SetActive(true);
            if (countTimeResume.GetComponent<ResumeCountdown>() is { } countdown)
            {
                countdown.effectTimeShow = effectCount;
                countdown.StartCount();
            }
        }
        // Without a countdown the game would stay frozen.
        else World.Clock.TimeScale = 1;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
    }

    /// <summary>Abandons the run: books its coins and best score and returns to the menu, without a results screen.</summary>
    public void ButtonHomeClick()
    {
        if (Counting) return;
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        AdsBridge.EndRun(World.Services.Advertising);
        World.Clock.TimeScale = 1;
        SceneObject.SetActive(false);
        GameCore.LeaveRunEarly();
    }

    /// <summary>Opens the settings dialog over the pause dialog.</summary>
    public void ButtonSettingClick() => MainScreen.Find()?.ButtonSettingClick();

    protected override void OnBackKey() => ButtonCloseClick();

    protected override bool AcceptsBackKey => !Counting;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameCaptions.Registry.Unregister(this);
    }

    // The resume countdown is running: the dialog is already on its way out.
    private bool Counting => countTimeResume is { ActiveSelf: true };

    private void Register()
    {
        if (registered) return;
        registered = true;
        GameCaptions.Registry.Register(this, UpdateLanguages, () => !IsDestroyed);
    }
}
