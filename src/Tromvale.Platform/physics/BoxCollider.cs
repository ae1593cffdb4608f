using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// A box in its object's local space. Its world bounds are the world-aligned box around its transformed
/// corners, so a rotated box collides as the larger box that holds it.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The middle of the box in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The full size of the box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Bounds ComputeBounds() => WorldBounds(Transform.LocalToWorld, Center, Size);

    /// <summary>The axis-aligned world box around a local box of <paramref name="size"/> at <paramref name="center"/>.</summary>
    internal static Bounds WorldBounds(Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var e = Vector3.Abs(size) * 0.5f;
        // Row vectors: each world axis sums the absolute contributions of the three local half sizes.
        var extents = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        return new Bounds { Center = Vector3.Transform(center, m), Extents = extents };
    }
}
