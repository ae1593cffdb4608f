using System.Numerics;

namespace Tromvale.Platform;

/// <summary>Reads and replaces one component of a 2-vector by axis number (0 for x, 1 for y).</summary>
internal static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new(value, v.Y) : new(v.X, value);
}
