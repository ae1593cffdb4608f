using HarfBuzzSharp;
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;
using Buffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tromvale.Desktop.Tests.Fonts;

public class ArabicShapingTests
{
    static readonly int arabic = TheLanguage.listLangShort.ToList().IndexOf("SA");

    static byte[] ChosenFace(LanguageFont font) =>
        new FontChooser().Choose(font, LanguageCodepoints.For(arabic))?.Face
        ?? throw new InvalidOperationException($"no {font.Script} font was found");

    // HarfBuzz's own answer for a whole right-to-left Arabic text, straight from the library.
    static uint[] HarfBuzzGlyphs(byte[] face, string text)
    {
        using var blob = FaceBlob.Create(face);
        using var hbFace = new Face(blob, 0);
        using var font = new HbFont(hbFace);
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        font.Shape(buffer);
        return [.. buffer.GlyphInfos.Select(g => g.Codepoint)];
    }

    [Fact]
    public void Arabic_captions_are_shaped_into_the_joined_glyphs_HarfBuzz_gives_for_the_chosen_font()
    {
        IReadOnlyList<string>[] tables =
        [
            TheLanguage.menuTapToPlay, TheLanguage.menuGetFree, TheLanguage.menuMissions, TheLanguage.menuChallenge,
            TheLanguage.menuWaitMoment, TheLanguage.menuNoteMissions, TheLanguage.playGoHome,
        ];
        foreach (var font in new[] { TheLanguage.listFontLangA[arabic], TheLanguage.listFontLangB[arabic] })
        {
            var face = ChosenFace(font);
            using var shaper = new TextShaper(face);
            foreach (var table in tables)
            {
                var text = table[arabic];
                var shaped = shaper.Shape(text).Glyphs.Select(g => g.Glyph).ToArray();
                Assert.Equal(HarfBuzzGlyphs(face, text), shaped);
                Assert.DoesNotContain(0u, shaped);
            }
        }
    }

    [Fact]
    public void A_mixed_line_shows_latin_and_digits_left_to_right_inside_an_arabic_line_read_from_the_right()
    {
        // Logical order: an Arabic word, a number, a Latin word.
        const string line = "انقر 123 play";
        using var shaper = new TextShaper(ChosenFace(TheLanguage.listFontLangA[arabic]));
        var clusters = shaper.Shape(line).Glyphs.Where(g => line[g.Cluster] != ' ').Select(g => g.Cluster).ToArray();

        // Seen from the left: the Latin word, then the number, both in reading order, then the Arabic
        // word with its first letter rightmost.
        int[] latin = [9, 10, 11, 12];
        int[] digits = [5, 6, 7];
        Assert.Equal(latin, clusters[..4]);
        Assert.Equal(digits, clusters[4..7]);
        var word = clusters[7..];
        Assert.Equal(word.OrderByDescending(c => c), word);
        Assert.Equal(0, word[^1]);
        // Glyphs stand side by side from left to right.
        var xs = shaper.Shape(line).Glyphs.Select(g => g.X).ToArray();
        Assert.Equal(xs.Order(), xs);
    }

    [Fact]
    public void The_glyph_index_face_reaches_every_glyph_through_its_private_use_character()
    {
        var face = ChosenFace(TheLanguage.listFontLangA[arabic]);
        var glyphCount = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(SfntFace.Table(face, "maxp")[4..]);
        var reached = CmapReader.Codepoints(GlyphIndexFace.Build(face));
        // Glyph 0 (the missing-glyph box) is left out as the character map reader leaves it out of every font.
        Assert.Equal(Enumerable.Range(GlyphIndexFace.FirstCodepoint + 1, glyphCount - 1), reached.Order());
    }
}
