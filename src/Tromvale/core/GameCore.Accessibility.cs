using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    // Accessibility settings: 1 on, 0 off; the interface scale in percent.
    public static int reducedMotion;
    public static int highContrast;
    public static int interfaceScale;

    /// <summary>The interface scales the settings offer, in percent, in the order the button steps through them.</summary>
    public static readonly int[] InterfaceScales = [100, 125, 150];

    /// <summary>True while the player has asked for no camera swings, flashing or counting figures.</summary>
    public static bool ReducedMotion => reducedMotion == 1;

    /// <summary>True while obstacles carry their bold high-contrast marks.</summary>
    public static bool HighContrast => highContrast == 1;

    /// <summary>A stored scale that is not one of <see cref="InterfaceScales"/> reads as 100 %.</summary>
    public static int KnownInterfaceScale(int percent) => InterfaceScales.Contains(percent) ? percent : InterfaceScales[0];

    /// <summary>Hands the interface scale to the widgets of <paramref name="world"/>.</summary>
    public static void ApplyInterfaceScale(World world) => world.Ui.InterfaceScale = interfaceScale / 100f;
}
