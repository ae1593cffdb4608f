using System.Numerics;

namespace Tromvale.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The hit collider's own transform (not its body's).</summary>
    public Transform Transform => Collider.Transform;
}
