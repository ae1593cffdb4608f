using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// A wedge: a box whose top slopes up along +z, from its bottom at the −z end to its full height at the
/// +z end. A body running onto the low end is carried up the slope instead of meeting a wall, and a ray
/// straight down meets the slope. Its <see cref="Collider.Bounds"/> are the whole box.
/// </summary>
public sealed class RampCollider : Collider
{
    /// <summary>Centre of the wedge's box in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the wedge's box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The part of the wedge under the point at <paramref name="z"/>: the box cut at the slope's height there.</summary>
    public static Bounds Under(Bounds wedge, float z)
    {
        var t = wedge.Size.Z > 0f ? Math.Clamp((z - wedge.Min.Z) / wedge.Size.Z, 0f, 1f) : 1f;
        var top = wedge.Min.Y + (t * wedge.Size.Y);
        return Bounds.FromMinMax(wedge.Min, new Vector3(wedge.Max.X, top, wedge.Max.Z));
    }

    internal override Bounds ComputeBounds() => BoxCollider.WorldBounds(Transform.LocalToWorld, Center, Size);
}
