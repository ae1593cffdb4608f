using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Dialogs;

/// <summary>The rows a desktop player expects: the name, the three sound levels, the sky effects, vertical sync and the frame cap.</summary>
public sealed partial class SettingsDialog
{
    public Text? valueName, valueSkyEffect, valueVerticalSync, valueFrameCap;
    public Slider? sliderVolumeMaster, sliderVolumeMusic, sliderVolumeEffects;
    public SceneObject? nameBox;
    public Text? textName, textVolumeMaster, textVolumeMusic, textVolumeEffects, textSkyEffect, textVerticalSync, textFrameCap;

    private bool volumeUnsaved;

    /// <summary>Opens the name entry over the settings.</summary>
    public void ButtonNameClick()
    {
        PlayButtonSound();
        DialogBox.Open(nameBox);
        nameBox?.GetComponent<NameDialog>()?.StartShowMessage();
    }

    /// <summary>Shows the player's name, or the "no name" text while there is none.</summary>
    public void ShowName()
    {
        if (valueName is null) return;
        if (GameCore.playerName.Length == 0)
        {
            GameCaptions.Set(valueName, TheLanguage.topNoName);
            return;
        }
        GameCaptions.SetFont(valueName);
        valueName.Content = ServiceText.Name(GameCore.playerName);
    }

    // The levels follow their sliders at once; they are saved when a slider is let go.
    public void SliderVolumeMaster() => FollowSlider(sliderVolumeMaster, ref GameCore.volumeMaster);

    public void SliderVolumeMusic() => FollowSlider(sliderVolumeMusic, ref GameCore.volumeMusic);

    public void SliderVolumeEffects() => FollowSlider(sliderVolumeEffects, ref GameCore.volumeEffects);

    /// <summary>Saves the sound levels once a slider is let go, and plays a sound at the new level.</summary>
    public void SliderVolumeReleased()
    {
        if (!volumeUnsaved) return;
        volumeUnsaved = false;
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Vertical sync on or off.</summary>
    public void ButtonVerticalSync()
    {
        GameCore.verticalSync = GameCore.verticalSync == 1 ? 0 : 1;
        GameCaptions.Set(valueVerticalSync, OnOff(GameCore.verticalSync));
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Steps the frame cap 60, 120, 144, none, 60, ….</summary>
    public void ButtonFrameCap()
    {
        GameCore.frameCap = NextOf(GameCore.FrameCaps, GameCore.frameCap);
        ShowFrameCap();
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    private void ShowDesktopRows()
    {
        ShowName();
        sliderVolumeMaster?.SetValueWithoutNotify(GameCore.volumeMaster / 100f);
        sliderVolumeMusic?.SetValueWithoutNotify(GameCore.volumeMusic / 100f);
        sliderVolumeEffects?.SetValueWithoutNotify(GameCore.volumeEffects / 100f);
        GameCaptions.Set(valueSkyEffect, OnOff(GameCore.skyEffect));
        GameCaptions.Set(valueVerticalSync, OnOff(GameCore.verticalSync));
        ShowFrameCap();
    }

    private void ShowFrameCap()
    {
        if (valueFrameCap is null) return;
        if (GameCore.frameCap == 0)
        {
            GameCaptions.Set(valueFrameCap, TheLanguage.menuNoFrameCap);
            return;
        }
        GameCaptions.SetFont(valueFrameCap);
        valueFrameCap.Content = GameCore.frameCap.ToString(CultureInfo.InvariantCulture) + " FPS";
    }

    private void FollowSlider(Slider? slider, ref int level)
    {
        if (slider is null) return;
        level = GameCore.SoundLevel((int)MathF.Round(slider.Value * 100f, MidpointRounding.ToEven));
        volumeUnsaved = true;
    }
}
