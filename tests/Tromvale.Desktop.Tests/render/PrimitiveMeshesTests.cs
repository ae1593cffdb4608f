/*
 * Checks the geometry PrimitiveMeshes builds, fine and coarse, without needing a window. Volume
 * and winding are tested together through a signed sum over the triangles, and extent and normals
 * through a pass over the vertices. The open plane has no volume, so its winding has a test of its
 * own. The last test makes sure that coarse meshes really save vertices.
 */
using System.Numerics;
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Volumes are for shapes filling a unit cube, so the radius is 0.5 and the height 1: a
    /// cylinder has π * 0.25 = π / 4, a cone a third of that.
    /// </summary>
    public static TheoryData<PrimitiveShape, float, bool> ClosedShapes => new()
    {
        { PrimitiveShape.Box, 1f, false },
        { PrimitiveShape.Sphere, MathF.PI / 6f, false },
        { PrimitiveShape.Cylinder, MathF.PI / 4f, false },
        { PrimitiveShape.Cone, MathF.PI / 12f, false },
        // A cylinder of height 0.5 and two half ellipsoids of height 0.25.
        { PrimitiveShape.Capsule, MathF.PI / 4f * 0.5f + 4f / 3f * MathF.PI * 0.5f * 0.25f * 0.5f, false },
        { PrimitiveShape.Sphere, MathF.PI / 6f, true },
        { PrimitiveShape.Cylinder, MathF.PI / 4f, true },
        { PrimitiveShape.Cone, MathF.PI / 12f, true },
        { PrimitiveShape.Capsule, MathF.PI / 4f * 0.5f + 4f / 3f * MathF.PI * 0.5f * 0.25f * 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_enclose_their_volume_with_faces_wound_the_front_way(PrimitiveShape shape, float volume, bool coarse)
    {
        var mesh = PrimitiveMeshes.Build(shape, coarse);
        // Summing signed tetrahedra gives −volume when every face is clockwise seen from outside.
        var signed = 0f;
        // Each three indices are one triangle, which forms a tetrahedron with the origin. A face
        // wound the wrong way counts with the opposite sign: one of a box's twelve triangles would
        // lower the sum from 1 to 1 - 2/12 = 0.83, below the range.
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // Facets cut a little off round shapes, coarse ones more.
        Assert.InRange(-signed, volume * (coarse ? 0.85f : 0.96f), volume * 1.001f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, false)]
    [InlineData(PrimitiveShape.Sphere, false)]
    [InlineData(PrimitiveShape.Cylinder, false)]
    [InlineData(PrimitiveShape.Cone, false)]
    [InlineData(PrimitiveShape.Capsule, false)]
    [InlineData(PrimitiveShape.Plane, false)]
    [InlineData(PrimitiveShape.Sphere, true)]
    [InlineData(PrimitiveShape.Cylinder, true)]
    [InlineData(PrimitiveShape.Cone, true)]
    [InlineData(PrimitiveShape.Capsule, true)]
    public void Every_shape_fills_the_unit_cube_with_outward_normals(PrimitiveShape shape, bool coarse)
    {
        var mesh = PrimitiveMeshes.Build(shape, coarse);
        // Starting from the opposite extremes lets the first vertex set both corners; a mesh
        // without vertices would keep them and fail below.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.Positions.Count; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            Assert.Equal(1f, n.Length(), 3);
            // The shapes are centred on the origin, so an outward normal never points against its
            // position; on the plane the product is 0, which the tolerance admits.
            Assert.True(Vector3.Dot(n, p) >= -1e-5f, $"{shape}: the normal {n} at {p} points inwards");
        }
        var flat = shape == PrimitiveShape.Plane;
        AssertNear(new Vector3(-0.5f, flat ? 0f : -0.5f, -0.5f), min);
        AssertNear(new Vector3(0.5f, flat ? 0f : 0.5f, 0.5f), max);
    }

    [Fact]
    public void The_plane_faces_up()
    {
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Plane);
        var a = mesh.Positions[mesh.Indices[0]];
        var b = mesh.Positions[mesh.Indices[1]];
        var c = mesh.Positions[mesh.Indices[2]];
        // For a = (0,0,0), b = (1,0,0), c = (0,0,1) the cross product is (0,-1,0), and that
        // triangle runs clockwise seen from above.
        Assert.True(Vector3.Cross(b - a, c - a).Y < 0f, "clockwise seen from above");
    }

    /// <summary>
    /// Compared in whole numbers, coarse * 5 &lt; fine * 3 means under 60 %: for 100 fine vertices,
    /// 59 coarse ones pass and 60 do not.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    public void A_coarse_round_shape_has_far_fewer_vertices(PrimitiveShape shape) =>
        Assert.True(PrimitiveMeshes.Build(shape, coarse: true).VertexCount * 5 < PrimitiveMeshes.Build(shape).VertexCount * 3);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
