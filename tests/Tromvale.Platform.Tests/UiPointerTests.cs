/*
 * Feeds presses, moves and releases through UiFixture and checks which widget receives them. The
 * fixture's buttons write "name click" to ui.Log, and its touch area writes "touch down", "touch
 * stay" and "touch up", so comparing the whole log also proves that nothing else reacted. The
 * tests cover stacking order, widgets that block or let through, screen scaling, the life of one
 * press from down to release, the touch area behind the buttons, and click handlers that are
 * copied or throw.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiPointerTests
{
    /// <summary>
    /// Press and Release each run a frame of their own, so the button is held for a frame in
    /// between; the test with both in one frame queues the events itself.
    /// </summary>
    private static void Tap(UiFixture ui, float x, float y)
    {
        ui.Press(x, y);
        ui.Release(x, y);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_widget_by_sibling_order_and_canvas_sort_order()
    {
        var ui = new UiFixture();
        var below = ui.Button(ui.Root, "below", 100, 100, 100, 100);
        ui.Button(ui.Root, "above", 150, 150, 100, 100);
        Tap(ui, 175, 175);
        // Both buttons cover (175, 175). Moving the lower one to the end of its siblings puts it
        // on top, so the same tap now reaches the other button.
        below.Transform.SetAsLastSibling();
        Tap(ui, 175, 175);
        Assert.Equal(["above click", "below click"], ui.Log);

        // A canvas created earlier but sorted higher covers the first one.
        var overlay = new SceneObject("Overlay", ui.World);
        overlay.AddComponent<Canvas>().SortOrder = 1;
        ui.Button(overlay, "overlay", 0, 0, 480, 800);
        ui.Canvas.SortOrder = 0;
        Tap(ui, 175, 175);
        Assert.Equal("overlay click", ui.Log[^1]);
    }

    public static TheoryData<string, string> Blockers => new()
    {
        // A widget that is there but cannot be used takes the press from everything behind it.
        { "button disabled", "nobody" },
        { "not interactable", "nobody" },
        { "group not interactable", "nobody" },
        // A widget that presses cannot hit lets them through.
        { "object inactive", "below" },
        { "image not a raycast target", "below" },
        { "group blocks nothing", "below" },
        { "image disabled", "below" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_press_skips_widgets_that_cannot_take_it(string state, string receiver)
    {
        var ui = new UiFixture();
        ui.Button(ui.Root, "below", 100, 100, 200, 200);
        var top = ui.Button(ui.Root, "top", 150, 150, 100, 100);
        // Each name puts the top button into one state. A name without a case here would leave it
        // usable, and its own click would then fail the comparison.
        switch (state)
        {
            case "button disabled": top.Enabled = false; break;
            case "not interactable": top.Interactable = false; break;
            case "group not interactable": top.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "object inactive": top.SceneObject.SetActive(false); break;
            case "image not a raycast target": top.GetComponent<Image>()!.RaycastTarget = false; break;
            case "group blocks nothing": top.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "image disabled": top.GetComponent<Image>()!.Enabled = false; break;
        }
        Tap(ui, 200, 200);
        // For "nobody" the log must be empty altogether: neither the button behind nor the touch
        // area may get the press.
        Assert.Equal(receiver == "nobody" ? [] : ["below click"], ui.Log);
    }

    /// <summary>
    /// The 480 × 800 canvas is scaled by the smaller of the two ratios and centred. At 1000 × 800
    /// the scale is 1 and each bar is (1000 - 480) / 2 = 260, so screen x 385 is canvas x 125,
    /// inside the button's 100 to 150. At 960 × 1600 the scale is 2, and screen 125 is only 62.5.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 125, 125, true)]
    [InlineData(960, 1600, 250, 250, true)]   // twice the size: a reference pixel is two screen pixels
    [InlineData(960, 1600, 125, 125, false)]
    [InlineData(1000, 800, 385, 125, true)]   // wide: bars of 260 pixels on each side
    [InlineData(1000, 800, 125, 125, false)]
    [InlineData(480, 1000, 125, 225, true)]   // tall: bars of 100 pixels above and below
    [InlineData(480, 1000, 125, 125, false)]
    public void Hit_testing_converts_screen_pixels_through_the_letterboxed_canvas(int width, int height, float x, float y, bool hits)
    {
        var ui = new UiFixture(width, height);
        ui.Button(ui.Root, "b", 100, 100, 50, 50);
        Tap(ui, x, y);
        // A miss has to end in the touch area, even in a bar: at 1000 × 800, x 125 lies at -135 on
        // the canvas.
        Assert.Equal(hits ? "b click" : "touch up", ui.Log[^1]);
        Assert.Equal(Canvas.ScreenToReference(new(x, y), width, height), ui.World.Ui.Pointer.ReferencePosition);
    }

    [Fact]
    public void A_click_fires_only_when_the_press_is_released_over_the_same_button()
    {
        var ui = new UiFixture();
        var a = ui.Button(ui.Root, "a", 0, 0, 100, 100);
        ui.Button(ui.Root, "b", 200, 0, 100, 100);

        ui.Press(50, 50);
        Assert.True(a.IsPressed);
        ui.Move(250, 50);
        ui.Release(250, 50);
        Assert.False(a.IsPressed);
        // Button b gets no click either, since the press did not begin on it, and the touch area
        // does not pick up the release.
        Assert.Empty(ui.Log);

        // Leaving and coming back before the release still clicks.
        ui.Press(50, 50);
        ui.Move(400, 400);
        ui.Move(60, 60);
        ui.Release(60, 60);
        Assert.Equal(["a click"], ui.Log);

        // Press and release within one frame.
        ui.World.Input.Queue(new(PointerEventKind.Press, new(50, 50)));
        ui.World.Input.Queue(new(PointerEventKind.Release, new(50, 50)));
        ui.Step();
        Assert.Equal(["a click", "a click"], ui.Log);
    }

    [Fact]
    public void A_button_made_unusable_while_held_lets_go_without_clicking()
    {
        var ui = new UiFixture();
        var a = ui.Button(ui.Root, "a", 0, 0, 100, 100);
        ui.Press(50, 50);
        // Changed between two frames while the button is held: the release comes over the same
        // button, but must find the press already given up.
        a.Interactable = false;
        ui.Release(50, 50);
        Assert.False(a.IsPressed);
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void The_touch_area_gets_presses_on_empty_space_and_through_texts_but_not_on_panels_or_drags_begun_on_a_button()
    {
        var ui = new UiFixture();
        var label = UiFixture.Widget(ui.Root, "score", 0, 700, 480, 100).SceneObject.AddComponent<Text>();
        label.Content = "1234";
        ui.Button(ui.Root, "pause", 400, 0, 80, 80);
        var dialog = UiFixture.Widget(ui.Root, "dialog", 0, 300, 480, 200).SceneObject;
        dialog.AddComponent<Image>();

        ui.Press(100, 100);
        ui.Move(100, 200);
        ui.Release(100, 300);
        // The frame of the press reports down and stay, the move reports stay, and the frame of
        // the release reports stay before up. The release lies on the dialog's lower edge, yet the
        // touch area keeps the press that began on it.
        Assert.Equal(["touch down", "touch stay", "touch stay", "touch stay", "touch up"], ui.Log);
        Assert.Equal(new Vector2(100, 300), ui.World.Ui.Pointer.ReferencePosition);

        ui.Log.Clear();
        Tap(ui, 240, 750);
        Assert.Equal(["touch down", "touch stay", "touch stay", "touch up"], ui.Log);

        ui.Log.Clear();
        Tap(ui, 240, 400);
        // Starts on the pause button and ends on empty space: the press stays with the button, and
        // leaving it must not start a touch.
        ui.Drag(new(440, 40), new(100, 100), 5);
        Assert.Empty(ui.Log);
    }

    [Fact]
    public void Of_two_touch_areas_the_topmost_active_one_receives()
    {
        var ui = new UiFixture();
        // Covers the whole canvas and is added after the fixture's own touch area, so it lies on
        // top until it is made inactive.
        var screen = UiFixture.Widget(ui.Root, "shop", 0, 0, 480, 800).SceneObject;
        var shopTouch = screen.AddComponent<TouchArea>();
        shopTouch.OnDown.AddListener(() => ui.Log.Add("shop down"));
        Tap(ui, 10, 10);
        screen.SetActive(false);
        Tap(ui, 10, 10);
        Assert.Equal(["shop down", "touch down"], ui.Log.Where(l => l.EndsWith("down")));
    }

    private sealed class ClickTarget : Script
    {
        /// <summary>
        /// Filled on the instance that was called, which shows whether a click reached the copy's
        /// script or the template's.
        /// </summary>
        public List<string> Seen = [];
        public void Clicked(string what) => Seen.Add(what);
    }

    [Fact]
    public void Calls_by_name_follow_a_copied_template_and_code_listeners_stay_behind()
    {
        var ui = new UiFixture();
        var template = UiFixture.Widget(ui.Root, "template", 0, 0, 100, 100).SceneObject;
        var script = template.AddComponent<ClickTarget>();
        template.AddComponent<Image>();
        var button = template.AddComponent<Button>();
        // A call by name keeps its target and method as data, so copying can point it at the
        // copy's own ClickTarget. The lambda below has no such target and is not carried over.
        button.OnClick.AddCall(script, nameof(ClickTarget.Clicked), "by name");
        button.OnClick.AddListener(() => ui.Log.Add("listener"));
        // An unknown method has to be refused when the call is added, not at the first click. The
        // count of 1 on the copy shows that the refused call left nothing behind.
        Assert.Throws<ArgumentException>(() => button.OnClick.AddCall(script, "Missing"));

        var copy = ui.World.Instantiate(template, ui.Root.Transform);
        // Moves the copy clear of the template, which covers 0 to 100, so the tap at (350, 350)
        // can only reach the copy.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new(300, 300);
        Tap(ui, 350, 350);

        Assert.Equal(["by name"], copy.GetComponent<ClickTarget>()!.Seen);
        Assert.Empty(script.Seen);
        Assert.DoesNotContain("listener", ui.Log);
        Assert.Equal(1, copy.GetComponent<Button>()!.OnClick.Count);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_press_still_completes_when_errors_are_logged()
    {
        var ui = new UiFixture();
        var errors = new List<Exception>();
        // Errors go to the log callback and are not thrown out of the step, so the test can go on
        // after the first click.
        ui.World.ThrowScriptErrors = false;
        ui.World.ScriptErrorLog = errors.Add;
        var a = ui.Button(ui.Root, "a", 0, 0, 100, 100);
        a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        Tap(ui, 50, 50);
        // The second tap shows that the exception left no press hanging: the button can be pressed
        // and clicked again.
        Tap(ui, 50, 50);
        Assert.Equal(2, errors.Count);
        Assert.Equal(["a click", "a click"], ui.Log);
        Assert.False(a.IsPressed);
    }
}
