/*
 * Checks one letterboxed frame by reading single pixels back from the hidden window. MaskedCanvas
 * builds a scene whose green picture would cover every probed point if nothing clipped it. The
 * test draws that scene over a red clear and a blue shape, between the target's Begin and End, and
 * then samples the screen. Black in the bars, green only inside the mask and red or blue elsewhere
 * show that both clips hold.
 */
using System.Numerics;
using Raylib_cs;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;
using Image = Tromvale.Platform.Image;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// Raylib has one window and one drawing state for the whole process; xunit runs the tests of one
/// collection one after another, so they can share it.
/// </summary>
[Collection(HiddenWindowTests.Name)]
public class FrameTargetTests(HiddenWindow window)
{
    // A canvas whose green picture reaches far past a mask over the area's top left quarter.
    private static World MaskedCanvas()
    {
        var world = new World();
        var canvas = new SceneObject("Canvas", world);
        canvas.AddComponent(new Canvas());
        var mask = new SceneObject("Mask", world);
        mask.Transform.SetParent(canvas.Transform, false);
        mask.AddComponent(new RectTransform { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(0.5f, 1f), SizeDelta = Vector2.Zero });
        mask.AddComponent(new RectMask());
        var picture = new SceneObject("Picture", world);
        picture.Transform.SetParent(mask.Transform, false);
        // Anchors are fractions of the mask, here 72 x 120 pixels, so the picture is five masks
        // wide: from 88 - 144 = -56 to 88 + 216 = 304 in the window, into both bars.
        picture.AddComponent(new RectTransform { AnchorMin = new Vector2(-2f, -2f), AnchorMax = new Vector2(3f, 3f), SizeDelta = Vector2.Zero });
        picture.AddComponent(new Image { Color = new Color(0f, 1f, 0f, 1f) });
        return world;
    }

    [DisplayFact]
    public void A_letterboxed_frame_drawn_into_the_window_stays_in_its_area_with_black_bars_and_clips_where_the_mask_is()
    {
        window.Ensure();
        var world = MaskedCanvas();
        using var fonts = new FontProvider();
        using var canvas = new CanvasRenderer(fonts);
        using var target = new FrameTarget();
        // The hidden window is 320 x 240: the area is 144 x 240, with bars of 88 pixels on either side.
        var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // 240 rows at 3:5 give 144 columns, and (320 - 144) / 2 = 88; the probes below are written
        // for these numbers.
        Assert.Equal(new Letterbox(88, 0, 144, 240), area);

        target.Begin(area);
        // As the scene does: its clear reaches the whole window, the bars too.
        Raylib.ClearBackground(Raylib_cs.Color.Red);
        // A shape reaching past the area's left edge, which must not show in the bar.
        Raylib.DrawRectangle(-60, 200, 100, 20, Raylib_cs.Color.Blue);
        canvas.Render(world, area.Width, area.Height, target.Origin);
        target.End();
        // Raylib queues shapes until the batch is flushed, so anything still queued has to be
        // drawn before the pixels are read.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        target.Present(area);
        try
        {
            (int X, int Y, Raylib_cs.Color Colour, string Where)[] expected =
            [
                (40, 120, Raylib_cs.Color.Black, "left bar"),
                (280, 120, Raylib_cs.Color.Black, "right bar"),
                (40, 210, Raylib_cs.Color.Black, "left bar beside the shape"),
                (88 + 36, 60, new Raylib_cs.Color(0, 255, 0, 255), "inside the mask"),
                (88 + 108, 60, Raylib_cs.Color.Red, "right of the mask"),
                (88 + 36, 180, Raylib_cs.Color.Red, "below the mask"),
                (88 + 20, 210, Raylib_cs.Color.Blue, "the shape inside the area"),
            ];
            foreach (var (x, y, colour, where) in expected)
            {
                var seen = Raylib.GetImageColor(shot, x, y);
                Assert.True((seen.R, seen.G, seen.B) == (colour.R, colour.G, colour.B), $"{where} at ({x}, {y}): {seen.R},{seen.G},{seen.B}");
            }
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
