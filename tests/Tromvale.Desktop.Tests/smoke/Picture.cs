using StbImageSharp;

namespace Tromvale.Desktop.Tests;

/// <summary>A saved screenshot, read back as RGB pixels.</summary>
internal sealed class Picture
{
    private readonly ImageResult image;

    public Picture(string path) : this(File.ReadAllBytes(path)) { }

    public Picture(byte[] encoded) => image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlue);

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    /// <summary>The number of pixels matching <paramref name="match"/> and the mean x of them (as a fraction of the width).</summary>
    public (int Count, float MeanX) Find(Func<byte, byte, byte, bool> match) => Find(match, 0, Height);

    /// <summary>The same within the rows from <paramref name="top"/> (0 is the top row) up to, not including, <paramref name="bottom"/>.</summary>
    public (int Count, float MeanX) Find(Func<byte, byte, byte, bool> match, int top, int bottom)
    {
        var count = 0;
        var sum = 0L;
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (!match(r, g, b)) continue;
                count++;
                sum += x;
            }
        return (count, count == 0 ? float.NaN : sum / (float)count / Width);
    }
}
