using System.Numerics;

namespace Tromvale.Desktop;

/// <summary>
/// Where the portrait game area sits in the window: the largest rectangle of the reference aspect
/// (480 × 800) that fits, centred, with bars on the other sides. The game sees that area as its whole
/// screen: <see cref="Width"/> × <see cref="Height"/> pixels, origin at its bottom left, y up.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 480;
    public const int ReferenceHeight = 800;

    /// <summary>The area for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        var width = Math.Clamp((int)MathF.Round(ReferenceWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(ReferenceHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Whether a window position (origin top left, y down) lies inside the area.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>
    /// A window position (origin top left, y down) as a game screen position (origin bottom left of
    /// the area, y up), held inside the area so a drag that leaves it ends on its edge.
    /// </summary>
    public Vector2 ToScreen(Vector2 window)
    {
        var x = Math.Clamp(window.X - X, 0f, Width);
        var y = Math.Clamp(Y + Height - window.Y, 0f, Height);
        return new Vector2(x, y);
    }
}
