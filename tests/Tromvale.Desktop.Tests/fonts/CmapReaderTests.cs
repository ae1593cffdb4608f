/*
 * Checks which characters CmapReader.Codepoints reports for tiny fonts built by TestFonts, and
 * that fonts without a usable Unicode map raise InvalidDataException. A character counts only if
 * it maps to a glyph other than 0. Results are sorted before comparing, so the reader's own order
 * is left open.
 */
using Tromvale.Desktop.Fonts;
using static Tromvale.Desktop.Tests.Fonts.TestFonts;

namespace Tromvale.Desktop.Tests.Fonts;

public class CmapReaderTests
{
    static readonly byte[] latinAndExtras = Format4(
        (0x41, 0x43, -0x40, null),               // A..C through the delta: glyphs 1..3
        (0x100, 0x103, 0, [5, 0, 7, 0]),          // through the glyph list; zeros are gaps
        (0x200, 0x201, -0x200, null));            // the delta makes U+0200 glyph 0

    /// <summary>
    /// The second run maps U+4E00 to glyph 0, so it must be absent from the results.
    /// </summary>
    static readonly byte[] emoji = Format12((0x1F600, 0x1F602, 10), (0x4E00, 0x4E00, 0));

    [Fact]
    public void Format_4_maps_deltas_and_glyph_lists_and_skips_glyph_zero()
    {
        var font = Font(("cmap", Cmap((3, 1, latinAndExtras))));
        Assert.Equal([0x41, 0x42, 0x43, 0x100, 0x102, 0x201], CmapReader.Codepoints(font).Order());
    }

    [Fact]
    public void Format_12_maps_runs_beyond_the_basic_plane()
    {
        var font = Font(("cmap", Cmap((3, 10, emoji))));
        Assert.Equal([0x1F600, 0x1F601, 0x1F602], CmapReader.Codepoints(font).Order());
    }

    [Fact]
    public void The_last_Unicode_subtable_is_the_one_read_as_the_renderer_does()
    {
        // The first and last records are Unicode maps, the middle one is Macintosh. Only the last
        // may count: neither 0x41 nor 0x61 appears in the result.
        var font = Font(("cmap", Cmap((0, 3, latinAndExtras), (1, 0, Format12((0x61, 0x61, 1))), (3, 10, emoji))));
        Assert.Equal([0x1F600, 0x1F601, 0x1F602], CmapReader.Codepoints(font).Order());
    }

    /// <summary>
    /// The cut at 20 bytes falls inside the end codes, which take bytes 14 to 21 for four segments.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFonts => new()
    {
        { "no cmap", Font(("head", new byte[54])) },
        { "only a Macintosh map", Font(("cmap", Cmap((1, 0, latinAndExtras)))) },
        { "a map cut short", Font(("cmap", Cmap((3, 1, latinAndExtras[..20])))) },
        { "an unknown format", Font(("cmap", Cmap((3, 1, [0, 8, 0, 0])))) },
    };

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void A_font_without_a_readable_Unicode_map_is_rejected(string why, byte[] font)
    {
        Assert.True(Assert.Throws<InvalidDataException>(() => CmapReader.Codepoints(font)) is not null, why);
    }
}
