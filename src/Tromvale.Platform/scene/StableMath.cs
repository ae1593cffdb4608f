using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Sine, cosine and arc tangents that give the same bits on every system: they use only additions,
/// multiplications, divisions and square roots, which IEEE 754 fixes exactly, where <see cref="MathF"/>
/// hands over to each system's own math library. The simulation (rotations, clips, ramps) uses these,
/// so that a run recorded on one system replays to the same end on another; drawing may keep the
/// system's. Each works in double precision and rounds once to float at the end.
/// </summary>
public static class StableMath
{
    // pi/2 split so that k * pi/2 is exact in the first part for the arguments a game meets.
    private const double HalfPiHigh = 1.57079632673412561417e+00;
    private const double HalfPiLow = 6.07710050650619224932e-11;
    private const double QuarterPi = Math.PI / 4;

    /// <summary>The sine of <paramref name="x"/> radians.</summary>
    public static float Sin(float x) => (float)SinCos(x).Sin;

    /// <summary>The cosine of <paramref name="x"/> radians.</summary>
    public static float Cos(float x) => (float)SinCos(x).Cos;

    /// <summary>Both at once, in double precision.</summary>
    public static (double Sin, double Cos) SinCos(double x)
    {
        if (!double.IsFinite(x)) return (double.NaN, double.NaN);
        var k = Math.Round(x / (Math.PI / 2));
        var r = x - k * HalfPiHigh - k * HalfPiLow;
        var (s, c) = (SinSeries(r), CosSeries(r));
        return ((long)k & 3) switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
    }

    /// <summary>The angle of (<paramref name="x"/>, <paramref name="y"/>) in radians, in [-pi, pi].</summary>
    public static float Atan2(float y, float x) => (float)Atan2(y, (double)x);

    /// <summary>The angle of (<paramref name="x"/>, <paramref name="y"/>) in radians, in double precision.</summary>
    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0 && y == 0) return double.IsNegative(x) ? (double.IsNegative(y) ? -Math.PI : Math.PI) : (double.IsNegative(y) ? -0.0 : 0.0);
        var (ax, ay) = (Math.Abs(x), Math.Abs(y));
        var angle = ay <= ax ? Atan(ay / ax) : Math.PI / 2 - Atan(ax / ay);
        if (x < 0) angle = Math.PI - angle;
        return y < 0 || (y == 0 && double.IsNegative(y)) ? -angle : angle;
    }

    /// <summary>The arc sine in radians; not a number outside [-1, 1].</summary>
    public static float Asin(float x) => x is < -1f or > 1f ? float.NaN : (float)Atan2(x, Math.Sqrt(1.0 - (double)x * x));

    /// <summary>The arc cosine in radians; not a number outside [-1, 1].</summary>
    public static float Acos(float x) => x is < -1f or > 1f ? float.NaN : (float)Atan2(Math.Sqrt(1.0 - (double)x * x), x);

    /// <summary><see cref="Quaternion.CreateFromYawPitchRoll"/> with these functions.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sr, cr) = SinCos(roll * 0.5f);
        var (sp, cp) = SinCos(pitch * 0.5f);
        var (sy, cy) = SinCos(yaw * 0.5f);
        return new Quaternion(
            (float)(cy * sp * cr + sy * cp * sr),
            (float)(sy * cp * cr - cy * sp * sr),
            (float)(cy * cp * sr - sy * sp * cr),
            (float)(cy * cp * cr + sy * sp * sr));
    }

    /// <summary><see cref="Quaternion.CreateFromAxisAngle"/> with these functions.</summary>
    public static Quaternion FromAxisAngle(Vector3 axis, float angle)
    {
        var (s, c) = SinCos(angle * 0.5f);
        return new Quaternion((float)(axis.X * s), (float)(axis.Y * s), (float)(axis.Z * s), (float)c);
    }

    /// <summary><see cref="Quaternion.Slerp"/> with these functions.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float amount)
    {
        const double Epsilon = 1e-6;
        double cos = from.X * to.X + from.Y * to.Y + from.Z * to.Z + from.W * to.W;
        var flip = cos < 0;
        if (flip) cos = -cos;
        double s1, s2;
        if (cos > 1 - Epsilon)
        {
            s1 = 1 - amount;
            s2 = flip ? -amount : amount;
        }
        else
        {
            var omega = Atan2(Math.Sqrt(1 - cos * cos), cos);
            var inverse = 1 / SinCos(omega).Sin;
            s1 = SinCos((1 - amount) * omega).Sin * inverse;
            s2 = SinCos(amount * omega).Sin * inverse * (flip ? -1 : 1);
        }
        return new Quaternion(
            (float)(s1 * from.X + s2 * to.X), (float)(s1 * from.Y + s2 * to.Y),
            (float)(s1 * from.Z + s2 * to.Z), (float)(s1 * from.W + s2 * to.W));
    }

    // |r| <= pi/4: the series are good to well below a float's last bit.
    private static double SinSeries(double r)
    {
        var r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800)))))));
    }

    private static double CosSeries(double r)
    {
        var r2 = r * r;
        return 1 + r2 * (-0.5 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800 + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200)))))));
    }

    // 0 <= t <= 1: two halvings of the angle bring t below 0.2, where the series is short.
    private static double Atan(double t)
    {
        var reduced = t > 0.41421356237309503 ? (t - 1) / (t + 1) : t;
        var halved = reduced / (1 + Math.Sqrt(1 + reduced * reduced));
        var h2 = halved * halved;
        double sum = 0;
        for (var n = 12; n >= 0; n--) sum = 1.0 / (2 * n + 1) - h2 * sum;
        var angle = 2 * halved * sum;
        return t > 0.41421356237309503 ? QuarterPi + angle : angle;
    }
}
