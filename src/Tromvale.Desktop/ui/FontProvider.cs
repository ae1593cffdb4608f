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
    private Dictionary<string, int>? languageIndex;
    private readonly Dictionary<(Font Font, float Size), Func<string, float>> widths = [];

    /// <summary>
    /// Begins finding and rasterising English's faces on another thread. It needs no window, so the
    /// desktop makes it before opening its window, and the two go on at once.
    /// </summary>
    public FontProvider() => fonts = LanguageFonts.Load(RasterSize, Log.Line);

    /// <summary>
    /// The font <paramref name="text"/> is drawn in: <paramref name="font"/> where its language's fonts
    /// have every character of the text, else the same family of the first language whose fonts do (a
    /// Russian caption in a widget left in English's font), else of the language that has most of them,
    /// whose fonts then take in the rest. So no text is drawn in a face that lacks its letters.
    /// </summary>
    public Font For(Font font, string text)
    {
        var own = LanguageIndex(font.Language);
        if (fonts.Covers(own, text)) return font;
        var (best, bestCount) = (own, fonts.CountCovered(own, text, out _));
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
        {
            if (i == own) continue;
            var count = fonts.CountCovered(i, text, out var all);
            if (count == all) return font with { Language = TheLanguage.listLangShort[i] };
            if (count > bestCount) (best, bestCount) = (i, count);
        }
        fonts.Extend(best, text);
        // Measuring functions hold the fonts just replaced.
        widths.Clear();
        return best == own ? font : font with { Language = TheLanguage.listLangShort[best] };
    }

    /// <summary>Whether <paramref name="font"/>'s language is written from right to left.</summary>
    public bool RightToLeft(Font font) => TheLanguage.listFontLangA[LanguageIndex(font.Language)].RightToLeft;

    /// <summary>Unloads fonts replaced while the frame was laid out; the frame's drawing must have been sent.</summary>
    public void EndFrame() => fonts.EndFrame();

    public RaylibFont Get(Font font)
    {
        var index = LanguageIndex(font.Language);
        return font.Family == FontFamily.B ? fonts.B(index) : fonts.A(index);
    }

    /// <summary>The shaped face for <paramref name="font"/> when its language's letters join (its texts are then drawn through it); else null.</summary>
    public ShapedFace? Shaped(Font font) =>
        fonts.Shaped(LanguageIndex(font.Language), font.Family == FontFamily.B ? 'B' : 'A');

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

    // Made at the first text rather than with the provider: the language tables are still being built
    // on another thread while the window opens.
    private int LanguageIndex(string language)
    {
        if (languageIndex is null)
        {
            languageIndex = new(StringComparer.OrdinalIgnoreCase);
            for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
            {
                languageIndex.TryAdd(TheLanguage.listLangShort[i], i);
                if (IsoCode(TheLanguage.listFontLangA[i].FontconfigQuery) is { } iso) languageIndex.TryAdd(iso, i);
            }
        }
        return languageIndex.GetValueOrDefault(language, 0);
    }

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
