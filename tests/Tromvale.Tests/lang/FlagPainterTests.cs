/*
 * Checks the flag images that FlagPainter paints from a language code at a requested size. One
 * test compares whole images for size, opacity and difference from each other, another samples
 * single points against known colours, and the last covers a code without a flag.
 */
using Tromvale.Lang;

namespace Tromvale.Tests.Lang;

public class FlagPainterTests
{
    /// <summary>
    /// Takes a position as fractions from the top left corner, each at least 0 and below 1, and
    /// drops alpha. In a 90 by 60 image (0.5, 0.5) is column 45 of row 30, so the byte offset is
    /// (30 * 90 + 45) * 4 = 10980.
    /// </summary>
    static uint RgbAt(FlagImage flag, double x, double y)
    {
        var at = ((int)(y * flag.Height) * flag.Width + (int)(x * flag.Width)) * 4;
        return (uint)(flag.Rgba[at] << 16 | flag.Rgba[at + 1] << 8 | flag.Rgba[at + 2]);
    }

    [Fact]
    public void Every_language_has_an_opaque_flag_unlike_the_others()
    {
        var flags = TheLanguage.listLangShort.Select(code => FlagPainter.Paint(code, 60, 40)).ToList();
        Assert.All(flags, flag =>
        {
            Assert.Equal(60 * 40 * 4, flag.Rgba.Length);
            Assert.All(Enumerable.Range(0, 60 * 40), pixel => Assert.Equal(255, flag.Rgba[pixel * 4 + 3]));
        });
        // Arrays compare by reference, so Distinct would find every one different; the hex strings
        // compare by content.
        Assert.Equal(flags.Count, flags.Select(flag => Convert.ToHexString(flag.Rgba)).Distinct().Count());
        Assert.All(TheLanguage.listIconLang, icon => Assert.Equal((FlagPainter.iconWidth, FlagPainter.iconHeight), (icon.Width, icon.Height)));
    }

    /// <summary>
    /// Fractions such as 7 / 20.0 name a point on a 30 by 20 grid, whatever size is painted.
    /// </summary>
    [Theory]
    [InlineData("JP", 0.5, 0.5, 0xBC002Du)]
    [InlineData("JP", 0.05, 0.05, 0xFFFFFFu)]
    [InlineData("FR", 0.1, 0.5, 0x002395u)]
    [InlineData("FR", 0.5, 0.5, 0xFFFFFFu)]
    [InlineData("FR", 0.9, 0.5, 0xED2939u)]
    [InlineData("DE", 0.5, 0.1, 0x000000u)]
    [InlineData("DE", 0.5, 0.5, 0xDD0000u)]
    [InlineData("DE", 0.5, 0.9, 0xFFCE00u)]
    [InlineData("RU", 0.5, 0.1, 0xFFFFFFu)]
    [InlineData("RU", 0.5, 0.9, 0xD52B1Eu)]
    [InlineData("ES", 0.5, 0.5, 0xF1BF00u)]
    [InlineData("ES", 0.5, 0.05, 0xAA151Bu)]
    [InlineData("PT", 0.1, 0.1, 0x006600u)]
    [InlineData("PT", 0.9, 0.9, 0xFF0000u)]
    [InlineData("VN", 0.5, 0.5, 0xFFFF00u)]
    [InlineData("VN", 0.1, 0.9, 0xDA251Du)]
    [InlineData("CN", 5 / 30.0, 5 / 20.0, 0xFFFF00u)]
    [InlineData("CN", 0.8, 0.8, 0xEE1C25u)]
    [InlineData("KR", 0.5, 7 / 20.0, 0xCD2E3Au)]
    [InlineData("KR", 0.5, 13 / 20.0, 0x0047A0u)]
    [InlineData("KR", 0.05, 0.5, 0xFFFFFFu)]
    [InlineData("SA", 0.1, 0.9, 0x006C35u)]
    [InlineData("EN", 0.5, 0.5, 0xC8102Eu)]
    [InlineData("EN", 8 / 30.0, 1.5 / 20, 0x012169u)]
    public void Flags_show_their_colours_where_they_belong(string code, double x, double y, uint rgb)
    {
        Assert.Equal(rgb.ToString("X6"), RgbAt(FlagPainter.Paint(code, 90, 60), x, y).ToString("X6"));
    }

    [Fact]
    public void An_unknown_language_has_no_flag()
    {
        Assert.Throws<ArgumentException>(() => FlagPainter.Paint("XX", 30, 20));
    }
}
