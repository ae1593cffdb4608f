using System.Numerics;

namespace Tromvale.Tests;

/// <summary>
/// How much of a steady tone's energy lies below its own fundamental, where no harmonic of it belongs:
/// what is there was folded back from above half the sample rate.
/// </summary>
internal static class Aliasing
{
    /// <summary>That energy against the whole, in dB, over a Hann-windowed stretch from the middle of <paramref name="samples"/>.</summary>
    public static double BelowFundamentalDb(float[] samples, int sampleRate, float fundamentalHz)
    {
        var n = 1;
        while (n * 2 <= samples.Length / 2) n *= 2;
        var start = (samples.Length - n) / 2;
        var bins = new Complex[n];
        for (var i = 0; i < n; i++)
            bins[i] = samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        Fft(bins);
        double below = 0, total = 0;
        for (var k = 1; k < n / 2; k++)
        {
            var hz = k * (double)sampleRate / n;
            var energy = bins[k].Magnitude * bins[k].Magnitude;
            total += energy;
            // Clear of the window's spread round DC and round the fundamental itself.
            if (hz > 40 && hz < 0.9 * fundamentalHz) below += energy;
        }
        return 10 * Math.Log10(below / total);
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++, w *= step)
                {
                    var even = a[i + k];
                    var odd = a[i + k + length / 2] * w;
                    a[i + k] = even + odd;
                    a[i + k + length / 2] = even - odd;
                }
            }
        }
    }
}
