/*
 * Checks that Arabic captions, once their placeholders are filled, have a drawn image for each
 * visible glyph in font families A and B. Fill builds the sample lines from the language tables;
 * the test shapes each one, draws it into a small render texture and then inspects the face's
 * glyph table. Faults are gathered over all lines and asserted at the end, so one run reports them
 * together.
 */
using Raylib_cs;
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;
using Tromvale.Platform;
using Font = Tromvale.Platform.Font;

namespace Tromvale.Desktop.Tests.Fonts;

[Collection(HiddenWindowTests.Name)]
public class FilledCaptionGlyphTests(HiddenWindow window)
{
    /// <summary>
    /// Must stay above lines: static fields are initialised in textual order, and the initialiser
    /// of lines calls Fill, which reads this index.
    /// </summary>
    static readonly int arabic = TheLanguage.listLangShort.ToList().IndexOf("SA");

    /// <summary>
    /// Replaces the placeholders one after another in the Arabic entry of the table: the pair
    /// ("wins", "7") turns "{wins}" into "7". A key that the caption lacks changes nothing.
    /// </summary>
    static string Fill(IReadOnlyList<string> caption, params (string key, string value)[] values) =>
        values.Aggregate(caption[arabic], (text, v) => text.Replace("{" + v.key + "}", v.value, StringComparison.Ordinal));

    // Arabic captions as the game fills them in: Latin names, numbers in brackets, at the start or end of a line.
    static readonly string[] lines =
    [
        Fill(TheLanguage.menuOnlineRace, ("name", "MIRA"), ("score", "12345")),
        Fill(TheLanguage.menuOnlineLeader, ("name", "KESTREL"), ("score", "9876")),
        Fill(TheLanguage.menuOnlineLeader, ("name", "Tobias"), ("score", "1,234,567")),
        Fill(TheLanguage.menuOnlineLeader, ("name", "ميرا"), ("score", "٩٨٧٦٥")),
        Fill(TheLanguage.heroBuyAsk, ("name", "Rock Star"), ("price", "25000")),
        Fill(TheLanguage.playWins, ("wins", "7")),
        Fill(TheLanguage.playDistance, ("metres", "1080")),
        "(12345 نقطة) سابق",
        "سابق MIRA 0123456789",
        "سابق (MIRA 12345)",
    ];

    [DisplayFact]
    public void Every_glyph_of_a_filled_in_arabic_caption_is_drawn_from_the_atlas_in_both_faces()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var target = Raylib.LoadRenderTexture(64, 64);
        var faults = new List<string>();
        try
        {
            foreach (var family in new[] { FontFamily.A, FontFamily.B })
                foreach (var text in lines)
                {
                    var face = fonts.Shaped(fonts.For(new Font("SA", family), text))!;
                    // The direction is passed explicitly, so a line that opens with a Latin name
                    // or a number is still laid out as Arabic.
                    var line = face.Shape(text, rightToLeft: true);
                    Raylib.BeginTextureMode(target);
                    face.Draw(line, System.Numerics.Vector2.Zero, 20f, new int[line.Glyphs.Count], [Raylib_cs.Color.White]);
                    Raylib.EndTextureMode();
                    // Blanks are left out because they have no ink. Any other glyph fails if
                    // raylib falls back to another entry or if its image has zero width.
                    var lacking = line.Glyphs.Where(g => !char.IsWhiteSpace(text[g.Cluster]))
                        .Where(g => Raylib.GetGlyphInfo(face.Glyphs, GlyphIndexFace.Codepoint(g.Glyph)) is var info
                                    && (info.Value != GlyphIndexFace.Codepoint(g.Glyph) || info.Image.Width == 0))
                        .Select(g => text[g.Cluster]).Distinct().ToArray();
                    if (lacking.Length > 0) faults.Add($"{family} \"{text}\" lacks {string.Concat(lacking)}");
                    fonts.EndFrame();
                }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
        Assert.Empty(faults);
    }
}
