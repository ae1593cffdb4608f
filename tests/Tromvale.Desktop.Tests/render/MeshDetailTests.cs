/*
 * Checks when MeshDetail picks the coarse mesh for a shape. Cases varies shape, depth and size
 * around one shared view, so that a fine result has a single cause: no fog at that depth, too many
 * pixels, no coarse mesh, or a place behind the camera. The last test takes the fog away instead.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class MeshDetailTests
{
    // Fog from 70 to 130, a 60° view onto 800 rows: a unit sphere is 693 / depth pixels across at its centre.
    private static readonly MeshDetail Detail = new(Vector3.Zero, Vector3.UnitZ, ViewMath.Perspective(60f, 0.6f, 0.3f, 400f), 800,
        WorldLook.From(new RenderSettings { FogStart = 70f, FogEnd = 130f }, null));

    public static TheoryData<string, PrimitiveShape, Vector3, float, bool> Cases => new()
    {
        { "a small sphere far in the fog", PrimitiveShape.Sphere, new Vector3(2f, 1f, 100f), 0.6f, true },
        { "a small coin in the fog", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 90f), 1f, true },
        { "the same sphere before the fog", PrimitiveShape.Sphere, new Vector3(2f, 1f, 60f), 0.6f, false },
        { "a large sphere far in the fog", PrimitiveShape.Sphere, new Vector3(2f, 1f, 100f), 6f, false },
        { "a box, which has no coarse mesh", PrimitiveShape.Box, new Vector3(2f, 1f, 100f), 0.6f, false },
        { "a sphere behind the camera", PrimitiveShape.Sphere, new Vector3(0f, 0f, -100f), 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_round_shapes_drawn_a_few_pixels_across_in_the_fog_are_coarse(string what, PrimitiveShape shape, Vector3 position, float size, bool coarse)
    {
        // The left matrix applies first, so the position is not scaled; the other way round, the
        // sphere at depth 100 with size 0.6 would land at 60, before the fog.
        var model = Matrix4x4.CreateScale(size, size * 0.5f, size) * Matrix4x4.CreateTranslation(position);
        Assert.True(coarse == Detail.IsCoarse(shape, model), what);
    }

    [Fact]
    public void Without_fog_and_by_default_every_shape_is_fine()
    {
        // At depth 300 this sphere is 693 * 0.6 / 300, about 1.4 pixels across, so only the
        // missing fog can keep it fine.
        var far = Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(0f, 0f, 300f);
        var clear = new MeshDetail(Vector3.Zero, Vector3.UnitZ, ViewMath.Perspective(60f, 0.6f, 0.3f, 400f), 800, WorldLook.From(new RenderSettings { Fog = false }, null));
        Assert.False(clear.IsCoarse(PrimitiveShape.Sphere, far));
        Assert.False(default(MeshDetail).IsCoarse(PrimitiveShape.Sphere, far));
    }
}
