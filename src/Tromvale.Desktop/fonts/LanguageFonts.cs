using Raylib_cs;
using Tromvale.Lang;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Fonts A (titles, buttons) and B (notes) of every language, loaded with exactly the characters
/// that language shows. Where no installed font serves, Raylib's built-in font stands in; what
/// is missing is said once, in one log line.
/// </summary>
public sealed class LanguageFonts : IDisposable
{
    readonly Font[] fontsA;
    readonly Font[] fontsB;
    readonly List<Font> owned;

    LanguageFonts(Font[] fontsA, Font[] fontsB, List<Font> owned)
    {
        this.fontsA = fontsA;
        this.fontsB = fontsB;
        this.owned = owned;
    }

    /// <summary>Font A of language <paramref name="languageIndex"/>: titles, buttons, short captions.</summary>
    public Font A(int languageIndex) => fontsA[languageIndex];

    /// <summary>Font B of language <paramref name="languageIndex"/>: notes and longer texts.</summary>
    public Font B(int languageIndex) => fontsB[languageIndex];

    /// <summary>
    /// Finds and loads every language's fonts, rasterised at <paramref name="fontSize"/> pixels.
    /// Needs the window (and so the GPU context) to exist already.
    /// </summary>
    public static LanguageFonts Load(int fontSize, Action<string> log)
    {
        var chooser = new FontChooser();
        var count = TheLanguage.listLangShort.Count;
        var fontsA = new Font[count];
        var fontsB = new Font[count];
        var owned = new List<Font>();
        var problems = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var codepoints = LanguageCodepoints.For(i);
            fontsA[i] = LoadOne(chooser, TheLanguage.listFontLangA[i], "A", codepoints, fontSize, owned, problems);
            fontsB[i] = LoadOne(chooser, TheLanguage.listFontLangB[i], "B", codepoints, fontSize, owned, problems);
        }
        if (!FontChooser.FontconfigAvailable)
            log("fonts: fontconfig is not available, every language uses Raylib's built-in font (Latin letters only)");
        else if (problems.Count > 0)
            log($"fonts: {string.Join("; ", problems)}");
        return new LanguageFonts(fontsA, fontsB, owned);
    }

    static Font LoadOne(FontChooser chooser, LanguageFont wanted, string family, int[] codepoints, int fontSize,
                        List<Font> owned, List<string> problems)
    {
        var label = $"{wanted.LanguageCode} {family}";
        var choice = chooser.Choose(wanted, codepoints);
        if (choice is null)
        {
            problems.Add($"{label} uses the built-in font, no {wanted.Script} font is installed");
            return Raylib.GetFontDefault();
        }
        var drawable = choice.Missing.Count == 0 ? codepoints : codepoints.Except(choice.Missing).ToArray();
        var type = choice.Face.AsSpan().StartsWith("OTTO"u8) ? ".otf" : ".ttf";
        var font = Raylib.LoadFontFromMemory(type, choice.Face, fontSize, drawable, drawable.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            problems.Add($"{label} uses the built-in font, {choice.File.Path} did not load");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned.Add(font);
        if (choice.Missing.Count > 0)
            problems.Add($"{label} has no glyph for {choice.Missing.Count} character(s) in {choice.File.Families.FirstOrDefault()}");
        return font;
    }

    public void Dispose()
    {
        foreach (var font in owned)
            Raylib.UnloadFont(font);
        owned.Clear();
    }
}
