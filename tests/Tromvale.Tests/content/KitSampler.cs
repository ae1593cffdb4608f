using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Content;

/// <summary>Poses a model with one of its clips at a given time, and measures how high and low its visible parts reach.</summary>
internal static class KitSampler
{
    /// <summary>Writes the pose of <paramref name="clipName"/> at <paramref name="time"/> onto the bones, as the clip player does in a frame.</summary>
    public static void Pose(ClipPlayer player, string clipName, float time)
    {
        player.Play(clipName);
        var state = player[clipName];
        state.WrapMode = WrapMode.Clamp;
        state.Time = time;
        player.Advance(0f);
    }

    /// <summary>The highest point of every shown primitive under <paramref name="root"/>.</summary>
    public static float Top(SceneObject root) => Extent(root, +1f, vertical: true);

    /// <summary>The lowest point of every shown primitive under <paramref name="root"/>.</summary>
    public static float Bottom(SceneObject root) => -Extent(root, -1f, vertical: true);

    /// <summary>How wide, along x, every shown primitive under <paramref name="root"/> reaches.</summary>
    public static float Width(SceneObject root) => Extent(root, +1f, vertical: false) + Extent(root, -1f, vertical: false);

    // How far each primitive reaches along ±y (or ±x): exact for boxes and ellipsoids; cylinders, cones and capsules
    // are measured as the cylinder that holds them. Round parts are not measured by their bounding cube,
    // whose corners stick out well beyond a turned head.
    private static float Extent(SceneObject root, float sign, bool vertical)
    {
        var best = float.NegativeInfinity;
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count == 0) throw new InvalidOperationException($"{root.Name} shows nothing to measure.");
        foreach (var renderer in renderers)
        {
            var m = renderer.Transform.LocalToWorld;
            // Row vectors: M11..M33 rows are the images of the unit axes; column 2 holds their y parts, column 1 their x parts.
            var ax = (vertical ? m.M12 : m.M11) * 0.5f;
            var ay = (vertical ? m.M22 : m.M21) * 0.5f;
            var az = (vertical ? m.M32 : m.M31) * 0.5f;
            var reach = renderer.Shape switch
            {
                PrimitiveShape.Box => MathF.Abs(ax) + MathF.Abs(ay) + MathF.Abs(az),
                PrimitiveShape.Plane => MathF.Abs(ax) + MathF.Abs(az),
                PrimitiveShape.Sphere => MathF.Sqrt((ax * ax) + (ay * ay) + (az * az)),
                _ => MathF.Abs(ay) + MathF.Sqrt((ax * ax) + (az * az)),
            };
            best = MathF.Max(best, (sign * (vertical ? m.M42 : m.M41)) + reach);
        }
        return best;
    }
}
