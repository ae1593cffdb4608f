using Tromvale.Platform;

namespace Tromvale.Tests.View;

/// <summary>Relative luminance and contrast ratio as the web's accessibility guidelines define them.</summary>
internal static class ColourContrast
{
    /// <summary>A colour channel in linear light.</summary>
    public static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    /// <summary>(lighter + 0.05) / (darker + 0.05).</summary>
    public static float Ratio(float a, float b) => (Math.Max(a, b) + 0.05f) / (Math.Min(a, b) + 0.05f);

    public static float Ratio(Color a, Color b) => Ratio(Luminance(a), Luminance(b));
}
