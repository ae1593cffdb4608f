using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Measures laid-out text for layouts and best-fit sizes. The desktop program supplies one built on its real
/// font metrics (and draws with the same line breaking); headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The width and height in reference pixels that <paramref name="text"/> takes at <paramref name="fontSize"/>
    /// when broken into lines no wider than <paramref name="wrapWidth"/> (positive infinity: only at line
    /// feeds). Colour tags ("&lt;color=…&gt;", "&lt;/color&gt;") take no room. <paramref name="lineSpacing"/>
    /// multiplies the distance between lines.
    /// </summary>
    Vector2 Measure(string text, Font font, int fontSize, float wrapWidth, float lineSpacing);
}
