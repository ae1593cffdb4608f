/*
 * Drives the interface's keyboard focus through whole frames and checks where it lands, what a key
 * press does to the focused widget and which keys are left for game scripts. Most tests build a
 * UiFixture with a FocusScope, queue keys through Press, which also steps the world, and then read
 * World.Ui or the fixture's log. A first navigation key only shows the focus, so the tests spend
 * one key on that before they move it. Changes made directly to the scene need a step before the
 * focus follows them.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiFocusTests
{
    // Reads the keys the way a game script does, after the interface has taken its share.
    private sealed class KeyLog : Script
    {
        /// <summary>
        /// GetKeyDown reports a key in the frame it goes down, so a held key is listed once, and a
        /// key taken by the interface is missing here.
        /// </summary>
        public List<Key> Pressed { get; } = [];

        protected internal override void Update()
        {
            foreach (var key in Enum.GetValues<Key>())
                if (Input.GetKeyDown(key)) Pressed.Add(key);
        }
    }

    // A scoped canvas with the buttons of a small menu:
    //   top:    [a] [b]        [c]
    //   middle:      [wide        ]
    //   bottom: [d] [e]
    private static (UiFixture Ui, Dictionary<string, Button> Buttons) BuildMenu()
    {
        // Positions count from the lower-left corner, so a larger y is higher up. a, b and c
        // differ in height but share the middle line y = 730, which makes them one row; reading
        // order is a, b, c, wide, d, e.
        var ui = new UiFixture();
        ui.Root.AddComponent<FocusScope>();
        var buttons = new Dictionary<string, Button>
        {
            ["a"] = ui.Button(ui.Root, "a", 20, 700, 80, 60),
            ["b"] = ui.Button(ui.Root, "b", 120, 705, 80, 50),
            ["c"] = ui.Button(ui.Root, "c", 380, 700, 80, 60),
            ["wide"] = ui.Button(ui.Root, "wide", 120, 400, 340, 80),
            ["d"] = ui.Button(ui.Root, "d", 20, 100, 80, 80),
            ["e"] = ui.Button(ui.Root, "e", 120, 100, 80, 80),
        };
        return (ui, buttons);
    }

    /// <summary>
    /// Runs two frames, one with the key down and one with it up, so that a press and its release
    /// are seen apart. Shift is queued before the key and let go after it, to be down for the whole
    /// press.
    /// </summary>
    private static void Press(UiFixture ui, Key key, bool shift = false)
    {
        if (shift) ui.World.Input.QueueKey(Key.Shift, true);
        ui.World.Input.QueueKey(key, true);
        ui.Step();
        ui.World.Input.QueueKey(key, false);
        if (shift) ui.World.Input.QueueKey(Key.Shift, false);
        ui.Step();
    }

    /// <summary>
    /// Null means either no focus or a hidden one; a test that must tell them apart reads Focused
    /// itself.
    /// </summary>
    private static string? FocusName(UiFixture ui) => ui.World.Ui.FocusVisible ? ui.World.Ui.Focused?.SceneObject.Name : null;

    /// <summary>
    /// Each row is a list of keys parted by spaces and the button that ends up focused; ShiftTab is
    /// this table's own word for Tab with Shift held. Seven Tabs end on a: the first shows it, five
    /// more reach e and the seventh wraps round. For "Down Down Right", c lies 130 to the right of
    /// wide but 290 above it, centre to centre, so the focus stays.
    /// </summary>
    public static TheoryData<string, string> KeyTable => new()
    {
        // The first key only shows the focus, on the first button in reading order.
        { "Down", "a" },
        { "Tab", "a" },
        // Down goes to the nearest button below; of two equally near, to the one in line.
        { "Down Down", "wide" },
        { "Down Down Down", "e" },
        { "Down Down Down Left", "d" },
        { "Down Down Down Up", "wide" },
        // A button more up than right is not to the right.
        { "Down Down Right", "wide" },
        { "Down Right Right", "c" },
        { "Down Right Down", "wide" },
        { "Down Down Down Down", "e" },
        { "Down Left", "a" },
        { "Tab Tab Tab Tab", "wide" },
        { "Tab Tab Tab Tab Tab Tab Tab", "a" },
        { "Tab ShiftTab", "e" },
        { "Tab ShiftTab ShiftTab", "d" },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_and_tab_goes_in_reading_order(string keys, string focused)
    {
        var (ui, _) = BuildMenu();
        Assert.Null(FocusName(ui));
        foreach (var key in keys.Split(' '))
            Press(ui, key == "ShiftTab" ? Key.Tab : Enum.Parse<Key>(key), shift: key == "ShiftTab");
        Assert.Equal(focused, FocusName(ui));
    }

    // The ways button "b" can be out of a finger's reach, by name.
    private static readonly Dictionary<string, Action<UiFixture, Button>> MakeUnusable = new()
    {
        ["hidden"] = (_, b) => b.SceneObject.SetActive(false),
        ["disabled"] = (_, b) => b.Interactable = false,
        ["under a closed group"] = (_, b) => b.SceneObject.AddComponent(new CanvasGroup { Interactable = false }),
        ["faded out"] = (_, b) => b.SceneObject.AddComponent(new CanvasGroup { Alpha = 0f }),
        ["covered"] = (ui, _) => UiFixture.Widget(ui.Root, "Panel", 110, 690, 120, 80).SceneObject.AddComponent<Image>(),
        ["off the screen"] = (_, b) => RectTransform.Of(b.SceneObject).AnchoredPosition = new Vector2(520, 705),
        ["clipped away"] = (ui, b) =>
        {
            // The mask spans y 600 to 660. At (10, 105) inside it, b is back at its old place
            // (120, 705) on the canvas, wholly above the mask, so clipping alone puts it out of
            // reach.
            var mask = UiFixture.Widget(ui.Root, "Mask", 110, 600, 120, 60);
            mask.SceneObject.AddComponent<RectMask>();
            b.Transform.SetParent(mask.Transform, worldPositionStays: false);
            RectTransform.Of(b.SceneObject).AnchoredPosition = new Vector2(10, 105);
        },
        ["not navigable"] = (_, b) => b.Navigable = false,
        ["outside any scope"] = (ui, b) =>
        {
            // This canvas has no FocusScope, and moving b here takes it out from under the one on
            // the root.
            var other = new SceneObject("Other", ui.World);
            other.AddComponent<Canvas>();
            b.Transform.SetParent(other.Transform, worldPositionStays: false);
        },
    };

    public static TheoryData<string> Unusable => new(MakeUnusable.Keys);

    [Theory]
    [MemberData(nameof(Unusable))]
    public void The_focus_never_lands_on_a_button_a_finger_could_not_use(string kind)
    {
        var (ui, buttons) = BuildMenu();
        // Only b may be affected: the covering panel, for one, begins at x = 110, while a ends at
        // 100.
        MakeUnusable[kind](ui, buttons["b"]);
        var seen = new List<string?>();
        // Five buttons are left, so the sixth Tab shows that the round closes on a without
        // stopping at b.
        for (var i = 0; i < 6; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(FocusName(ui));
        }
        Assert.Equal(["a", "c", "wide", "d", "e", "a"], seen);
    }

    [Fact]
    public void A_button_that_loses_the_focus_to_a_dialog_gets_it_back_when_the_dialog_closes()
    {
        var (ui, _) = BuildMenu();
        Press(ui, Key.Tab);
        Press(ui, Key.Right);
        Assert.Equal("b", FocusName(ui));

        // The dialog fills the canvas and has a scope of its own, while the menu's buttons stay
        // active beneath it.
        var dialog = UiFixture.Widget(ui.Root, "Dialog", 0, 0, 480, 800);
        dialog.SceneObject.AddComponent<Image>();
        dialog.SceneObject.AddComponent<FocusScope>();
        ui.Button(dialog.SceneObject, "no", 100, 300, 120, 60);
        var yes = ui.Button(dialog.SceneObject, "yes", 260, 300, 120, 60);
        // No key is pressed here: a single frame moves the focus into the new scope, to its first
        // button in reading order.
        ui.Step();
        Assert.Equal("no", FocusName(ui));
        Press(ui, Key.Right);
        Assert.Equal(yes, ui.World.Ui.Focused);

        // The focus had moved on to yes within the dialog; b must still be remembered from before
        // it opened.
        dialog.SceneObject.SetActive(false);
        ui.Step();
        Assert.Equal("b", FocusName(ui));
    }

    [Fact]
    public void A_tab_that_shows_another_page_hands_the_focus_to_the_same_tab_on_that_page()
    {
        var ui = new UiFixture();
        ui.Root.AddComponent<FocusScope>();
        // Both pages fill the same rectangle and lay out their widgets alike, so a tab on one page
        // has its counterpart at the same place on the other.
        var pages = new[] { "heroes", "boards" }.Select(name => UiFixture.Widget(ui.Root, name, 0, 0, 480, 800).SceneObject).ToArray();
        foreach (var page in pages)
        {
            ui.Button(page, page.Name + " first tab", 40, 700, 180, 50);
            ui.Button(page, page.Name + " second tab", 260, 700, 180, 50).OnClick.AddListener(() =>
            {
                pages[0].SetActive(false);
                pages[1].SetActive(true);
            });
            ui.Button(page, page.Name + " list", 40, 200, 400, 100);
        }
        // Home belongs to neither page and stays usable after the switch, so a focus that merely
        // fell back to any remaining button could land on it.
        ui.Button(ui.Root, "home", 20, 20, 60, 60);
        pages[1].SetActive(false);
        Press(ui, Key.Tab);
        Press(ui, Key.Down);
        Press(ui, Key.Down);
        Press(ui, Key.Up);
        Press(ui, Key.Up);
        Press(ui, Key.Right);
        Assert.Equal("heroes second tab", FocusName(ui));

        // The click comes with the key's release, in the second frame of Press; the extra step
        // gives the focus a frame after the pages have changed.
        Press(ui, Key.Confirm);
        ui.Step();
        Assert.Equal("boards second tab", FocusName(ui));
    }

    [Fact]
    public void Enter_presses_the_shown_focus_as_a_finger_would_and_only_then_keeps_the_key_from_the_game()
    {
        var (ui, buttons) = BuildMenu();
        var log = ui.Root.AddComponent<KeyLog>();
        // With no focus shown, Confirm presses nothing and reaches the game script.
        Press(ui, Key.Confirm);
        Assert.Equal([Key.Confirm], log.Pressed);
        Assert.DoesNotContain(ui.Log, line => line.EndsWith("click"));

        Press(ui, Key.Tab);
        ui.World.Input.QueueKey(Key.Confirm, true);
        // Holding the key for three frames keeps the button pressed; the click waits for the
        // release.
        ui.Step(3);
        Assert.True(buttons["a"].IsPressed);
        Assert.DoesNotContain("a click", ui.Log);
        ui.World.Input.QueueKey(Key.Confirm, false);
        ui.Step();
        Assert.False(buttons["a"].IsPressed);
        Assert.Equal(["a click"], ui.Log.Where(line => line.EndsWith("click")));
        // The list still holds only the first Confirm: the Tab and the second Confirm were kept
        // from the script.
        Assert.Equal([Key.Confirm], log.Pressed);
    }

    [Fact]
    public void A_press_held_while_the_focus_moves_away_lets_go_without_a_click()
    {
        var (ui, buttons) = BuildMenu();
        Press(ui, Key.Tab);
        ui.World.Input.QueueKey(Key.Confirm, true);
        ui.Step();
        // Confirm is still down while Right moves the focus from a to b. The release must then
        // click neither, which is why the last check covers the clicks of all buttons.
        Press(ui, Key.Right);
        ui.World.Input.QueueKey(Key.Confirm, false);
        ui.Step();
        Assert.False(buttons["a"].IsPressed);
        Assert.DoesNotContain(ui.Log, line => line.EndsWith("click"));
    }

    [Fact]
    public void The_navigation_keys_are_the_interface_s_only_while_a_scope_is_active()
    {
        var (ui, _) = BuildMenu();
        var log = ui.Root.AddComponent<KeyLog>();
        // Even the key that only brings up the focus is taken from the game.
        Press(ui, Key.Left);
        Press(ui, Key.Tab);
        Assert.Empty(log.Pressed);

        // Disabling the scope takes effect over a frame, hence the step before the next keys.
        ui.Root.GetComponent<FocusScope>()!.Enabled = false;
        ui.Step();
        Press(ui, Key.Left);
        Press(ui, Key.Tab);
        Assert.Equal([Key.Left, Key.Tab], log.Pressed);
        // Reads Focused and not FocusName, since the focus must be gone and not merely hidden.
        Assert.Null(ui.World.Ui.Focused);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        var (ui, _) = BuildMenu();
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);
        Assert.NotNull(ui.World.Ui.GetFocusRing(480, 800));
        ui.Move(300, 300);
        Assert.Null(FocusName(ui));
        Assert.Null(ui.World.Ui.GetFocusRing(480, 800));
        // Down would lead from b to wide if the focus were showing; here the key is spent on
        // showing it again at b.
        Press(ui, Key.Down);
        Assert.Equal("b", FocusName(ui));
    }

    [Fact]
    public void The_ring_follows_the_widget_on_the_screen_through_its_parents_scale_and_its_press()
    {
        var ui = new UiFixture(960, 1600);
        ui.Root.AddComponent<FocusScope>();
        var panel = UiFixture.Widget(ui.Root, "Panel", 100, 100, 200, 100);
        // Widget puts the pivot at the lower-left corner, so the panel grows up and to the right
        // and its corner stays at (100, 100).
        panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var button = ui.Button(panel.SceneObject, "button", 0, 0, 100, 40);
        button.GetComponent<Image>()!.Sprite = new Sprite("Round", null) { CornerRadius = 10f };
        Press(ui, Key.Tab);
        ui.World.Ui.UpdateLayout();

        var ring = ui.World.Ui.GetFocusRing(960, 1600)!.Value;
        // The screen is twice the canvas size: the corner 100 becomes 200, the width 100 × 1.5 × 2
        // = 300, the height 40 × 1.5 × 2 = 120 and the corner radius 10 × 1.5 × 2 = 30. Scale is
        // the screen's 2 alone, without the panel's 1.5.
        Assert.Equal(new UiRect(200, 200, 300, 120), ring.ScreenRect);
        Assert.Equal(30f, ring.CornerRadius, 3);
        Assert.Equal(2f, ring.Scale);

        ui.World.Input.QueueKey(Key.Confirm, true);
        ui.Step();
        var held = ui.World.Ui.GetFocusRing(960, 1600)!.Value.ScreenRect;
        // A pressed button shrinks about its centre, although its pivot is in the corner, and the
        // ring must shrink with it.
        Assert.True(held.Width < 300f && Vector2.Distance(held.Center, ring.ScreenRect.Center) < 0.01f, $"held ring {held}");
    }

    [Fact]
    public void The_focus_reaches_the_buttons_of_a_list_scrolled_out_of_view_and_scrolls_them_in()
    {
        // A 200 × 200 view over ten rows of 60: three and a third rows show.
        var ui = new UiFixture();
        ui.Root.AddComponent<FocusScope>();
        var viewport = UiFixture.Widget(ui.Root, "Viewport", 140, 200, 200, 200);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>();
        var scroll = viewport.SceneObject.AddComponent(new ScrollRect { Horizontal = false, MovementType = ScrollMovement.Clamped });
        var content = UiFixture.Widget(viewport.SceneObject, "Content", 0, -600, 200, 600);
        // Anchored to the top left of the view, the content at y = -600 with height 600 has its
        // top edge on the view's. Row 0 therefore shows at the start and row 9 is the lowest.
        content.AnchorMin = content.AnchorMax = new(0, 1);
        scroll.Content = content;
        var rows = Enumerable.Range(0, 10).Select(i => ui.Button(content.SceneObject, $"row{i}", 0, 540 - 60 * i, 200, 60)).ToList();
        ui.Step();

        Press(ui, Key.Down);
        // The Down before this loop only showed the focus on row0, so six more reach row6.
        // Unscrolled, that row would lie at y -20 to 40 on the canvas, below the view's 200 to
        // 400.
        for (var i = 0; i < 6; i++) Press(ui, Key.Down);
        Assert.Equal("row6", FocusName(ui));
        var shown = RectTransform.Of(rows[6].SceneObject).GetCanvasRect();
        Assert.True(shown.Y >= 200f - 0.01f && shown.YMax <= 400f + 0.01f, $"row 6 at {shown}");

        for (var i = 0; i < 3; i++) Press(ui, Key.Tab);
        Assert.Equal("row9", FocusName(ui));
        // The normalized position is 0 at the bottom of the list and 1 at the top.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
        // Tab wraps round to the top of the list.
        Press(ui, Key.Tab);
        Assert.Equal("row0", FocusName(ui));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_settle_it_each_time()
    {
        var ui = new UiFixture();
        ui.Root.AddComponent<FocusScope>();
        var track = UiFixture.Widget(ui.Root, "Slider", 140, 400, 200, 20);
        track.SceneObject.AddComponent<Image>();
        // KeyStep is left unset at first; the log below shows steps of 2 from 10: 12, 14 and back
        // to 12.
        var slider = track.SceneObject.AddComponent(new Slider { MaxValue = 20, WholeNumbers = true, Value = 10 });
        slider.OnReleased.AddListener(() => ui.Log.Add($"settled {slider.Value}"));
        ui.Button(ui.Root, "below", 140, 200, 200, 60);

        Press(ui, Key.Tab);
        Press(ui, Key.Right);
        Press(ui, Key.Right);
        Press(ui, Key.Left);
        Press(ui, Key.Down);
        // Each key press settles once, and Down adds no line because it leaves the slider for the
        // button below.
        Assert.Equal(["settled 12", "settled 14", "settled 12"], ui.Log);
        Assert.Equal("below", FocusName(ui));

        slider.KeyStep = 15;
        Press(ui, Key.Up);
        Press(ui, Key.Right);
        // 12 + 15 would be 27; the value stops at MaxValue.
        Assert.Equal(20f, slider.Value);
    }
}
