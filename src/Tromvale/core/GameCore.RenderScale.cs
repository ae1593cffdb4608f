using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>The size the street is drawn at, in percent of the game area; 0 lets the window choose what keeps the frame in time.</summary>
    public static int renderScale;

    /// <summary>The automatic render scale.</summary>
    public const int Automatic = 0;

    /// <summary>The render scales the settings offer, in the order the button steps through them.</summary>
    public static readonly int[] RenderScales = [Automatic, 100, 75, 50];

    /// <summary>A stored scale that is not one of <see cref="RenderScales"/> reads as automatic.</summary>
    public static int KnownRenderScale(int percent) => RenderScales.Contains(percent) ? percent : Automatic;

    /// <summary>Hands the render scale to the drawing of <paramref name="world"/>.</summary>
    public static void ApplyRenderScale(World world) => world.Render.ScenePercent = renderScale;
}
