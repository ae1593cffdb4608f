/*
 * Lays out the static scenery of one chunk around its centre, with z running from minus to plus
 * half the length. Build makes the road, kerbs and pavements, calls Fence per side, then hands the
 * seed to Buildings and Lamps, so equal length and seed repeat the same street. Only the road and
 * fences get colliders. A side is a sign, -1 left and 1 right, multiplying offsets from
 * RoadHalfWidth.
 */
using System.Numerics;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>The fixed part of a chunk: the road, its fences, the pavements and the buildings at dusk.</summary>
internal static class StreetBuilder
{
    public const float RoadHalfWidth = 8f;

    /// <summary>Builds road and fences under <paramref name="street"/>, and the buildings under <paramref name="decor"/>.</summary>
    public static void Build(SceneObject street, SceneObject decor, float length, int seed)
    {
        var road = Child(street, "Road", Vector3.Zero);
        road.LayerName = PropFactory.TerrainLayer;
        // The top face lies at y 0. The extra 0.4 carries the collider to x ±8.2, into the fence
        // colliders (8.0 to 8.4), so no gap opens at the edge.
        Collider(road, new Vector3(0f, -0.5f, 0f), new Vector3(2f * RoadHalfWidth + 0.4f, 1f, length));
        Box(road, "Asphalt", new Vector3(0f, -0.5f, 0f), new Vector3(2f * RoadHalfWidth, 1f, length), Palette.Asphalt);
        // ±2.5 is halfway between lane centres. At length 60 the dashes run from z -28 to 26; the
        // 6 unit rhythm carries into an abutting chunk only if the length is a multiple of 6.
        foreach (var x in new[] { -2.5f, 2.5f })
            for (var z = -length / 2f + 2f; z < length / 2f - 1f; z += 6f)
                Box(road, "Dash", new Vector3(x, 0.01f, z), new Vector3(0.25f, 0.02f, 3f), Palette.LaneLine, lit: false);
        foreach (var side in new[] { -1f, 1f })
        {
            Fence(street, side, length);
            Box(street, "Kerb", new Vector3(side * (RoadHalfWidth + 0.6f), 0.15f, 0f), new Vector3(1.2f, 0.3f, length), Palette.Kerb);
            Box(street, "Pavement", new Vector3(side * (RoadHalfWidth + 3.7f), 0.1f, 0f), new Vector3(5f, 0.2f, length), Palette.Sidewalk);
        }
        Buildings(decor, length, seed);
        Lamps(decor, length, seed);
    }

    private static void Fence(SceneObject street, float side, float length)
    {
        var fence = Child(street, side < 0 ? "FenceLeft" : "FenceRight", new Vector3(side * (RoadHalfWidth + 0.2f), 0f, 0f));
        fence.LayerName = PropFactory.BarrierLayer;
        // Stands 5 high although rail and posts end near 1.2; its inner face is flush with the
        // asphalt edge.
        Collider(fence, new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, length));
        fence.AddComponent(new ObstacleInfo
        {
            typeBarrier = TypeBarrier.alwaysFall,
            isWallLeft = side < 0,
            isWallRight = side > 0,
            supportSkis = true,
            neverDestroy = true,
        });
        Box(fence, "Rail", new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.25f, length), Palette.Concrete);
        for (var z = -length / 2f + 1.5f; z < length / 2f; z += 3f)
            Box(fence, "Post", new Vector3(0f, 0.6f, z), new Vector3(0.3f, 1.2f, 0.3f), Palette.Fence);
    }

    private static void Buildings(SceneObject decor, float length, int seed)
    {
        // One generator serves both sides in turn, so adding or reordering a draw, here or in
        // Windows, changes the buildings after it.
        var random = new Random(seed);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = -length / 2f;
            while (z < length / 2f - 2f)
            {
                // Lots are 8 to 16 wide, cut to the space left. The loop needs more than 2 left,
                // which keeps the narrowed mesh above 1.4. With 10 left, a draw of 14 becomes 10
                // and ends the row.
                var width = MathF.Min(8f + random.Next(0, 9), length / 2f - z);
                var height = 10f + random.Next(0, 22);
                var depth = 10f + random.Next(0, 6);
                var color = Palette.Pick(Palette.Buildings, random.Next());
                // Adding half the depth keeps the front at x ±14.5: a depth of 10 centres at 19.5.
                var x = side * (RoadHalfWidth + 6.5f + depth / 2f);
                Box(decor, "Building", new Vector3(x, height / 2f, z + width / 2f), new Vector3(depth, height, width - 0.6f), color);
                Windows(decor, random, new Vector3(x - side * depth / 2f, 0f, z + width / 2f), side, width - 0.6f, height);
                Box(decor, "Roofline", new Vector3(x, height + 0.3f, z + width / 2f), new Vector3(depth + 0.4f, 0.6f, width - 0.2f), Palette.Concrete);
                z += width;
            }
        }
    }

    private static void Windows(SceneObject decor, Random random, Vector3 facade, float side, float width, float height)
    {
        // Few, large windows: the street is seen at speed, and every window is a draw call.
        var columns = Math.Clamp((int)(width / 4f), 1, 2);
        // The cast rounds down, leaving bare wall above the top row: height 10 gives one row, 18
        // three, 23 or more four.
        for (var row = 0; row < Math.Min(4, (int)((height - 3f) / 5f)); row++)
            for (var c = 0; c < columns; c++)
            {
                // About one window in three is lit, as in a street in the early evening.
                var lit = random.Next(0, 3) == 0;
                var z = facade.Z - width / 2f + (c + 0.5f) * width / columns;
                // The pane's back touches the wall and its front stands 0.1 towards the road.
                // Glowing windows skip shading, hence the inverted flag.
                Box(decor, "Window", new Vector3(facade.X - side * 0.05f, 4f + row * 5f, z), new Vector3(0.1f, 2.2f, width / columns * 0.6f),
                    lit ? Palette.WindowLit : Palette.Glass, lit: !lit);
            }
    }

    private static void Lamps(SceneObject decor, float length, int seed)
    {
        // The seed shifts the first lamp by 0 to 6: seed 9 at length 60 gives z -23, -3 and 17.
        for (var z = -length / 2f + 5f + seed % 7; z < length / 2f; z += 20f)
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (RoadHalfWidth + 2.2f);
                Mesh(decor, "LampPost", PrimitiveShape.Cylinder, new Vector3(x, 4f, z), new Vector3(0.3f, 8f, 0.3f), Palette.Fence);
                Box(decor, "LampArm", new Vector3(x - side * 1f, 8f, z), new Vector3(2.2f, 0.2f, 0.3f), Palette.Fence);
                Mesh(decor, "LampGlow", PrimitiveShape.Sphere, new Vector3(x - side * 2f, 7.8f, z), new Vector3(0.8f, 0.5f, 0.8f), Palette.LampGlow, lit: false);
            }
        // Seeds divisible by 3 go on to get a traffic light, on the right side only.
        if (seed % 3 != 0) return;
        var signal = Child(decor, "TrafficLight", new Vector3(RoadHalfWidth + 1.6f, 0f, 0f));
        Box(signal, "Pole", new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), Palette.Fence);
        Box(signal, "Head", new Vector3(0f, 6.6f, 0f), new Vector3(0.8f, 1.8f, 0.6f), Palette.Tyre);
        // The head's face is at z -0.3 and the lamp reaches -0.45, so it stays visible.
        var lamp = Mesh(signal, "Lamp", PrimitiveShape.Sphere, new Vector3(0f, 6.6f, -0.35f), new Vector3(0.55f, 0.55f, 0.2f), Palette.Warning, lit: false);
        lamp.AddComponent(new SignalLight { lightYellow = Rgb(255, 200, 40) });
    }
}
