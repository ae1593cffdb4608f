using System.Numerics;
using Raylib_cs;
using Font = Tromvale.Platform.Font;

namespace Tromvale.Desktop;

/// <summary>Text metrics from the fonts the canvas is drawn with, laid out as <see cref="CanvasRenderer"/> draws.</summary>
internal sealed class RaylibTextMeasurer(FontProvider fonts) : Tromvale.Platform.ITextMeasurer
{
    // Measuring is asked for again whenever a text changes (a best fit tries several sizes), so its lines are reused.
    private readonly TextLayout.LineBuilder builder = new();
    private readonly List<TextLine> lines = [];

    public Vector2 Measure(string text, Font font, int fontSize, float wrapWidth, float lineSpacing)
    {
        if (text.Length == 0 || fontSize <= 0) return Vector2.Zero;
        builder.Lay(text, wrapWidth, fonts.WidthOf(fonts.For(font, text), fontSize), lines);
        return TextLayout.Size(lines, fontSize, lineSpacing);
    }

    /// <summary>How wide a piece of text is in <paramref name="font"/> at <paramref name="fontSize"/>, shaped where its language needs it.</summary>
    public static Func<string, float> Width(FontProvider fonts, Font font, float fontSize) =>
        fonts.Shaped(font) is { } shaped ? piece => shaped.Width(piece, fontSize) : Width(fonts.Get(font), fontSize);

    /// <summary>How wide a piece of text is in <paramref name="font"/> at <paramref name="fontSize"/>.</summary>
    public static Func<string, float> Width(Raylib_cs.Font font, float fontSize)
    {
        var spacing = FontProvider.Spacing(font, fontSize);
        // Raylib leaves out the spacing after the last glyph; pieces side by side still need it.
        return piece => Raylib.MeasureTextEx(font, piece, fontSize, spacing).X + spacing;
    }
}
