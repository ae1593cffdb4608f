/*
 * Checks the canvas text path from two sides: that drawing settles into allocating no managed
 * memory, and that the layout cache still notices real changes. The first test draws a small HUD
 * into an off-screen texture for 60 frames and adds up what the drawing thread allocates. The
 * second asks TextLayoutCache directly for one text while changing width, font size and content in
 * turn. Both call window.Ensure() before they create fonts.
 */
using System.Numerics;
using Raylib_cs;
using Tromvale.Desktop.Tests.Fonts;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class CanvasGarbageTests(HiddenWindow window)
{
    // A canvas like the run's: a best-fitting score that changes every frame, an outlined caption, a caption with colour markup.
    private static (World World, Text Score) Hud(FontProvider fonts)
    {
        var world = new World();
        world.Ui.TextMeasurer = new RaylibTextMeasurer(fonts);
        var canvas = new SceneObject("Canvas", world);
        canvas.AddComponent(new Canvas());
        // Both anchors are the same point, so SizeDelta is the label's whole size, 200 by 60,
        // wherever it is placed.
        Text Label(string name, Vector2 at, Text text)
        {
            var obj = new SceneObject(name, world);
            obj.Transform.SetParent(canvas.Transform, false);
            obj.AddComponent(new RectTransform { AnchorMin = at, AnchorMax = at, SizeDelta = new Vector2(200f, 60f) });
            return obj.AddComponent(text);
        }
        var score = Label("Score", new Vector2(0.5f, 0.9f), new Text { Content = "0000000", BestFit = true, MaxFontSize = 38, Alignment = TextAnchor.MiddleRight });
        Label("Caption", new Vector2(0.5f, 0.5f), new Text { Content = "Get free Keys, Hoverboard", FontSize = 16, OutlineWidth = 2f, Color = Color.White });
        Label("Note", new Vector2(0.5f, 0.2f), new Text { Content = "Collect <color=#ffd700>50</color> coins in one run", FontSize = 18 });
        return (world, score);
    }

    [DisplayFact]
    public void Drawing_a_canvas_whose_counter_changes_every_frame_allocates_nothing()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var (world, score) = Hud(fonts);
        using var renderer = new CanvasRenderer(fonts);
        var target = Raylib.LoadRenderTexture(480, 800);
        // The strings are built before the loop so that formatting them is not measured. They run
        // from 0001234 to 0001293, the same length but a different text each frame.
        string[] counts = [.. Enumerable.Range(0, 60).Select(i => (1234 + i).ToString("D7", System.Globalization.CultureInfo.InvariantCulture))];
        try
        {
            long allocated = 0;
            for (var frame = 0; frame < counts.Length; frame++)
            {
                score.Content = counts[frame];
                // Read after the new content is set, so the difference covers only the drawing
                // calls. The counter belongs to this thread, which keeps other threads'
                // allocations out.
                var before = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginTextureMode(target);
                renderer.Render(world, 480, 800);
                Raylib.EndTextureMode();
                // The first frames lay every text out for the first time.
                if (frame >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // The sum covers frames 10 to 59, so a single allocation in one of those 50 frames
            // fails the test.
            Assert.Equal(0, allocated);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [DisplayFact]
    public void A_text_is_laid_out_again_when_its_content_size_or_width_changes_and_only_then()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var layouts = new TextLayoutCache(fonts);
        var text = new Text { Content = "one two" };
        var first = layouts.Get(text, 20, float.PositiveInfinity);
        Assert.Equal(["one two"], first.Lines.Select(Joined));
        var width = first.Block.X;

        Assert.Equal(width, layouts.Get(text, 20, float.PositiveInfinity).Block.X);
        // 0.7 of the one-line width is too narrow for both words but wide enough for either, so
        // the line breaks at the space.
        Assert.Equal(["one", "two"], layouts.Get(text, 20, width * 0.7f).Lines.Select(Joined));
        Assert.True(layouts.Get(text, 40, float.PositiveInfinity).Block.X > width * 1.5f);
        // Size and width stay as in the call before, so only the content can tell the cache that
        // its layout is stale.
        text.Content = "three";
        Assert.Equal(["three"], layouts.Get(text, 40, float.PositiveInfinity).Lines.Select(Joined));
    }

    private static string Joined(TextLine line) => string.Join(' ', line.Pieces.Select(p => p.Text));
}
