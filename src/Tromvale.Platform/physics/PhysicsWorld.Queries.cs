using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> found = [];

    /// <summary>
    /// Casts a ray and reports the nearest solid collider on a layer of <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>. Rays pass through triggers, and through a collider they start inside of
    /// (a ray from a point within a body does not hit that body). The hit normal is the face normal
    /// of the box where the ray enters. Returns false for a zero direction.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f)) return false;
        var dir = direction / length;
        Collider? nearest = null;
        var nearestDistance = maxDistance;
        var nearestAxis = 0;
        foreach (var c in colliders)
        {
            if (c is null || c.IsTrigger || !OnLayer(c, layerMask)) continue;
            var box = c is RampCollider ? RampCollider.Under(c.ComputeBounds(), origin.Z) : c.ComputeBounds();
            if (!Enters(box, origin, dir, out var distance, out var axis)) continue;
            if (distance > nearestDistance || (distance == nearestDistance && nearest is not null && nearest.Id < c.Id)) continue;
            nearest = c;
            nearestDistance = distance;
            nearestAxis = axis;
        }
        if (nearest is null) return false;
        var normal = Vector3.Zero;
        normal[nearestAxis] = dir[nearestAxis] > 0f ? -1f : 1f;
        hit = new RaycastHit(origin + (dir * nearestDistance), normal, nearestDistance, nearest);
        return true;
    }

    /// <summary>
    /// Every collider, triggers included, on a layer of <paramref name="layerMask"/> whose box reaches into the
    /// sphere, in registration order. Allocates the array; see the list overload for per-step use.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All)
    {
        OverlapSphere(center, radius, found, layerMask);
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        var reach = radius * radius;
        foreach (var c in colliders)
        {
            if (c is null || !OnLayer(c, layerMask)) continue;
            var bounds = c.ComputeBounds();
            if (Vector3.DistanceSquared(bounds.ClosestPoint(center), center) <= reach) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Every collider, triggers included, on a layer of <paramref name="layerMask"/> whose box meets <paramref name="area"/>, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Bounds area, List<Collider> results, int layerMask = Layers.All)
    {
        results.Clear();
        foreach (var c in colliders)
            if (c is not null && OnLayer(c, layerMask) && c.ComputeBounds().Intersects(area)) results.Add(c);
        return results.Count;
    }

    private static bool OnLayer(Collider c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Where a ray from outside (or on the surface of) the box enters it; false from inside or when it misses.</summary>
    private static bool Enters(Bounds box, Vector3 origin, Vector3 dir, out float distance, out int axis)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var min = box.Min;
        var max = box.Max;
        axis = 0;
        for (var k = 0; k < 3; k++)
        {
            var o = origin[k];
            var d = dir[k];
            if (d == 0f)
            {
                if (o < min[k] || o > max[k])
                {
                    distance = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[k] - o) / d;
            var t2 = (max[k] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                axis = k;
            }
            exit = MathF.Min(exit, t2);
        }
        distance = enter;
        return enter >= 0f && enter <= exit;
    }
}
