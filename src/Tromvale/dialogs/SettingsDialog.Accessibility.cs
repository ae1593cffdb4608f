using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Dialogs;

/// <summary>The accessibility rows: reduced motion, high-contrast obstacles and the interface scale.</summary>
public sealed partial class SettingsDialog
{
    public Text? valueReducedMotion, valueHighContrast, valueInterfaceScale;
    public Text? textReducedMotion, textHighContrast, textInterfaceScale;

    /// <summary>No camera swing, flashing or counting figures, or all of them again.</summary>
    public void ButtonReducedMotion()
    {
        // Only 1 counts as on, as in OnOff, so any other stored value turns to 1 at the first
        // press.
        GameCore.reducedMotion = GameCore.reducedMotion == 1 ? 0 : 1;
        GameCaptions.Set(valueReducedMotion, OnOff(GameCore.reducedMotion));
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Bold marks on the obstacles, shown at once on those already on the street.</summary>
    public void ButtonHighContrast()
    {
        GameCore.highContrast = GameCore.highContrast == 1 ? 0 : 1;
        GameCaptions.Set(valueHighContrast, OnOff(GameCore.highContrast));
        // Receives the world but not the setting, so highContrast is flipped before this call.
        HighContrastMarks.ShowAll(World);
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    /// <summary>Steps the interface scale 100 %, 125 %, 150 %, 100 %, ….</summary>
    public void ButtonInterfaceScale()
    {
        GameCore.interfaceScale = NextOf(GameCore.InterfaceScales, GameCore.interfaceScale);
        GameCore.ApplyInterfaceScale(World);
        ShowInterfaceScale();
        GameCore.SaveSettingValue();
        PlayButtonSound();
    }

    private void ShowAccessibility()
    {
        GameCaptions.Set(valueReducedMotion, OnOff(GameCore.reducedMotion));
        GameCaptions.Set(valueHighContrast, OnOff(GameCore.highContrast));
        ShowInterfaceScale();
    }

    private void ShowInterfaceScale()
    {
        if (valueInterfaceScale is null) return;
        // The number is no translated caption, so the font is set separately from the content.
        GameCaptions.SetFont(valueInterfaceScale);
        valueInterfaceScale.Content = GameCore.interfaceScale.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
