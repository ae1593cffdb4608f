using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Which mesh a frame draws a round shape with: the coarse one where the shape lies in the fog and is
/// drawn so small that the coarse facets miss its outline by less than <see cref="MostMissedPixels"/> of a
/// pixel, the fine one elsewhere (light is worked out at the corners, so nearer, out of the fog, the
/// coarse facets would shade a little differently), so far away fewer vertices go through the rasteriser without the picture changing. The default
/// one draws every shape fine.
/// </summary>
internal readonly struct MeshDetail
{
    /// <summary>The most of a pixel the coarse outline may fall inside the fine one.</summary>
    public const float MostMissedPixels = 0.25f;

    // A shape of this many pixels' radius, or less, at the depth of one unit is drawn coarse there.
    private readonly float coarseRadiusAtUnitDepth;
    private readonly Vector3 eye, forward;
    private readonly float fogStart;

    /// <summary>For a camera at <paramref name="eye"/> looking along <paramref name="forward"/> through <paramref name="projection"/> onto a target <paramref name="height"/> pixels high, in the fog of <paramref name="look"/>.</summary>
    public MeshDetail(Vector3 eye, Vector3 forward, Matrix4x4 projection, int height, in WorldLook look)
    {
        this.eye = eye;
        this.forward = forward;
        fogStart = look.Fog.Y > look.Fog.X ? look.Fog.X : float.PositiveInfinity;
        var pixelsPerUnitAtUnitDepth = projection.M22 * height / 2f;
        coarseRadiusAtUnitDepth = MostMissedPixels / PrimitiveMeshes.CoarseShortfall / pixelsPerUnitAtUnitDepth;
    }

    /// <summary>Whether <paramref name="shape"/> placed by <paramref name="model"/> (local to world) is drawn with its coarse mesh.</summary>
    public bool IsCoarse(PrimitiveShape shape, in Matrix4x4 model)
    {
        if (!PrimitiveMeshes.IsRound(shape)) return false;
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(Axis(model.M11, model.M12, model.M13), Axis(model.M21, model.M22, model.M23)), Axis(model.M31, model.M32, model.M33)));
        // Round outlines have a radius of 0.5 in the unit shapes, which lie within √3 / 2 of their centre.
        var nearest = Vector3.Dot(model.Translation - eye, forward) - 0.87f * scale;
        return nearest > fogStart && 0.5f * scale < coarseRadiusAtUnitDepth * nearest;
    }

    private static float Axis(float x, float y, float z) => x * x + y * y + z * z;
}
