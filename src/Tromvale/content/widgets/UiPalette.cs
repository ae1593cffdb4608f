/*
 * Builds a shared set of fixed colours once, when the type is first initialised, each from byte
 * channels through Rgb except White, which the platform supplies.
 */
using Tromvale.Platform;

namespace Tromvale.Content.Widgets;

/// <summary>The colours of the screens: deep night-blue panels, warm gold and orange accents, white type.</summary>
internal static class UiPalette
{
    /// <summary>
    /// An alpha of 0.88 lets about 12 % of what lies behind show through, against 3 % for Card.
    /// </summary>
    public static readonly Color Night = Rgb(18, 22, 48, 0.88f);
    public static readonly Color Card = Rgb(28, 34, 72, 0.97f);
    public static readonly Color CardEdge = Rgb(92, 110, 210);
    public static readonly Color Inset = Rgb(12, 16, 38, 0.9f);
    public static readonly Color Orange = Rgb(255, 138, 36);
    public static readonly Color Gold = Rgb(255, 204, 52);
    public static readonly Color Mint = Rgb(46, 204, 140);
    public static readonly Color Sky = Rgb(64, 150, 255);
    public static readonly Color Berry = Rgb(232, 70, 120);
    public static readonly Color Danger = Rgb(228, 68, 64);
    public static readonly Color Slate = Rgb(70, 80, 120);
    public static readonly Color White = Color.White;
    public static readonly Color Soft = Rgb(196, 206, 240);
    public static readonly Color Dark = Rgb(0, 40, 70);

    /// <summary>
    /// Channels must lie in 0 to 255, since an unchecked cast keeps only the low eight bits: 256
    /// would become 0. Alpha is a fraction, not a byte, so it is set separately on the finished
    /// colour.
    /// </summary>
    public static Color Rgb(int r, int g, int b, float a = 1f) => Color.FromBytes((byte)r, (byte)g, (byte)b) with { A = a };
}
