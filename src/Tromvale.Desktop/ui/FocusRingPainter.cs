using Raylib_cs;
using Tromvale.Platform;
using Color = Raylib_cs.Color;

namespace Tromvale.Desktop;

/// <summary>
/// Draws the keyboard and gamepad focus round its widget: a light band between two dark ones, so the
/// ring reads on dark cards and bright buttons alike. Sizes are reference pixels, scaled with the canvas.
/// </summary>
internal static class FocusRingPainter
{
    private const int CornerSegments = 10;
    private static readonly Color Dark = new(10, 10, 30, 230);
    private static readonly Color Light = new(255, 244, 170, 255);

    /// <param name="ring">Where the focus is.</param>
    /// <param name="height">The height of the target; raylib draws with y down.</param>
    public static void Draw(FocusRing ring, int height)
    {
        var s = ring.Scale;
        Band(ring, height, 2f * s, 2f * s, Dark);
        Band(ring, height, 4f * s, 3f * s, Light);
        Band(ring, height, 7f * s, 2f * s, Dark);
    }

    // Raylib strokes the outline outside the rectangle given, so each band starts where the one inside ends.
    private static void Band(FocusRing ring, int height, float gap, float thickness, Color colour)
    {
        var r = ring.ScreenRect;
        var rect = new Rectangle(r.X - gap, height - r.YMax - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        var shorter = Math.Min(rect.Width, rect.Height);
        var radius = ring.CornerRadius + gap;
        var roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, thickness, colour);
    }
}
