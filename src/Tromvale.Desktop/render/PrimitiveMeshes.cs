using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The unit meshes of the primitive shapes, each filling the cube from −0.5 to 0.5 on every axis
/// (the plane lies flat at y = 0). The capsule is a 1 × 2 × 1 capsule squeezed to half its height,
/// so a scale of (1, 2, 1) gives the familiar proportions. Round shapes also come coarse, with half the
/// segments and rings, for when they are drawn so small that the finer facets would not show.
/// </summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 12;

    /// <summary>Whether the shape has a coarse mesh of its own.</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule;

    /// <summary>
    /// How much of its radius the coarse mesh's facets fall short of the round outline at most: the
    /// sagitta of its segments' arc, 1 − cos(π / (Segments / 2)).
    /// </summary>
    public static readonly float CoarseShortfall = 1f - MathF.Cos(MathF.PI / (Segments / 2));

    public static MeshData Build(PrimitiveShape shape, bool coarse = false)
    {
        var (segments, rings) = coarse ? (Segments / 2, Rings / 2) : (Segments, Rings);
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Lathe(Arc(-0.5f, 0.5f, 0f, rings, squeeze: 1f), segments),
            PrimitiveShape.Cylinder => Cylinder(segments),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Cone => Cone(segments),
            PrimitiveShape.Capsule => Lathe([.. Arc(-0.5f, -0.25f, -0.25f, rings / 2, squeeze: 0.5f), .. Arc(0.25f, 0.5f, 0.25f, rings / 2, squeeze: 0.5f)], segments),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    private static MeshData Box()
    {
        var mesh = new MeshData();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var axis in axes)
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axis * sign;
                var u = new Vector3(axis.Y, axis.Z, axis.X);
                var v = Vector3.Cross(n, u);
                var centre = n * 0.5f;
                mesh.AddQuad(
                    mesh.AddVertex(centre - u * 0.5f - v * 0.5f, n),
                    mesh.AddVertex(centre + u * 0.5f - v * 0.5f, n),
                    mesh.AddVertex(centre + u * 0.5f + v * 0.5f, n),
                    mesh.AddVertex(centre - u * 0.5f + v * 0.5f, n));
            }
        return mesh;
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        var up = Vector3.UnitY;
        mesh.AddQuad(
            mesh.AddVertex(new(-0.5f, 0f, -0.5f), up),
            mesh.AddVertex(new(0.5f, 0f, -0.5f), up),
            mesh.AddVertex(new(0.5f, 0f, 0.5f), up),
            mesh.AddVertex(new(-0.5f, 0f, 0.5f), up));
        return mesh;
    }

    private static MeshData Cylinder(int segments)
    {
        var mesh = Lathe([new(0.5f, -0.5f, 1f, 0f), new(0.5f, 0.5f, 1f, 0f)], segments);
        Disc(mesh, 0.5f, 1f, segments);
        Disc(mesh, -0.5f, -1f, segments);
        return mesh;
    }

    private static MeshData Cone(int segments)
    {
        // The side normal leans up by the slope: radius 0.5 over height 1.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        var mesh = Lathe([new(0.5f, -0.5f, n.X, n.Y), new(0f, 0.5f, n.X, n.Y)], segments);
        Disc(mesh, -0.5f, -1f, segments);
        return mesh;
    }

    /// <summary>
    /// A quarter or half ellipse profile from <paramref name="fromY"/> to <paramref name="toY"/> of a sphere of
    /// radius 0.5 centred at <paramref name="centreY"/>, its height scaled by <paramref name="squeeze"/>.
    /// </summary>
    private static List<Vector4> Arc(float fromY, float toY, float centreY, int steps, float squeeze)
    {
        var profile = new List<Vector4>();
        var from = MathF.Asin(Math.Clamp((fromY - centreY) / (0.5f * squeeze), -1f, 1f));
        var to = MathF.Asin(Math.Clamp((toY - centreY) / (0.5f * squeeze), -1f, 1f));
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var radius = 0.5f * MathF.Cos(angle);
            var y = centreY + 0.5f * squeeze * MathF.Sin(angle);
            // A squeezed sphere's normal stretches by the inverse of the squeeze.
            var normal = Vector2.Normalize(new Vector2(MathF.Cos(angle), MathF.Sin(angle) / squeeze));
            profile.Add(new Vector4(radius, y, normal.X, normal.Y));
        }
        return profile;
    }

    /// <summary>Turns a profile of (radius, y, normal radial, normal y) points about the y axis.</summary>
    private static MeshData Lathe(IReadOnlyList<Vector4> profile, int segments)
    {
        var mesh = new MeshData();
        var rings = new int[profile.Count, segments + 1];
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                rings[i, j] = mesh.AddVertex(new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(p.Z * cos, p.W, p.Z * sin));
            }
        }
        for (var i = 0; i + 1 < profile.Count; i++)
            for (var j = 0; j < segments; j++)
            {
                mesh.AddTriangle(rings[i, j], rings[i, j + 1], rings[i + 1, j]);
                mesh.AddTriangle(rings[i, j + 1], rings[i + 1, j + 1], rings[i + 1, j]);
            }
        return mesh;
    }

    private static void Disc(MeshData mesh, float y, float facing, int segments)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal);
        var previous = -1;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            var index = mesh.AddVertex(new Vector3(0.5f * cos, y, 0.5f * sin), normal);
            if (previous >= 0) mesh.AddTriangle(centre, previous, index);
            previous = index;
        }
    }
}
