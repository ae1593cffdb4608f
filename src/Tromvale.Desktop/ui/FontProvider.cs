using Tromvale.Desktop.Fonts;
using Tromvale.Lang;
using Tromvale.Platform;
using RaylibFont = Raylib_cs.Font;

namespace Tromvale.Desktop;

/// <summary>
/// The raylib font for a widget's <see cref="Font"/>: the language's face A or B found on the system,
/// or raylib's built-in font where none is installed. A language is named by the game's own code
/// ("JP") or by its ISO code ("ja"); one nobody knows draws as English.
/// </summary>
internal sealed class FontProvider : IDisposable
{
    /// <summary>Pixel size the faces are rasterised at; smaller texts scale down from it.</summary>
    public const int RasterSize = 48;

    private readonly LanguageFonts fonts;
    private readonly Dictionary<string, int> languageIndex = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(Font Font, float Size), Func<string, float>> widths = [];

    public FontProvider()
    {
        fonts = LanguageFonts.Load(RasterSize, Log.Line);
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
        {
            languageIndex.TryAdd(TheLanguage.listLangShort[i], i);
            if (IsoCode(TheLanguage.listFontLangA[i].FontconfigQuery) is { } iso) languageIndex.TryAdd(iso, i);
        }
    }

    public RaylibFont Get(Font font)
    {
        var index = languageIndex.GetValueOrDefault(font.Language, 0);
        return font.Family == FontFamily.B ? fonts.B(index) : fonts.A(index);
    }

    /// <summary>The shaped face for <paramref name="font"/> when its language's letters join (its texts are then drawn through it); else null.</summary>
    public ShapedFace? Shaped(Font font) =>
        fonts.Shaped(languageIndex.GetValueOrDefault(font.Language, 0), font.Family == FontFamily.B ? 'B' : 'A');

    /// <summary>How wide a piece of text is in <paramref name="font"/> at <paramref name="fontSize"/>; made once for each font and size.</summary>
    public Func<string, float> WidthOf(Font font, float fontSize)
    {
        if (!widths.TryGetValue((font, fontSize), out var width))
            widths[(font, fontSize)] = width = RaylibTextMeasurer.Width(this, font, fontSize);
        return width;
    }

    /// <summary>Pixels between glyphs at <paramref name="fontSize"/>: the built-in font needs air, real faces bring their own.</summary>
    public static float Spacing(RaylibFont font, float fontSize) =>
        font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id ? fontSize / 10f : 0f;

    public void Dispose() => fonts.Dispose();

    // ":lang=ja" → "ja".
    private static string? IsoCode(string fontconfigQuery)
    {
        const string key = ":lang=";
        var at = fontconfigQuery.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = fontconfigQuery[(at + key.Length)..];
        var end = rest.IndexOf(':');
        return end < 0 ? rest : rest[..end];
    }
}
