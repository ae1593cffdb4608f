/*
 * Feeds StbImageDecoder.Decode with bitmaps built in memory and with bytes it must turn down by
 * returning null. Bmp writes the file byte by byte, and its header can claim a size that its pixel
 * data does not have.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class StbImageDecoderTests
{
    // A 24-bit BMP: rows stored bottom first, each padded to four bytes, pixels as blue, green, red.
    private static byte[] Bmp(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel, int? claimedWidth = null, int? claimedHeight = null)
    {
        // Rounds the row up to a multiple of four: width 2 gives 6 bytes, and (6 + 3) & ~3 = 8.
        var stride = (width * 3 + 3) & ~3;
        var data = new byte[54 + stride * height];
        void Int(int at, int value) => BitConverter.GetBytes(value).CopyTo(data, at);
        data[0] = (byte)'B';
        data[1] = (byte)'M';
        Int(2, data.Length);
        Int(10, 54);
        Int(14, 40);
        // The claimed size goes into the header alone; the array above keeps the real one.
        Int(18, claimedWidth ?? width);
        Int(22, claimedHeight ?? height);
        data[26] = 1;
        data[28] = 24;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // File row 0 is the bottom row, so the callback is asked for y = height - 1 and
                // can count from the top.
                var (r, g, b) = pixel(x, height - 1 - y);
                var at = 54 + y * stride + x * 3;
                data[at] = b;
                data[at + 1] = g;
                data[at + 2] = r;
            }
        return data;
    }

    [Fact]
    public void A_picture_decodes_to_rgba_rows_from_the_top()
    {
        (byte, byte, byte)[] colours = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255)];
        var texture = StbImageDecoder.Decode(Bmp(2, 2, (x, y) => colours[y * 2 + x]));

        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Red and green come first, then blue and white; the source has no alpha, so each pixel
        // gets 255.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 }, texture.Rgba);
    }

    public static TheoryData<byte[]> NotPictures => new()
    {
        Array.Empty<byte>(),
        "<html>not found</html>"u8.ToArray(),
        // A few bytes that claim 100 000 × 100 000 pixels.
        Bmp(1, 1, (_, _) => (1, 2, 3), claimedWidth: 100_000, claimedHeight: 100_000),
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Bytes_that_are_no_usable_picture_give_none(byte[] bytes) => Assert.Null(StbImageDecoder.Decode(bytes));
}
