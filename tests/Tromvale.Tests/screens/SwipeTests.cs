/*
 * Drives the run screen with simulated pointer input and reads back the state its recogniser
 * keeps: firstSwipe while a press may still become a swipe, oldSwipe for the swipe the current
 * press made, and oldTap for the last single tap. Most tests start a run, press, step once so that
 * the press is handled, then drag and release. Host coordinates are reference pixels, while oldTap
 * and events queued directly are in screen pixels, so ToScreen converts between them.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>Presses, drags and releases on the touch area of the real run screen, turned into swipes and double taps.</summary>
public class SwipeTests
{
    // From the middle of the street, clear of every button.
    private static readonly Vector2 Start = new(240f, 330f);

    /// <summary>
    /// The rows fit a threshold of 75 minus half the sensitivity, which must be exceeded and not
    /// just reached: 75 at 0, 50 at 50, 45 at 60 and 25 at 100. The longer axis decides the
    /// direction, as (-51, 20) goes left, and an even diagonal such as (60, 60) counts as vertical.
    /// Positive dy is up.
    /// </summary>
    [Theory]
    // dx, dy (reference pixels), frames of the drag, sensitivity, the swipe expected ("" none)
    [InlineData(51f, 0f, 6, 50, "right")]
    [InlineData(50f, 0f, 6, 50, "")]
    [InlineData(-51f, 20f, 1, 50, "left")]
    [InlineData(0f, 51f, 30, 50, "up")]
    [InlineData(10f, -51f, 6, 50, "down")]
    [InlineData(60f, 60f, 6, 50, "up")]
    [InlineData(-60f, -60f, 6, 50, "down")]
    [InlineData(46f, 0f, 6, 60, "right")]
    [InlineData(45f, 0f, 6, 60, "")]
    [InlineData(70f, 0f, 6, 0, "")]
    [InlineData(76f, 0f, 6, 0, "right")]
    [InlineData(0f, -26f, 6, 100, "down")]
    [InlineData(0f, -25f, 6, 100, "")]
    public void A_drag_is_a_swipe_once_it_passes_the_threshold_for_the_sensitivity(float dx, float dy, int frames, int sensitivity, string expected)
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.valueSensitivity = sensitivity;

        game.Host.Press(Start.X, Start.Y);
        // The press needs a frame of its own so that its position is recorded before the pointer
        // moves.
        game.Host.Step();
        game.Host.DragTo(Start.X + dx, Start.Y + dy, frames);

        Assert.Equal(expected, game.Screen.oldSwipe);
        // A press stays armed until it has made its swipe, so firstSwipe is still true exactly in
        // the rows that expect none.
        Assert.Equal(expected.Length == 0, game.Screen.firstSwipe);
        game.Host.Release();
        game.Host.Step();
        // Lifting the pointer clears the swipe, so the next press starts afresh.
        Assert.Equal("", game.Screen.oldSwipe);
    }

    /// <summary>
    /// The scale is 1080 / 480 = 2.25, so a drag of 50.3 covers about 113.2 screen pixels and
    /// passes 112.5, while one of 50 just reaches it and is no swipe.
    /// </summary>
    [Theory]
    [InlineData(50f, "")]
    [InlineData(50.3f, "right")]
    public void Thresholds_scale_with_the_screen_width_and_height(float dx, string expected)
    {
        // 50 reference pixels are 112.5 pixels across a 1080 wide screen; the threshold is 112.5.
        using var game = new GameFixture(screenWidth: 1080, screenHeight: 1920);
        game.StartRun();
        GameCore.valueSensitivity = 50;
        game.Host.Press(Start.X, Start.Y);
        game.Host.Step();
        game.Host.DragTo(Start.X + dx, Start.Y, 4);
        Assert.Equal(expected, game.Screen.oldSwipe);
    }

    /// <summary>
    /// The second leg of the first drag climbs 200 pixels, enough for a swipe up at any
    /// sensitivity, yet the result stays "right" because that press has already been used. After
    /// the release a new press can swipe again.
    /// </summary>
    [Fact]
    public void A_press_yields_one_swipe_until_it_is_lifted()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Press(Start.X, Start.Y);
        game.Host.Step();
        game.Host.DragTo(Start.X + 80f, Start.Y, 4);
        game.Host.DragTo(Start.X + 80f, Start.Y + 200f, 8);
        Assert.Equal("right", game.Screen.oldSwipe);
        game.Host.Release();
        game.Host.Step();

        game.Host.Swipe(Start, Start + new Vector2(0f, 120f));
        game.Host.Press(Start.X, Start.Y);
        game.Host.Step();
        game.Host.DragTo(Start.X, Start.Y + 120f, 4);
        Assert.Equal("up", game.Screen.oldSwipe);
    }

    /// <summary>
    /// The taps lie about 9 reference pixels and some ten frames apart, a sixth of a second at
    /// sixty frames a second.
    /// </summary>
    [Fact]
    public void Two_presses_close_together_in_a_quarter_second_are_a_double_tap_and_the_second_still_arms_a_swipe()
    {
        using var game = new GameFixture();
        game.StartRun();
        var screen = game.Screen;

        game.Host.Tap(Start.X, Start.Y);
        Assert.Equal(game.Host.ToScreen(Start), screen.oldTap);
        game.Host.Step(10);
        game.Host.Press(Start.X + 8f, Start.Y + 4f);
        game.Host.Step();
        // This position far off the screen stands for no pending tap. Resetting to it after a
        // double tap keeps a third press from pairing with the second.
        Assert.Equal(new Vector2(-1000f, -1000f), screen.oldTap);
        Assert.True(screen.firstSwipe);
        // From 8 to 90 is a drag of 82 pixels, beyond even the longest threshold of 75, so the
        // outcome does not hang on the default sensitivity.
        game.Host.DragTo(Start.X + 90f, Start.Y, 4);
        Assert.Equal("right", screen.oldSwipe);
        game.Host.Release();
        game.Host.Step();
    }

    /// <summary>
    /// Each row breaks one condition and meets the other: 20 frames is a third of a second, too
    /// late though only 4 pixels away, and 30 pixels is too far though only 5 frames later.
    /// </summary>
    [Theory]
    [InlineData(20, 4f)]
    [InlineData(5, 30f)]
    public void A_late_or_distant_second_tap_is_a_new_single_tap(int framesBetween, float distance)
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Tap(Start.X, Start.Y);
        game.Host.Step(framesBetween);
        game.Host.Press(Start.X + distance, Start.Y);
        game.Host.Step();
        // The second press replaces the stored tap, so a following one is measured from here.
        Assert.Equal(game.Host.ToScreen(Start + new Vector2(distance, 0f)), game.Screen.oldTap);
    }

    /// <summary>
    /// Freezing disarms a press that was already down, and a complete gesture made during the
    /// freeze is ignored too.
    /// </summary>
    [Fact]
    public void While_the_game_is_frozen_presses_make_no_swipe_and_an_armed_one_is_dropped()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Press(Start.X, Start.Y);
        game.Host.Step();
        Assert.True(game.Screen.firstSwipe);

        game.World.Clock.TimeScale = 0f;
        game.Host.DragTo(Start.X + 150f, Start.Y, 6);
        Assert.False(game.Screen.firstSwipe);
        Assert.Equal("", game.Screen.oldSwipe);
        game.Host.Release();
        game.Host.Swipe(Start, Start + new Vector2(-150f, 0f));
        Assert.Equal("", game.Screen.oldSwipe);
    }

    /// <summary>
    /// The drag of (200, -300) would be a swipe down had it begun on the street. It begins on the
    /// pause button and ends away from it, so it is neither a swipe nor a click, and the run goes
    /// on unpaused.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_is_no_swipe_and_no_click()
    {
        using var game = new GameFixture();
        game.StartRun();
        var pause = GameFixture.CentreOf(game.Screen.buttonPause!);
        game.Host.Press(pause.X, pause.Y);
        game.Host.Step();
        game.Host.DragTo(pause.X + 200f, pause.Y - 300f, 6);
        Assert.Equal("", game.Screen.oldSwipe);
        game.Host.Release();
        game.Host.Step();
        Assert.False(game.Screen.mesPauseGame!.ActiveSelf);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void A_drag_that_leaves_the_window_still_swipes_and_two_presses_in_one_frame_wait_their_turn()
    {
        using var game = new GameFixture();
        game.StartRun();
        // The reference screen is 480 wide, so the drag from 440 to 900 ends well outside the
        // window.
        game.Host.Press(440f, Start.Y);
        game.Host.Step();
        game.Host.DragTo(900f, Start.Y - 40f, 3);
        Assert.Equal("right", game.Screen.oldSwipe);
        game.Host.Release();
        game.Host.Step();

        var input = game.World.Input;
        var p = game.Host.ToScreen(Start);
        input.Queue(new PointerEvent(PointerEventKind.Press, p));
        input.Queue(new PointerEvent(PointerEventKind.Release, p));
        input.Queue(new PointerEvent(PointerEventKind.Press, p + new Vector2(2f, 0f)));
        input.Queue(new PointerEvent(PointerEventKind.Release, p + new Vector2(2f, 0f)));
        // Both taps are queued at once, but one step takes in just the first, leaving its position
        // in oldTap. The second step handles the other tap, 2 pixels away, which completes a
        // double tap and resets oldTap.
        game.Host.Step();
        Assert.Equal(p, game.Screen.oldTap);
        game.Host.Step();
        Assert.Equal(new Vector2(-1000f, -1000f), game.Screen.oldTap);
    }

    /// <summary>
    /// A click needs its press on the button as well as its release. The pointer goes down on the
    /// street, a dialog opens under it, and the release lands on one of the dialog's buttons.
    /// </summary>
    [Fact]
    public void A_press_held_while_a_dialog_opens_swipes_nothing_and_cannot_press_the_dialogs_buttons()
    {
        using var game = new GameFixture();
        game.StartRun();
        // Gives the save offer keys to spend, so a wrongly accepted click would show as a lower
        // count.
        GameCore.totalKey = 3;
        var offer = GameFixture.CentreOf(GameFixture.Child(game.Screen.mesSaveMeBox!, "ButtonSaveMe"));
        game.Host.Press(offer.X, offer.Y - 200f);
        game.Host.Step();
        game.OpenSaveMe();
        game.Host.DragTo(offer.X, offer.Y, 6);
        game.Host.Release();
        game.Host.Step();
        Assert.True(game.Screen.mesSaveMeBox!.ActiveSelf);
        Assert.Equal(3, GameCore.totalKey);

        game.Host.Press(Start.X, Start.Y);
        game.Host.Step();
        // The same check for the pause dialog: a click on resume would start the countdown, so the
        // countdown must stay hidden and the clock stopped.
        game.Screen.PauseForFocusLoss();
        var resume = GameFixture.CentreOf(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonResume"));
        game.Host.DragTo(resume.X, resume.Y, 6);
        Assert.Equal("", game.Screen.oldSwipe);
        game.Host.Release();
        game.Host.Step();
        Assert.False(game.Screen.mesCountTime!.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.TimeScale);
    }
}
