using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The root of a tree of widgets: a reference area of 480 × 800 pixels, fitted whole into the screen
/// (uniform scale, centred, bars on the sides that do not fit). Canvases are drawn and hit in
/// <see cref="SortOrder"/>, higher on top; among equals, the one enabled later is on top. A canvas
/// placed below another is still a root of its own: it covers the whole reference area and is drawn
/// by its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference area in reference pixels.</summary>
    public const float ReferenceWidth = 480f;

    /// <summary>Height of the reference area in reference pixels.</summary>
    public const float ReferenceHeight = 800f;

    /// <summary>Drawing order among canvases; higher is drawn later, on top.</summary>
    public int SortOrder { get; set; }

    internal long EnableOrder { get; set; }

    /// <summary>Screen pixels per reference pixel on a screen of the given size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        Math.Max(0f, Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));

    /// <summary>The screen rectangle (pixels, origin bottom left) that the reference area occupies.</summary>
    public static UiRect ScreenArea(int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        var width = ReferenceWidth * scale;
        var height = ReferenceHeight * scale;
        return new((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
    }

    /// <summary>Converts a screen pixel position (origin bottom left) to reference pixels.</summary>
    public static Vector2 ScreenToReference(Vector2 screen, int screenWidth, int screenHeight)
    {
        var area = ScreenArea(screenWidth, screenHeight);
        var scale = ScaleFor(screenWidth, screenHeight);
        return scale <= 0f ? Vector2.Zero : (screen - area.Min) / scale;
    }

    /// <summary>Converts a reference position to screen pixels (origin bottom left).</summary>
    public static Vector2 ReferenceToScreen(Vector2 reference, int screenWidth, int screenHeight) =>
        ScreenArea(screenWidth, screenHeight).Min + reference * ScaleFor(screenWidth, screenHeight);

    /// <summary>Converts a rectangle in reference pixels to screen pixels.</summary>
    public static UiRect ReferenceToScreen(UiRect reference, int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        var min = ReferenceToScreen(reference.Min, screenWidth, screenHeight);
        return new(min.X, min.Y, reference.Width * scale, reference.Height * scale);
    }

    internal override void OnEngineEnable() => World.Ui.Register(this);

    internal override void OnEngineDisable() => World.Ui.Unregister(this);
}
