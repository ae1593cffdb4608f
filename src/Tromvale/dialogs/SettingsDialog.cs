using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>
/// The settings: language, name, sound levels, music, sounds, level of effects, sky effects, swipe sensitivity,
/// competitor source, world curvature, window mode and frame pacing, each saved as it changes, and the privacy
/// page and quitting.
/// </summary>
public sealed partial class SettingsDialog : BackKeyDialog, ISettingsDialog
{
    public Text? valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueCountryEnemy, valueCurvedWorld, valueDisplay;
    public Image? iconFlag;
    public Slider? sliderSensitivity;
    public SceneObject? listLanguages;
    public SceneObject? controlsBox;
    public SceneObject? curvedWorld;
    public ButtonLook? buttonPrivacyPolicy;
    public Text? textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSensitivity, textCompetitor, textCurvedWorld,
        textDisplay, textButtonPrivacyPolicy, textButtonQuitGame, textControls;

    /// <summary>The page of the score service that holds the privacy policy.</summary>
    public const string PrivacyPage = "privacy-policy";

    private bool registered;
    private bool sensitivityUnsaved;

    /// <summary>Writes the captions and every value, and sets the slider.</summary>
    public void StartShowMessage()
    {
        if (!registered)
        {
            registered = true;
            GameCaptions.Registry.Register(this, StartShowMessage, () => !IsDestroyed && IsActiveAndEnabled);
        }
        GameCaptions.ApplyDeclared(this);

        if (iconFlag is not null) iconFlag.Sprite = FlagSprites.For(GameCore.indexLanguage);
        if (valueLanguage is not null)
        {
            GameCaptions.SetFont(valueLanguage);
            valueLanguage.Content = LanguageCode.CodeFor(GameCore.indexLanguage);
        }
        GameCaptions.Set(valueVolumeBG, OnOff(GameCore.volumeBackground));
        GameCaptions.Set(valueVolumeAT, OnOff(GameCore.volumeAction));
        GameCaptions.Set(valueReducedEffect, EffectLevel());
        GameCaptions.Set(valueCountryEnemy, Competitor());
        GameCaptions.Set(valueCurvedWorld, OnOff(GameCore.curvedWorld));
        ShowDisplay();
        ShowDesktopRows();
        ShowAccessibility();
        ShowRenderScale();
        sliderSensitivity?.SetValueWithoutNotify(GameCore.valueSensitivity / 100f);
        // Without a service there is no page to open.
        if (ServiceRequests.HasLocation) buttonPrivacyPolicy?.Enable();
        else buttonPrivacyPolicy?.Disable();
    }

    /// <summary>Opens the language list over the settings.</summary>
    public void ButtonLanguageClick()
    {
        PlayButtonSound();
        DialogBox.Open(listLanguages);
        listLanguages?.GetComponent<LanguageListDialog>()?.StartShowMessage();
    }

    /// <summary>Music on or off; the music starts again with the new setting.</summary>
    public void ButtonVolumeBGClick()
    {
        GameCore.volumeBackground = GameCore.volumeBackground == 1 ? 0 : 1;
        GameCaptions.Set(valueVolumeBG, OnOff(GameCore.volumeBackground));
        if (MainScreen.Find() is { } screen) GameCore.PlayAudioClipLoop(GameCore.audioMenu, screen.SceneObject);
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Sounds on or off.</summary>
    public void ButtonVolumeATClick()
    {
        GameCore.volumeAction = GameCore.volumeAction == 1 ? 0 : 1;
        GameCaptions.Set(valueVolumeAT, OnOff(GameCore.volumeAction));
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Steps the level of effects: Low, Medium, High, Low, ….</summary>
    public void ButtonReducedEffects()
    {
        GameCore.reducedEffect = GameCore.reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };
        GameCaptions.Set(valueReducedEffect, EffectLevel());
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Follows the slider at once; the value is saved when the slider is let go (<see cref="SliderReleased"/>).</summary>
    public void SliderSensitivity()
    {
        if (sliderSensitivity is null) return;
        GameCore.valueSensitivity = (int)MathF.Round(sliderSensitivity.Value * 100f, MidpointRounding.ToEven);
        GameCore.UpdateValueSensitivity();
        sensitivityUnsaved = true;
    }

    /// <summary>Saves the sensitivity once the drag is over, not at every step of it.</summary>
    public void SliderReleased()
    {
        if (!sensitivityUnsaved) return;
        sensitivityUnsaved = false;
        GameCore.SaveSettingValue();
    }

    /// <summary>Competitors from the player's country or friends; it takes effect at the next reset.</summary>
    public void ButtonCountryEnemy()
    {
        GameCore.countryEnemy = GameCore.countryEnemy != 0 ? 0 : 1;
        GameCaptions.Set(valueCountryEnemy, Competitor());
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>World curvature on or off.</summary>
    public void ButtonCurvedWorld()
    {
        GameCore.curvedWorld = GameCore.curvedWorld == 1 ? 0 : 1;
        GameCaptions.Set(valueCurvedWorld, OnOff(GameCore.curvedWorld));
        curvedWorld?.SetActive(GameCore.curvedWorld == 1);
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Window or full screen; the program follows the setting (F11 changes it too).</summary>
    public void ButtonDisplay()
    {
        GameCore.displayFullscreen = GameCore.displayFullscreen == 1 ? 0 : 1;
        ShowDisplay();
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Opens the controls over the settings.</summary>
    public void ButtonControlsClick()
    {
        PlayButtonSound();
        DialogBox.Open(controlsBox);
        controlsBox?.GetComponent<ControlsDialog>()?.StartShowMessage();
    }

    /// <summary>Opens the privacy page of the score service in the browser.</summary>
    public void ButtonPrivacyPolicy()
    {
        PlayButtonSound();
        if (ServiceRequests.HasLocation) MainScreen.Find()?.OpenLink(ServiceRequests.Url(PrivacyPage));
    }

    /// <summary>Quits the game; a run left paused is booked first, as the pause dialog's home button books it.</summary>
    public void ButtonQuitGame()
    {
        PlayButtonSound();
        if (MainScreen.Find()?.mesPauseGame is { ActiveSelf: true })
        {
            AdsBridge.EndRun(World.Services.Advertising);
            World.Clock.TimeScale = 1;
            GameCore.LeaveRunEarly();
        }
        World.Services.Shell.Quit();
    }

    /// <summary>Closes the settings.</summary>
    public void ButtonCloseMessage()
    {
        SliderReleased();
        SliderVolumeReleased();
        PlayButtonSound();
        DialogBox.Close(SceneObject);
    }

    protected override void Update()
    {
        base.Update();
        // F11 changes the window mode while the settings are open.
        if (valueDisplay is not null && valueDisplay.Content != GameCaptions.Text(DisplayMode())) ShowDisplay();
    }

    protected override void OnBackKey() => ButtonCloseMessage();

    protected override void OnConfirmKey() => ButtonCloseMessage();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameCaptions.Registry.Unregister(this);
    }

    private void ShowDisplay() => GameCaptions.Set(valueDisplay, DisplayMode());

    private static IReadOnlyList<string> DisplayMode() => GameCore.displayFullscreen == 1 ? TheLanguage.menuFullscreen : TheLanguage.menuWindow;

    private static IReadOnlyList<string> EffectLevel() =>
        GameCore.reducedEffect switch { 2 => TheLanguage.menuLow, 1 => TheLanguage.menuMedium, _ => TheLanguage.menuHigh };

    private static IReadOnlyList<string> Competitor() => GameCore.countryEnemy != 0 ? TheLanguage.menuCountry : TheLanguage.menuFriend;

    private static IReadOnlyList<string> OnOff(int value) => value == 1 ? TheLanguage.menuOn : TheLanguage.menuOff;

    // The choice after current in a row's cycle; an unknown current value goes to the first.
    private static int NextOf(int[] choices, int current) => choices[(Array.IndexOf(choices, current) + 1) % choices.Length];

    private static void PlayButtonSound() => GameCore.PlayAudioClipFree(GameCore.audioButton, false);
}
