/*
 * Renders a scene off screen twice, once with and once without a MeshBatch on its root, and counts
 * the pixels that differ. Draw does all the work for one picture: it builds the world, renders a
 * frame, applies the named change, renders again and reads the target back as packed colours. The
 * first frame matters, because it lets the batch merge its members before they change. The parts
 * are chosen to differ in shading, curving, transparency and mirroring, so that a batch cannot
 * treat them all alike.
 */
using System.Numerics;
using Raylib_cs;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// A batch must look exactly like its renderers drawn one by one, also after its members change:
/// each case draws the same little street with and without a <see cref="MeshBatch"/> over two frames
/// and compares the second pictures.
/// </summary>
[Collection(HiddenWindowTests.Name)]
public class MeshBatchDrawingTests(HiddenWindow window)
{
    private const int Width = 160;
    private const int Height = 240;

    public static TheoryData<string> Changes => ["none", "recolour", "hide", "disable", "add", "move the batch", "mirror", "let go, recoloured, shown again"];

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void A_batch_draws_what_its_renderers_would_draw_one_by_one(string change)
    {
        window.Ensure();
        var batched = Draw(change, batch: true);
        var single = Draw(change, batch: false);
        // Two empty pictures would be equal as well, so the scene must first prove to be visible.
        Assert.True(single.Distinct().Count() > 4, "the street should show several colours");
        // Merged vertices may round a little differently: a channel may be off by 6 of 255, and
        // fewer than 20 of the 160 × 240 = 38400 pixels may be off by more.
        var differing = batched.Zip(single).Count(p => Distance(p.First, p.Second) > 6);
        Assert.True(differing < 20, $"{differing} pixels differ after \"{change}\"");
    }

    private static uint[] Draw(string change, bool batch)
    {
        var world = new World();
        var camera = new SceneObject("Camera", world);
        camera.Transform.Position = new Vector3(0f, 6f, -14f);
        camera.Transform.LocalEulerAngles = new Vector3(18f, 0f, 0f);
        camera.AddComponent(new Camera { ClearColor = new Color(0.2f, 0.2f, 0.3f) });
        var sun = new SceneObject("Sun", world);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.9f });
        world.Render.Fog = true;
        world.Render.FogStart = 10f;
        world.Render.FogEnd = 40f;
        new SceneObject("Curve", world).AddComponent(new CurvedWorld { VerticalBend = 0.004f, VerticalBias = 5f });

        var street = new SceneObject("Street", world);
        // The only difference between the two pictures; everything after it must stay the same for
        // both.
        if (batch) street.AddComponent(new MeshBatch());
        var road = Part(street, PrimitiveShape.Box, new Vector3(0f, -0.5f, 10f), new Vector3(8f, 1f, 40f), new Color(0.2f, 0.2f, 0.22f));
        var house = Part(street, PrimitiveShape.Box, new Vector3(-6f, 3f, 8f), new Vector3(3f, 6f, 5f), new Color(0.8f, 0.4f, 0.3f));
        // A child of the house, so its numbers are multiplied by the house's scale: the size is
        // 0.9 × 0.6 × 1.5 and the centre lies 1.8 to the side and 1.8 up from the house's centre.
        // It is also the unlit part.
        var lamp = Part(house, PrimitiveShape.Sphere, new Vector3(0.6f, 0.3f, 0f), new Vector3(0.3f, 0.1f, 0.3f), new Color(1f, 0.9f, 0.3f), lit: false);
        Part(street, PrimitiveShape.Cylinder, new Vector3(4f, 1f, 4f), new Vector3(1f, 2f, 1f), new Color(0.3f, 0.7f, 0.4f));
        // The one part that does not follow the curve, although it shares a parent with parts that
        // do.
        Part(street, PrimitiveShape.Box, new Vector3(0f, 5f, 20f), new Vector3(20f, 6f, 1f), new Color(0.3f, 0.2f, 0.5f)).GetComponent<MeshRenderer>()!.Curved = false;
        // Alpha 0.5 makes this the see-through part, whose colour depends on what was drawn behind
        // it.
        Part(street, PrimitiveShape.Box, new Vector3(2f, 1f, 14f), new Vector3(2f, 2f, 2f), new Color(0.4f, 0.6f, 0.9f, 0.5f));
        // The negative x scale mirrors the cone and so turns the winding of its faces; a merge
        // that ignored this would show its inside.
        Part(street, PrimitiveShape.Cone, new Vector3(-2f, 1f, 3f), new Vector3(-1.5f, 2f, 1.5f), new Color(0.9f, 0.5f, 0.1f));

        using var renderer = new SceneRenderer();
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Frame(renderer, world, target);
            // "none" has no case and leaves the scene as it was, which compares plain drawing.
            switch (change)
            {
                case "recolour": house.GetComponent<MeshRenderer>()!.Color = new Color(0.3f, 0.5f, 0.9f); break;
                case "hide": lamp.SetActive(false); break;
                case "disable": road.GetComponent<MeshRenderer>()!.Enabled = false; break;
                case "add": Part(street, PrimitiveShape.Box, new Vector3(5f, 2f, 9f), new Vector3(1f, 4f, 1f), new Color(0.9f, 0.9f, 0.9f)); break;
                case "move the batch": street.Transform.Position = new Vector3(1.5f, 0f, -2f); break;
                // Mirrors the whole street, which turns the winding of each part; the cone,
                // mirrored already, is turned back.
                case "mirror": street.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
                case "let go, recoloured, shown again":
                    // Out of view long enough for its merged meshes to go; shown again, it is merged anew.
                    street.SetActive(false);
                    for (var i = 0; i < 2 * MergedBatches.FramesKeptUnused; i++) Frame(renderer, world, target);
                    house.GetComponent<MeshRenderer>()!.Color = new Color(0.3f, 0.5f, 0.9f);
                    street.SetActive(true);
                    break;
            }
            Frame(renderer, world, target);
            // Copies the picture from the graphics card to memory, where single pixels can be
            // read. Both pictures are read the same way, so the row order does not matter to the
            // comparison.
            var picture = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var pixels = new uint[Width * Height];
                for (var y = 0; y < Height; y++)
                    for (var x = 0; x < Width; x++)
                    {
                        var c = Raylib.GetImageColor(picture, x, y);
                        // Packs a pixel as 0xRRGGBB, so 255, 128, 0 becomes 0xFF8000; alpha is
                        // left out.
                        pixels[y * Width + x] = (uint)(c.R << 16 | c.G << 8 | c.B);
                    }
                return pixels;
            }
            finally
            {
                Raylib.UnloadImage(picture);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static SceneObject Part(SceneObject parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool lit = true)
    {
        var obj = new SceneObject(shape.ToString(), parent.World);
        // The parent is set first and the local values after it, so position and scale count from
        // the parent.
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        return obj;
    }

    private static void Frame(SceneRenderer renderer, World world, RenderTexture2D target)
    {
        // Sends the drawing to the target instead of the window; the pair must enclose the whole
        // render.
        Raylib.BeginTextureMode(target);
        renderer.Render(world, Width, Height);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Gives the largest difference among the three channels: 0x102030 and 0x142031 differ by 4, 0
    /// and 1, which gives 4. The channels are cast to int first, because a uint subtraction would
    /// wrap round below zero.
    /// </summary>
    private static int Distance(uint a, uint b) =>
        Math.Max(Math.Abs((int)(a >> 16) - (int)(b >> 16)), Math.Max(Math.Abs((int)(a >> 8 & 0xff) - (int)(b >> 8 & 0xff)), Math.Abs((int)(a & 0xff) - (int)(b & 0xff))));
}
