/*
 * Compares StableMath with MathF and System.Numerics over sweeps of inputs, within a small
 * absolute tolerance. Signed zeros and NaN results are asserted apart from the sweeps, and
 * rotations go through Close.
 */
using System.Numerics;

using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>The system-independent functions agree with the system's to within a float's rounding.</summary>
public class StableMathTests
{
    [Fact]
    public void Sine_cosine_and_the_arc_tangents_match_the_system_across_their_range()
    {
        for (var i = -20000; i <= 20000; i++)
        {
            // x reaches about ±146 radians, some 23 turns each way, so the folding of large angles
            // is tested too.
            var x = i * 0.00731f;
            Assert.Equal(MathF.Sin(x), StableMath.Sin(x), 6e-7f);
            Assert.Equal(MathF.Cos(x), StableMath.Cos(x), 6e-7f);
            // z is zero whenever 7 divides i, and y as well at i = 0, so the sweep meets the axes
            // besides the four quadrants.
            var (y, z) = (MathF.Sin(i * 0.37f) * i, MathF.Cos(i * 0.11f) * (i % 7));
            Assert.Equal(MathF.Atan2(y, z), StableMath.Atan2(y, z), 1e-6f);
        }
        for (var i = -1000; i <= 1000; i++)
        {
            var v = i / 1000f;
            Assert.Equal(MathF.Asin(v), StableMath.Asin(v), 1e-6f);
            Assert.Equal(MathF.Acos(v), StableMath.Acos(v), 1e-6f);
        }
        // The sign of a zero y picks the side of the cut: π for 0, -π for -0.
        Assert.Equal((MathF.PI, -MathF.PI, 0f), (StableMath.Atan2(0f, -1f), StableMath.Atan2(-0f, -1f), StableMath.Atan2(0f, 0f)));
        Assert.True(float.IsNaN(StableMath.Sin(float.PositiveInfinity)) && float.IsNaN(StableMath.Asin(1.5f)));
    }

    [Fact]
    public void Rotations_and_their_blends_match_the_system_ones()
    {
        var a = StableMath.FromYawPitchRoll(0.7f, -1.2f, 2.9f);
        var b = StableMath.FromAxisAngle(Vector3.Normalize(new Vector3(1, 2, -3)), 4.1f);
        Close(Quaternion.CreateFromYawPitchRoll(0.7f, -1.2f, 2.9f), a);
        Close(Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, -3)), 4.1f), b);
        foreach (var t in (float[])[0f, 0.25f, 0.5f, 0.9f, 1f])
        {
            Close(Quaternion.Slerp(a, b, t), StableMath.Slerp(a, b, t));
            Close(Quaternion.Slerp(a, a, t), StableMath.Slerp(a, a, t));
        }
    }

    /// <summary>
    /// Compares by component, so -q fails against q although both are the same rotation.
    /// </summary>
    private static void Close(Quaternion expected, Quaternion actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-6f);
        Assert.Equal(expected.Y, actual.Y, 1e-6f);
        Assert.Equal(expected.Z, actual.Z, 1e-6f);
        Assert.Equal(expected.W, actual.W, 1e-6f);
    }
}
