/*
 * Draws a white caption on a white canvas into an off-screen texture, copies the pixels back and
 * counts the dark ones. Since everything but the outline is white, that count measures the outline
 * alone. The test compares a run without an outline to one with it, and opens the window first
 * because DarkPixels needs a graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Tromvale.Desktop.Tests.Fonts;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;
using Image = Tromvale.Platform.Image;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class TextOutlineTests(HiddenWindow window)
{
    // A small white caption on a white backing: only an outline can make it readable.
    private static int DarkPixels(float outlineWidth)
    {
        var world = new World();
        using var fonts = new FontProvider();
        world.Ui.TextMeasurer = new RaylibTextMeasurer(fonts);
        var canvas = new SceneObject("Canvas", world);
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new Image { Color = Color.White });
        var label = new SceneObject("Label", world);
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        label.AddComponent(new Text
        {
            Content = "Get free Keys, Hoverboard",
            FontSize = 16,
            Alignment = TextAnchor.MiddleCenter,
            Color = Color.White,
            OutlineWidth = outlineWidth,
            OutlineColor = Color.Black,
        });
        using var renderer = new CanvasRenderer(fonts);
        var target = Raylib.LoadRenderTexture(480, 800);
        Raylib.BeginTextureMode(target);
        // A new texture's contents are not defined, and leftover dark pixels would be counted.
        Raylib.ClearBackground(Raylib_cs.Color.White);
        renderer.Render(world, 480, 800);
        Raylib.EndTextureMode();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var dark = 0;
            // Render textures read back upside down, which does not matter to a count over the
            // whole picture.
            for (var y = 0; y < 800; y++)
                for (var x = 0; x < 480; x++)
                    dark += Raylib.GetImageColor(picture, x, y).R < 100 ? 1 : 0;
            return dark;
        }
        finally
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadRenderTexture(target);
        }
    }

    [DisplayFact]
    public void An_outlined_caption_stands_out_on_a_background_of_its_own_colour()
    {
        window.Ensure();
        // The zero baseline proves that neither backing nor glyphs add dark pixels.
        Assert.Equal(0, DarkPixels(0f));
        // The upper bound, about 5% of the 384,000 pixels, rules out a large dark area passing as
        // an outline.
        Assert.InRange(DarkPixels(1.5f), 300, 20000);
    }
}
