/*
 * Feeds raw window input through PointerTracker and KeyTracker into a World's input and checks
 * what the game then sees. Each round has the same order: a tracker's Update hands over the state
 * of the frame, world.Step makes it current, and only then is world.Input read. Down and up are
 * edges that belong to a single step, while held lasts as long as the press, so every step needs
 * its own Update before it.
 */
using System.Numerics;
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class InputMappingTests
{
    private const float Frame = 1f / 60f;
    private static readonly Letterbox Area = Letterbox.Fit(1000, 800); // 480 × 800 at x = 260

    [Fact]
    public void A_press_drag_and_release_arrive_in_screen_pixels_from_the_bottom_left()
    {
        var world = new World();
        var pointer = new PointerTracker();

        // The window measures y from the top and the screen from the bottom: x = 300 − 260 = 40
        // and y = 800 − 700 = 100. The area is 480 × 800, so the scale is 1.
        pointer.Update(world.Input, true, new Vector2(300f, 700f), Area);
        world.Step(Frame);
        Assert.True(world.Input.PointerDown);
        Assert.Equal(new Vector2(40f, 100f), world.Input.PointerPosition);

        // Dragging off the area to the right ends the drag on its edge.
        pointer.Update(world.Input, true, new Vector2(900f, 650f), Area);
        world.Step(Frame);
        Assert.True(world.Input.PointerHeld);
        // x would be 900 − 260 = 640 and is held at 480; y is inside the area and stays free, 800
        // − 650 = 150.
        Assert.Equal(new Vector2(480f, 150f), world.Input.PointerPosition);

        pointer.Update(world.Input, false, new Vector2(900f, 650f), Area);
        world.Step(Frame);
        Assert.True(world.Input.PointerUp);
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void A_press_on_the_bars_is_not_a_touch()
    {
        var world = new World();
        var pointer = new PointerTracker();

        // x = 100 lies left of the area, which begins at 260. The next update moves to 400, inside
        // it, with the button still down: a press that began on the bars must not turn into a
        // touch on the way.
        pointer.Update(world.Input, true, new Vector2(100f, 400f), Area);
        world.Step(Frame);
        pointer.Update(world.Input, true, new Vector2(400f, 400f), Area);
        world.Step(Frame);
        pointer.Update(world.Input, false, new Vector2(400f, 400f), Area);
        world.Step(Frame);

        Assert.False(world.Input.PointerDown);
        Assert.False(world.Input.PointerHeld);
        Assert.False(world.Input.PointerUp);
    }

    [Fact]
    public void A_key_with_two_sources_goes_up_when_the_last_one_is_let_go()
    {
        var world = new World();
        var keys = new KeyTracker();
        var none = new HashSet<Key>();
        var arrow = false;
        var letter = false;
        // The function reads the two locals when it is called, so setting them changes what the
        // next Update finds.
        bool IsDown(Key k) => k == Key.Left && (arrow || letter);

        arrow = true;
        keys.Update(world.Input, IsDown, none);
        world.Step(Frame);
        Assert.True(world.Input.GetKeyDown(Key.Left));

        // Both change between the same two updates, so Left is down at each look and neither a
        // release nor a second press may be reported.
        letter = true;
        arrow = false;
        keys.Update(world.Input, IsDown, none);
        world.Step(Frame);
        Assert.True(world.Input.GetKey(Key.Left));
        Assert.False(world.Input.GetKeyDown(Key.Left));

        letter = false;
        keys.Update(world.Input, IsDown, none);
        world.Step(Frame);
        Assert.True(world.Input.GetKeyUp(Key.Left));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_is_still_seen()
    {
        var world = new World();
        var keys = new KeyTracker();

        // The key is already up when its state is asked for; only the set of keys pressed since
        // the last frame tells of it. Down and up must therefore both arrive in one step, with the
        // key not held after it.
        keys.Update(world.Input, _ => false, new HashSet<Key> { Key.Space });
        world.Step(Frame);

        Assert.True(world.Input.GetKeyDown(Key.Space));
        Assert.True(world.Input.GetKeyUp(Key.Space));
        Assert.False(world.Input.GetKey(Key.Space));
    }
}
