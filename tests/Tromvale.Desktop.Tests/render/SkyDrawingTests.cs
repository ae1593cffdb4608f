using System.Numerics;
using Raylib_cs;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The sky is painted behind everything: from its top colour overhead to its horizon colour at the horizon,
/// that colour below, never over an opaque shape, and under the see-through ones, which blend over it.
/// </summary>
[Collection(HiddenWindowTests.Name)]
public class SkyDrawingTests(HiddenWindow window)
{
    private const int Width = 120;
    private const int Height = 160;
    private static readonly Color Top = new(0.1f, 0.1f, 0.5f);
    private static readonly Color Horizon = new(0.9f, 0.6f, 0.3f);
    private static readonly Color Wall = new(0.2f, 0.8f, 0.2f);
    private static readonly Color Glass = new(1f, 1f, 1f, 0.5f);

    [DisplayFact]
    public void The_sky_fills_what_the_shapes_leave_uncovered_and_shows_through_the_see_through_ones()
    {
        window.Ensure();
        var clear = Draw(glass: false);
        var glazed = Draw(glass: true);

        // The camera looks level, so the horizon runs across the middle.
        AssertNear(Top, clear[Index(10, 0)], 12);
        AssertNear(Horizon, clear[Index(10, Height / 2 - 1)], 12);
        AssertNear(Horizon, clear[Index(10, Height - 1)], 0);
        var gradient = clear[Index(10, Height / 4)];
        Assert.True(Channel(gradient, 2) < Channel(Top.ToRaylib(), 2) && Channel(gradient, 2) > Channel(Horizon.ToRaylib(), 2), "halfway up the sky blends its two colours");

        // The unlit wall in the upper right hides the sky behind it.
        AssertNear(Wall, clear[Index(Width - 10, Height / 4)], 1);

        // The glass in the upper left blends half white over the sky there.
        var (under, over) = (clear[Index(10, Height / 4)], glazed[Index(10, Height / 4)]);
        for (var c = 0; c < 3; c++)
            Assert.InRange(Channel(over, c), (Channel(under, c) + 255) / 2 - 2, (Channel(under, c) + 255) / 2 + 2);
    }

    private static int Index(int x, int y) => y * Width + x;

    private static int Channel(Raylib_cs.Color colour, int c) => c switch { 0 => colour.R, 1 => colour.G, _ => colour.B };

    private static void AssertNear(Color expected, Raylib_cs.Color actual, int tolerance)
    {
        var e = expected.ToRaylib();
        for (var c = 0; c < 3; c++)
            Assert.True(Math.Abs(Channel(e, c) - Channel(actual, c)) <= tolerance, $"expected {e}, got {actual}");
    }

    private static Raylib_cs.Color[] Draw(bool glass)
    {
        var world = new World();
        world.Render.SkyTop = Top;
        world.Render.SkyHorizon = Horizon;
        world.Render.Fog = false;
        var camera = new SceneObject("Camera", world);
        camera.AddComponent(new Camera { ClearColor = new Color(1f, 0f, 1f) });
        Part(world, new Vector3(3f, 2f, 10f), new Vector3(4f, 4f, 1f), Wall);
        if (glass) Part(world, new Vector3(-3f, 2f, 10f), new Vector3(4f, 4f, 1f), Glass);

        using var renderer = new SceneRenderer();
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            FrameTarget.BeginOpaqueBlend();
            renderer.Render(world, Width, Height);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var picture = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures are stored bottom row first.
                Raylib.ImageFlipVertical(ref picture);
                var pixels = new Raylib_cs.Color[Width * Height];
                for (var y = 0; y < Height; y++)
                    for (var x = 0; x < Width; x++)
                        pixels[Index(x, y)] = Raylib.GetImageColor(picture, x, y);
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

    private static void Part(World world, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject("Part", world);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = color, Lit = false });
    }
}
