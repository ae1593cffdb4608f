/*
 * Drags, flings and wheel-scrolls a ScrollRect and checks the content's anchored y, which grows as
 * the content moves up and shows its lower part. Build makes the view and steps once, and each
 * test then sends input through the fixture and reads the position at once or after more steps.
 * Sixty steps are one second, which the expected speeds and settling times rest on. With the usual
 * content height of 600 in a view of 200 the range is 0 to 400.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiScrollTests
{
    // A 200 × 200 viewport at (140, 200) with content as wide as the viewport, its top at the viewport's
    // top: the content's y may go from 0 (top shown) to height − 200 (bottom shown).
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) Build(float contentHeight)
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Widget(ui.Root, "Viewport", 140, 200, 200, 200);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The width of 0 is added to the anchors set below, which span the viewport, so the
        // content comes out 200 wide.
        var content = UiFixture.Widget(viewport.SceneObject, "Content", 0, 0, 0, contentHeight);
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1);
        // Gives presses something to land on where the content has no rows, so a drag can begin
        // anywhere on it.
        content.SceneObject.AddComponent<Image>();
        scroll.Content = content;
        ui.Step();
        return (ui, scroll, content);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Unrestricted)]
    public void Pulling_past_the_top_edge_resists_springs_back_or_stays(ScrollMovement movement)
    {
        var (ui, scroll, content) = Build(600);
        scroll.MovementType = movement;
        // Without inertia the only thing that can move the content after the release is the
        // spring.
        scroll.Inertia = false;
        ui.Press(240, 300);
        for (var y = 290; y >= 200; y -= 10) ui.Move(240, y);
        var pulled = content.AnchoredPosition.Y;
        ui.Release(240, 200);
        var lowest = content.AnchoredPosition.Y;
        // Half a second, enough for the elastic content to come within 0.5 of the edge. The lowest
        // point is tracked on the way to catch a swing further out.
        for (var i = 0; i < 30; i++)
        {
            ui.Step();
            lowest = Math.Min(lowest, content.AnchoredPosition.Y);
        }
        var settled = content.AnchoredPosition.Y;

        switch (movement)
        {
            case ScrollMovement.Elastic:
                // The pointer pulls the content by 90 after the drag has begun, and the elastic
                // edge must let it follow only part of that.
                Assert.InRange(pulled, -60f, -20f);
                Assert.InRange(settled, -0.5f, 0f);
                Assert.True(lowest >= pulled, "springs back without going further");
                break;
            case ScrollMovement.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, settled);
                break;
            default:
                // The first 10 pixels only decide that the press is a drag; the content follows from there.
                Assert.Equal(-90f, pulled, 3);
                Assert.Equal(-90f, settled, 3);
                break;
        }
        // Horizontal is off, so the drag must not have shifted the content sideways.
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    /// <summary>
    /// The rate is the share of the speed left after one second: at 0.5 a speed of 400 falls to
    /// 200, at 0.135 to 54. A rate of 0 stops the content at the release.
    /// </summary>
    [Theory]
    [InlineData(0.135f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void After_release_the_content_keeps_moving_and_loses_speed_by_the_deceleration_rate_per_second(float rate)
    {
        // 5000 leaves a range of 4800, so the content runs out by itself and no edge takes part in
        // the slowing.
        var (ui, scroll, content) = Build(5000);
        scroll.DecelerationRate = rate;
        ui.Drag(new(240, 250), new(240, 350), 10);
        var released = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.InRange(released, 90f, 100f);

        ui.Step(60);
        // With nothing left of the speed there is no ratio to compare; the content must stand
        // exactly where it was let go.
        if (rate == 0f)
        {
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            Assert.Equal(released, content.AnchoredPosition.Y);
            return;
        }
        // The drag covers 10 pixels a step, 600 a second, so the measured speed may be lower than
        // that but not higher.
        Assert.InRange(speed, 300f, 600f);
        Assert.Equal(speed * rate, scroll.Velocity.Y, speed * rate * 0.01f);
        Assert.True(content.AnchoredPosition.Y > released + 50f);

        // Ten more seconds. Halving alone would still leave about 0.3 of 600 a second, so a very
        // small speed has to be cut to exactly zero for the checks below.
        ui.Step(600);
        var stopped = content.AnchoredPosition.Y;
        ui.Step(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_fling_into_the_far_edge_bounces_back_inside_the_range()
    {
        var (ui, scroll, content) = Build(600);
        // 180 pixels in 6 steps, about 1800 a second, is far more than the remaining range can
        // take up.
        ui.Drag(new(240, 210), new(240, 390), 6);
        ui.Step(120);
        // 400 is the bottom end. The upper bound is the tight one: after two seconds the content
        // may lie a little inside the range but not beyond it.
        Assert.InRange(content.AnchoredPosition.Y, 399.5f, 400.01f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_scroll_view_takes_a_drag_over_from_its_buttons_but_leaves_them_taps_even_while_paused()
    {
        var (ui, _, content) = Build(600);
        // Stops the world's time, as a paused game does: dragging and tapping must not depend on
        // it.
        ui.World.Clock.TimeScale = 0f;
        // The content's bottom lies at -200 on the canvas, so the row covers 300 to 400, and the
        // press at 350 hits it.
        var row = ui.Button(content.SceneObject, "row", 0, 500, 200, 100);

        ui.Press(240, 350);
        ui.Move(240, 354);
        Assert.True(row.IsPressed);
        ui.Move(240, 380);
        Assert.False(row.IsPressed);
        ui.Move(240, 400);
        // The move to 380 only turns the press into a drag and takes it from the button. The
        // content follows from there, so 400 - 380 = 20.
        Assert.Equal(20f, content.AnchoredPosition.Y, 3);
        ui.Release(240, 400);
        Assert.Empty(ui.Log);

        content.AnchoredPosition = Vector2.Zero;
        ui.Press(240, 350);
        // Five pixels are still a tap, so the row clicks and the content does not move at all.
        ui.Move(240, 355);
        ui.Release(240, 355);
        Assert.Equal(["row click"], ui.Log);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// 1 is the top and 0 the bottom, the reverse of the content's y: 0.25 gives (1 - 0.25) × 400 =
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 400f)]
    [InlineData(0.25f, 300f)]
    public void The_normalized_position_maps_the_range_from_bottom_to_top(float normalized, float contentY)
    {
        var (ui, scroll, content) = Build(600);
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        // A position set by code has to hold: neither spring nor inertia may move it afterwards.
        ui.Step(10);
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_pressed()
    {
        var (ui, _, content) = Build(600);
        ui.Button(content.SceneObject, "hidden", 0, 0, 200, 100);
        ui.Press(240, 150);
        ui.Release(240, 150);
        Assert.DoesNotContain("hidden click", ui.Log);
        // Moves the content's bottom from -200 up to 200, so the row now covers 200 to 300 and the
        // press at 250 lands on it.
        content.AnchoredPosition = new(0, 400);
        ui.Press(240, 250);
        ui.Release(240, 250);
        Assert.Contains("hidden click", ui.Log);
    }

    /// <summary>
    /// With the sensitivity left as it is, a notch moves the content 60, so -20 would ask for 1200
    /// and is held at 400.
    /// </summary>
    [Theory]
    [InlineData(-1f, 240f, 60f)]
    [InlineData(-3f, 240f, 180f)]
    // Past the bottom the view stops at its end; above the top it stays where it is.
    [InlineData(-20f, 240f, 400f)]
    [InlineData(2f, 240f, 0f)]
    // The wheel beside the view scrolls nothing.
    [InlineData(-1f, 60f, 0f)]
    public void The_mouse_wheel_over_the_view_scrolls_it_within_its_ends(float notches, float pointerX, float contentY)
    {
        var (ui, _, content) = Build(600);
        ui.Move(pointerX, 300);
        ui.World.Input.QueueScroll(notches);
        ui.Step();
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        ui.Step(30);
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Turns add up from frame to frame: -3 takes the content to 120, and 1 brings it back to 80.
    /// </summary>
    [Theory]
    // notches turned over the view, sensitivity → content y; away from the player shows what lies above.
    [InlineData(new[] { -1f }, 40f, 40f)]
    [InlineData(new[] { -2f, -1f }, 40f, 120f)]
    [InlineData(new[] { -3f, 1f }, 40f, 80f)]
    [InlineData(new[] { 2f }, 40f, 0f)]
    [InlineData(new[] { -20f }, 40f, 400f)]
    [InlineData(new[] { -1f }, 25f, 25f)]
    public void The_mouse_wheel_moves_the_content_a_step_a_notch_and_stops_at_the_edges(float[] turns, float sensitivity, float expectedY)
    {
        var (ui, scroll, content) = Build(600);
        scroll.ScrollSensitivity = sensitivity;
        // A button among the content, to show that the wheel scrolls without pressing or clicking:
        // the log has to stay empty.
        ui.Button(content.SceneObject, "row", 0, 500, 200, 100);
        foreach (var notches in turns)
        {
            ui.World.Input.Queue(new PointerEvent(PointerEventKind.Move, new(240, 300)));
            ui.World.Input.QueueScroll(notches);
            ui.Step();
        }
        ui.Step(30);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 3);
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void The_wheel_beside_the_view_or_over_a_widget_on_top_of_it_leaves_the_content_alone()
    {
        var (ui, _, content) = Build(600);
        // Covers the lowest 60 pixels of the view and comes later among the root's children, so at
        // (240, 230) the pointer is within the view but over the cover.
        var cover = UiFixture.Widget(ui.Root, "cover", 140, 200, 200, 60);
        cover.SceneObject.AddComponent<Image>();
        foreach (var at in new Vector2[] { new(60, 300), new(240, 230) })
        {
            ui.World.Input.Queue(new PointerEvent(PointerEventKind.Move, at));
            ui.World.Input.QueueScroll(-2f);
            ui.Step();
        }
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
