/*
 * Builds a language's flag as an RGBA picture without any image file. Paint fetches the layer list
 * for a language code from Design, then visits each pixel and asks ColourAt for the colour at nine
 * points inside it, storing the average. ColourAt tests the layers from the top one down, so a
 * design reads like paint applied in list order. Nothing is cached or shared between calls, so
 * each call redraws the whole picture.
 */
namespace Tromvale.Lang;

/// <summary>
/// Draws the flag icon of each language from stripes, discs, crosses and stars, so the
/// language chooser needs no image file. Every flag is laid out on a 30 x 20 design grid and
/// stretched to the size asked for.
/// </summary>
public static class FlagPainter
{
    /// <summary>
    /// The 96 x 64 size has the same 3:2 ratio as the 30 x 20 grid, so one grid unit is 3.2 pixels
    /// both ways and discs stay round. Another ratio stretches them into ellipses.
    /// </summary>
    public const int iconWidth = 96;
    public const int iconHeight = 64;

    /// <summary>
    /// Most coordinates in Design are literals laid out for this grid. Changing the grid size alone
    /// would move the diagonals of "EN", which read these constants, but not the other shapes.
    /// </summary>
    const double gridWidth = 30;
    const double gridHeight = 20;
    /// <summary>
    /// Three per axis gives nine samples a pixel, so a 96 x 64 icon costs 55,296 calls of ColourAt.
    /// The cost grows with the square of this number.
    /// </summary>
    const int samplesPerAxis = 3;

    /// <summary>The flag of the language with this short code ("EN", "RU", ...).</summary>
    public static FlagImage Paint(string languageCode, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        // Fetched once and reused for every sample. An unknown code throws here, before the pixel
        // buffer is allocated; the match is case-sensitive, so "en" is unknown.
        var layers = Design(languageCode);
        var rgba = new byte[width * height * 4];
        for (var py = 0; py < height; py++)
        {
            for (var px = 0; px < width; px++)
            {
                // Supersampling keeps the edges of discs, stars and diagonals smooth at icon size.
                double r = 0, g = 0, b = 0;
                for (var sy = 0; sy < samplesPerAxis; sy++)
                {
                    for (var sx = 0; sx < samplesPerAxis; sx++)
                    {
                        // Samples sit at the centres of a 3 x 3 split of the pixel, never on its
                        // border. At width 96 the first x is 0.5 / 3 / 96 * 30, about 0.05, and
                        // the last is about 29.95, so a column that ends at 30 still covers the
                        // right edge.
                        var x = (px + (sx + 0.5) / samplesPerAxis) / width * gridWidth;
                        var y = (py + (sy + 0.5) / samplesPerAxis) / height * gridHeight;
                        var colour = ColourAt(layers, x, y);
                        // Colours are packed as 0xRRGGBB: 0xC8102E splits into 200, 16 and 46. The
                        // channels are summed apart so that they can be averaged apart.
                        r += (colour >> 16) & 0xFF;
                        g += (colour >> 8) & 0xFF;
                        b += colour & 0xFF;
                    }
                }
                const int samples = samplesPerAxis * samplesPerAxis;
                // Rows follow each other without padding. At width 96 the pixel at px 2, py 1
                // starts at byte (96 + 2) * 4 = 392.
                var at = (py * width + px) * 4;
                // The sum is at most 9 * 255, so the average fits a byte. A pixel with six white
                // samples and three black ones gets 6 * 255 / 9 = 170 in each channel.
                rgba[at] = (byte)Math.Round(r / samples);
                rgba[at + 1] = (byte)Math.Round(g / samples);
                rgba[at + 2] = (byte)Math.Round(b / samples);
                rgba[at + 3] = 255;
            }
        }
        return new FlagImage(width, height, rgba);
    }

    /// <summary>
    /// The first hit from the end of the list wins, because later layers lie over earlier ones. On
    /// the "JP" flag a point in the disc returns red before the white base is tested.
    /// </summary>
    static uint ColourAt(List<(uint rgb, FlagShapes.Shape shape)> layers, double x, double y)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].shape(x, y))
                return layers[i].rgb;
        }
        // Not reached while a design starts with a layer that covers everything; it gives black
        // otherwise.
        return 0;
    }

    // Layers are listed bottom first; the first one always covers the whole grid.
    static List<(uint rgb, FlagShapes.Shape shape)> Design(string code) => code switch
    {
        "EN" =>
        [
            (0x012169, FlagShapes.All),
            (0xFFFFFF, FlagShapes.Diagonals(gridWidth, gridHeight, 2.4)),
            (0xC8102E, FlagShapes.Diagonals(gridWidth, gridHeight, 0.8)),
            (0xFFFFFF, FlagShapes.Cross(15, 10, 3.2)),
            (0xC8102E, FlagShapes.Cross(15, 10, 1.9)),
        ],
        "RU" => [(0xFFFFFF, FlagShapes.All), (0x0039A6, FlagShapes.Band(20 / 3.0, 40 / 3.0)), (0xD52B1E, FlagShapes.Band(40 / 3.0, 20))],
        "FR" => [(0xFFFFFF, FlagShapes.All), (0x002395, FlagShapes.Column(0, 10)), (0xED2939, FlagShapes.Column(20, 30))],
        "DE" => [(0x000000, FlagShapes.All), (0xDD0000, FlagShapes.Band(20 / 3.0, 40 / 3.0)), (0xFFCE00, FlagShapes.Band(40 / 3.0, 20))],
        "ES" => [(0xAA151B, FlagShapes.All), (0xF1BF00, FlagShapes.Band(5, 15))],
        "PT" =>
        [
            (0xFF0000, FlagShapes.All),
            (0x006600, FlagShapes.Column(0, 12)),
            (0xFFCC00, FlagShapes.Disc(12, 10, 5)),
            (0xFF0000, FlagShapes.Disc(12, 10, 3.2)),
            (0xFFFFFF, FlagShapes.Disc(12, 10, 2)),
        ],
        "SA" =>
        [
            (0x006C35, FlagShapes.All),
            // The inscription, suggested by strokes standing on a baseline, and the sword below it.
            (0xFFFFFF, FlagShapes.Rect(7, 9.6, 23, 10.4)),
            (0xFFFFFF, FlagShapes.Strokes(7.6, 22.4, 0.7, 10, [5.2, 8.4, 7.6, 5.6, 8.8, 6.4, 8.2, 5.2, 7.4])),
            (0xFFFFFF, FlagShapes.Disc(11.3, 6.6, 0.45)),
            (0xFFFFFF, FlagShapes.Disc(17.8, 7.4, 0.45)),
            (0xFFFFFF, FlagShapes.Rect(7, 13.4, 21, 14.2)),
            (0xFFFFFF, FlagShapes.Rect(20.4, 12.6, 21, 15)),
            (0xFFFFFF, FlagShapes.Rect(21, 13.5, 23, 14.1)),
        ],
        "JP" => [(0xFFFFFF, FlagShapes.All), (0xBC002D, FlagShapes.Disc(15, 10, 6))],
        "KR" =>
        [
            (0xFFFFFF, FlagShapes.All),
            (0xCD2E3A, FlagShapes.Disc(15, 10, 5)),
            (0x0047A0, FlagShapes.LowerTaegeuk(15, 10, 5)),
            (0x000000, FlagShapes.Trigram(15, 10, -3, -2, [false, false, false])),
            (0x000000, FlagShapes.Trigram(15, 10, 3, 2, [true, true, true])),
            (0x000000, FlagShapes.Trigram(15, 10, 3, -2, [true, false, true])),
            (0x000000, FlagShapes.Trigram(15, 10, -3, 2, [false, true, false])),
        ],
        "CN" =>
        [
            (0xEE1C25, FlagShapes.All),
            (0xFFFF00, FlagShapes.Star(5, 5, 3)),
            (0xFFFF00, FlagShapes.Star(10, 2, 1)),
            (0xFFFF00, FlagShapes.Star(12, 4, 1)),
            (0xFFFF00, FlagShapes.Star(12, 7, 1)),
            (0xFFFF00, FlagShapes.Star(10, 9, 1)),
        ],
        "VN" => [(0xDA251D, FlagShapes.All), (0xFFFF00, FlagShapes.Star(15, 10, 6))],
        _ => throw new ArgumentException($"no flag for language code '{code}'", nameof(code)),
    };
}
