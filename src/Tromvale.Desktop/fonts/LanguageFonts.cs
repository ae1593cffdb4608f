using System.Text;
using Raylib_cs;
using Tromvale.Lang;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Fonts A (titles, buttons) and B (notes) of every language, loaded with exactly the characters
/// that language shows, each the first time it is asked for (a start-up loads only the saved
/// language's). The program's own fonts serve first; installed fonts lend what they lack, and where
/// no font serves, Raylib's built-in font stands in. What is missing is said once per font, in one log line.
/// </summary>
public sealed class LanguageFonts : IDisposable
{
    // Scripts whose letters join: their texts are shaped and drawn glyph by glyph, in display order.
    static readonly HashSet<string> shapedScripts = ["Arabic"];

    readonly int fontSize;
    readonly Action<string> log;
    readonly FontChooser chooser = new();
    readonly Dictionary<(int language, char family), Font> plain = [];
    readonly Dictionary<(int language, char family), ShapedFace?> shaped = [];
    readonly List<Font> owned = [];
    readonly Dictionary<(int language, char family), FontChoice?> choices = [];
    // Rasterised ahead and not uploaded yet.
    readonly Dictionary<(int language, char family), FontRaster?> rasters = [];
    // Each language's characters: those of its texts, and those other texts drawn in its fonts brought.
    readonly Dictionary<int, HashSet<int>> drawable = [];
    readonly Dictionary<int, int[]> codepoints = [];
    // Fonts replaced this frame, unloaded once the frame that may still draw with them is done.
    readonly List<Font> retired = [];
    readonly List<ShapedFace> retiredShaped = [];
    // Finds and rasterises English's faces (every caption starts in them) while the window opens, so
    // the first frames only upload them; the chooser and both tables are the task's own until then.
    Task? warming;

    LanguageFonts(int fontSize, Action<string> log)
    {
        this.fontSize = fontSize;
        this.log = log;
        warming = Task.Run(() =>
        {
            foreach (var family in "AB")
                if (Find(0, family, Wanted(0, family)) is { } choice)
                    rasters[(0, family)] = Rasterise(0, choice);
        });
    }

    /// <summary>Font A of language <paramref name="languageIndex"/>: titles, buttons, short captions.</summary>
    public Font A(int languageIndex) => Plain(languageIndex, 'A');

    /// <summary>Font B of language <paramref name="languageIndex"/>: notes and longer texts.</summary>
    public Font B(int languageIndex) => Plain(languageIndex, 'B');

    /// <summary>
    /// The shaped face of family <paramref name="family"/> ('A' or 'B') for a language whose script
    /// joins its letters; null for every other language, and where no installed font serves.
    /// </summary>
    public ShapedFace? Shaped(int languageIndex, char family)
    {
        if (shaped.TryGetValue((languageIndex, family), out var known)) return known;
        ShapedFace? face = null;
        var wanted = Wanted(languageIndex, family);
        if (shapedScripts.Contains(wanted.Script) && Choose(languageIndex, family, wanted) is { } choice)
        {
            face = ShapedFace.Load(choice.Face, TheLanguage.TextsOf(languageIndex), Codepoints(languageIndex), fontSize);
            if (face is null) log($"fonts: {wanted.LanguageCode} {family} is drawn unshaped, {choice.File.Path} did not load");
        }
        return shaped[(languageIndex, family)] = face;
    }

    /// <summary>Whether language <paramref name="languageIndex"/>'s fonts are made for every character of <paramref name="text"/>.</summary>
    public bool Covers(int languageIndex, string text) => CountCovered(languageIndex, text, out var all) == all;

    /// <summary>How many of the characters of <paramref name="text"/> language <paramref name="languageIndex"/>'s fonts are made for, of <paramref name="all"/>.</summary>
    public int CountCovered(int languageIndex, string text, out int all)
    {
        var set = Drawable(languageIndex);
        var (covered, count) = (0, 0);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            count++;
            // Printable ASCII is in every language's fonts.
            if (rune.Value <= 0x7E || set.Contains(rune.Value)) covered++;
        }
        all = count;
        return covered;
    }

    /// <summary>
    /// Makes language <paramref name="languageIndex"/>'s fonts draw the characters of <paramref name="text"/>
    /// too: they are loaded again with them, the fonts they replace kept until <see cref="EndFrame"/>.
    /// </summary>
    public void Extend(int languageIndex, string text)
    {
        FinishWarming();
        var set = Drawable(languageIndex);
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) added |= set.Add(rune.Value);
        if (!added) return;
        lock (drawable) codepoints.Remove(languageIndex);
        foreach (var family in "AB")
        {
            var key = (languageIndex, family);
            choices.Remove(key);
            if (rasters.Remove(key, out var raster)) raster?.Dispose();
            if (plain.Remove(key, out var font) && owned.Remove(font)) retired.Add(font);
            if (shaped.Remove(key, out var face) && face is not null) retiredShaped.Add(face);
        }
    }

    /// <summary>Unloads the fonts <see cref="Extend"/> replaced; call it after a frame's drawing is sent.</summary>
    public void EndFrame()
    {
        foreach (var font in retired) Raylib.UnloadFont(font);
        retired.Clear();
        foreach (var face in retiredShaped) face.Dispose();
        retiredShaped.Clear();
    }

    // Locked: the warming task reads English's while texts are measured.
    HashSet<int> Drawable(int languageIndex)
    {
        lock (drawable)
        {
            if (!drawable.TryGetValue(languageIndex, out var set))
                drawable[languageIndex] = set = [.. LanguageCodepoints.For(languageIndex)];
            return set;
        }
    }

    int[] Codepoints(int languageIndex)
    {
        lock (drawable)
        {
            if (!codepoints.TryGetValue(languageIndex, out var sorted))
                codepoints[languageIndex] = sorted = [.. Drawable(languageIndex).Order()];
            return sorted;
        }
    }

    /// <summary>Prepares to load fonts rasterised at <paramref name="fontSize"/> pixels; the window (and so the GPU context) must exist before the first is asked for.</summary>
    public static LanguageFonts Load(int fontSize, Action<string> log) => new(fontSize, log);

    static LanguageFont Wanted(int languageIndex, char family) =>
        family == 'B' ? TheLanguage.listFontLangB[languageIndex] : TheLanguage.listFontLangA[languageIndex];

    Font Plain(int languageIndex, char family)
    {
        if (plain.TryGetValue((languageIndex, family), out var known)) return known;
        return plain[(languageIndex, family)] = LoadPlain(languageIndex, family);
    }

    FontChoice? Find(int languageIndex, char family, LanguageFont wanted)
    {
        if (!choices.TryGetValue((languageIndex, family), out var choice))
            choices[(languageIndex, family)] = choice = chooser.Choose(wanted, Codepoints(languageIndex));
        return choice;
    }

    FontRaster? Rasterise(int languageIndex, FontChoice choice) =>
        FontRaster.Rasterise(choice.Parts(Codepoints(languageIndex)), fontSize);

    void FinishWarming()
    {
        warming?.Wait();
        warming = null;
    }

    FontChoice? Choose(int languageIndex, char family, LanguageFont wanted)
    {
        FinishWarming();
        var choice = Find(languageIndex, family, wanted);
        if (choice is null)
            log($"fonts: {wanted.LanguageCode} {family} uses the built-in font, no {wanted.Script} font was found");
        else
        {
            foreach (var lent in choice.Lent.Where(lent => !BundledFonts.Holds(lent.File)))
                log($"fonts: {wanted.LanguageCode} {family} takes {lent.Codepoints.Length} character(s) from the installed {lent.File.Path}");
            if (choice.Missing.Count > 0)
                log($"fonts: {wanted.LanguageCode} {family} has no glyph for {choice.Missing.Count} character(s) in any font");
        }
        return choice;
    }

    Font LoadPlain(int languageIndex, char family)
    {
        var wanted = Wanted(languageIndex, family);
        if (Choose(languageIndex, family, wanted) is not { } choice) return Raylib.GetFontDefault();
        if (!rasters.Remove((languageIndex, family), out var raster)) raster = Rasterise(languageIndex, choice);
        if (raster?.Upload() is not { } font)
        {
            log($"fonts: {wanted.LanguageCode} {family} uses the built-in font, {choice.File.Path} did not load");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned.Add(font);
        return font;
    }

    public void Dispose()
    {
        FinishWarming();
        foreach (var raster in rasters.Values)
            raster?.Dispose();
        rasters.Clear();
        foreach (var font in owned)
            Raylib.UnloadFont(font);
        owned.Clear();
        EndFrame();
        foreach (var face in shaped.Values)
            face?.Dispose();
        shaped.Clear();
        plain.Clear();
    }
}
