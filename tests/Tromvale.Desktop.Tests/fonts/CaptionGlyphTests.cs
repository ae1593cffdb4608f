/*
 * Checks, in a hidden raylib window, that texts reach the screen without replacement glyphs.
 * Replaced takes the font the provider settles on for a text and yields the characters it cannot
 * draw, looking up glyph numbers for a shaped face and code points for a plain one. Both tests run
 * it over texts paired with widget fonts and expect nothing back. Each calls window.Ensure before
 * it creates the FontProvider, and ends a frame between batches of text.
 */
using System.Text;
using Raylib_cs;
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Platform.UI;
using Font = Tromvale.Platform.Font;

namespace Tromvale.Desktop.Tests.Fonts;

[Collection(HiddenWindowTests.Name)]
public class CaptionGlyphTests(HiddenWindow window)
{
    // The characters of a text that the font it is drawn in has no glyph for (raylib would draw '?' or the empty box).
    static IEnumerable<string> Replaced(FontProvider fonts, Font font, string text)
    {
        // The font is resolved from the whole text, before markup and line breaks are split off,
        // so all runs are checked against one font.
        var drawn = fonts.For(font, text);
        foreach (var (run, _) in ColorMarkup.Parse(text))
        {
            foreach (var line in run.Split('\n'))
            {
                if (fonts.Shaped(drawn) is { } face)
                {
                    foreach (var glyph in face.Shaper.Shape(line).Glyphs)
                    {
                        // A shaped face files its glyphs under private-use code points derived
                        // from the glyph number, so the lookup uses those and not the letters of
                        // the line.
                        var codepoint = GlyphIndexFace.Codepoint(glyph.Glyph);
                        // Glyph 0 is the font's missing-glyph box. For a code point it does not
                        // hold, raylib returns a fallback entry whose Value differs from the one
                        // asked for.
                        if (glyph.Glyph == 0 || Raylib.GetGlyphInfo(face.Glyphs, codepoint).Value != codepoint)
                            yield return line[glyph.Cluster..Math.Min(line.Length, glyph.Cluster + 1)];
                    }
                    continue;
                }
                var plain = fonts.Get(drawn);
                // Runes keep a surrogate pair together, so a character beyond U+FFFF is looked up
                // as one code point.
                foreach (var rune in line.EnumerateRunes())
                    if (!Rune.IsWhiteSpace(rune) && Raylib.GetGlyphInfo(plain, rune.Value).Value != rune.Value)
                        yield return rune.ToString();
            }
        }
    }

    [DisplayFact]
    public void Every_caption_of_every_language_is_drawn_with_real_glyphs_whatever_font_its_widget_names()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var faults = new List<string>();
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
        {
            var code = TheLanguage.listLangShort[i];
            // Its own fonts, and English's, which a widget that names no font is drawn in.
            Font[] widgetFonts = [new(code, FontFamily.A), new(code, FontFamily.B), Font.Default, new("EN", FontFamily.B)];
            foreach (var text in TheLanguage.TextsOf(i).Distinct())
                foreach (var font in widgetFonts)
                    if (Replaced(fonts, font, text).ToList() is { Count: > 0 } replaced)
                        faults.Add($"{code} in {font.Language} {font.Family}: \"{text}\" lacks {string.Concat(replaced.Distinct())}");
            fonts.EndFrame();
        }
        Assert.Empty(faults);
    }

    [DisplayFact]
    public void A_player_name_mixing_scripts_no_language_has_together_is_drawn_with_real_glyphs()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        string[] names = ["Nguyễn Жук", "Đức Ölçer Ёж", "ميلا Ærø", "Şükrü Ğ"];
        foreach (var font in new[] { Font.Default, new Font("JP", FontFamily.B), new Font("SA", FontFamily.A) })
            foreach (var name in names)
            {
                Assert.Empty(Replaced(fonts, font, name));
                fonts.EndFrame();
            }
    }
}
