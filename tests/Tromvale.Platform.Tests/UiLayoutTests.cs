/*
 * Checks where widgets end up on the canvas: by anchors, pivot and scale alone, then under layout
 * groups, content size fitters, text measuring and a scroll list. The tests with a layout group
 * build the tree first, run a layout pass through UpdateLayout or a fixture step, and only then
 * read rectangles. Panel hangs a group at the top left of the 480 × 800 canvas and Child adds
 * elements with known preferred sizes, so each expected number can be worked out by hand. The y
 * axis points up, which is why positions counted from the top appear as 800 minus something.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiLayoutTests
{
    /// <summary>
    /// The size delta is added to the span between the anchors, and the anchored position is where
    /// the pivot lies relative to them. Last row: the anchor is the parent's bottom right corner
    /// (300, 100), the position moves it to (295, 105), and as the pivot is the widget's top right,
    /// 40 × 40 reaches down and left to (255, 65).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle on the canvas,
        // inside a parent at (100, 100) of 200 × 100.
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(50, 20), new(175, 140, 50, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -10), new(110, 105, 180, 90) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(50, 20), new(110, 170, 50, 20) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 30), new(100, 170, 200, 30) },
        { new(1, 0), new(1, 0), Vector2.One, new(-5, 5), new(40, 40), new(255, 65, 40, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_transform_is_placed_by_anchors_pivot_position_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, UiRect expected)
    {
        var ui = new UiFixture();
        var parent = UiFixture.Widget(ui.Root, "parent", 100, 100, 200, 100);
        // Starts with no position or size, because the case sets each of the five values itself.
        var child = UiFixture.Widget(parent.SceneObject, "child", 0, 0, 0, 0);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        Assert.Equal(expected, child.GetCanvasRect());
        Assert.Equal(expected.Size, child.Size);
    }

    [Fact]
    public void The_local_scale_shrinks_a_widget_and_its_children_about_its_pivot()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Widget(ui.Root, "panel", 100, 100, 200, 100);
        panel.Pivot = new(0.5f, 0.5f);
        // With the pivot at the centre the position names the centre, so (200, 150) keeps the
        // panel on its 100 to 300 by 100 to 200. Halved about that point it covers 150 to 250 by
        // 125 to 175.
        panel.AnchoredPosition = new(200, 150);
        var icon = UiFixture.Widget(panel.SceneObject, "icon", 0, 0, 40, 20);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new(0.5f);
        panel.Transform.LocalScale = new(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(150, 125, 100, 50), panel.GetCanvasRect());
        Assert.Equal(new UiRect(190, 145, 20, 10), icon.GetCanvasRect());
        // Size is the widget's own, before any scale, while the canvas rectangle includes the
        // panel's 0.5.
        Assert.Equal(new Vector2(40, 20), icon.Size);
    }

    // A 200 × 400 panel with its top left at (0, 800); children are placed from its top.
    private static (UiFixture Ui, T Group) Panel<T>(float width = 200, float height = 400) where T : LayoutGroup, new()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Widget(ui.Root, "panel", 0, 800 - height, width, height);
        return (ui, panel.SceneObject.AddComponent<T>());
    }

    /// <summary>
    /// A preferred size of -1 stands for no preference. sizeX and sizeY are the widget's own size,
    /// which counts where the group does not control that side.
    /// </summary>
    private static RectTransform Child(LayoutGroup group, float preferredWidth, float preferredHeight, float sizeX = 10, float sizeY = 10)
    {
        var rect = UiFixture.Widget(group.SceneObject, "c", 0, 0, sizeX, sizeY);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        return rect;
    }

    [Fact]
    public void A_vertical_layout_stacks_preferred_sizes_from_the_top_and_a_fitter_wraps_it()
    {
        var (ui, group) = Panel<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 20);
        group.Spacing = 5;
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ForceExpandChildWidth = group.ForceExpandChildHeight = false;
        var a = Child(group, 80, 50);
        var b = Child(group, -1, 30);
        var skipped = Child(group, 80, 500);
        // An inactive child must take neither its 500 of height nor a spacing; otherwise the label
        // below would sit lower.
        skipped.SceneObject.SetActive(false);
        var label = UiFixture.Widget(group.SceneObject, "label", 0, 0, 0, 0).SceneObject.AddComponent<Text>();
        label.Content = "hello";
        label.FontSize = 20;

        ui.World.Ui.UpdateLayout();
        Assert.Equal(new UiRect(10, 800 - 20 - 50, 80, 50), a.GetCanvasRect());
        // The top is at 20 + 50 + 5 = 75 below the panel's. Without a preferred width and without
        // forced expansion the controlled width comes out as 0.
        Assert.Equal(new UiRect(10, 800 - 75 - 30, 0, 30), b.GetCanvasRect());
        // Five characters of ten pixels make 50, and one line at size 20 is 24 high.
        Assert.Equal(new UiRect(10, 800 - 110 - 24, 50, 24), label.RectTransform.GetCanvasRect());

        var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.World.Ui.UpdateLayout();
        // The width is the widest child, 80, between the two paddings of 10. The height adds up
        // the three active children, two spacings and the paddings of 20: 154.
        Assert.Equal(new Vector2(10 + 80 + 10, 20 + 50 + 5 + 30 + 5 + 24 + 20), RectTransform.Of(group.SceneObject).Size);
    }

    /// <summary>
    /// The panel is 300 wide and the preferred widths add up to 200. With control and expand the
    /// spare 100 is split evenly, 33.333 each. Without expand the alignment places the row as a
    /// block: centred, it starts at 50. Without control the children keep their own width of 10; if
    /// expand is on, each still gets a slot of 10 + 270 / 3 = 100 and is centred in it, at 45, 145
    /// and 245.
    /// </summary>
    [Theory]
    [InlineData(true, true, TextAnchor.UpperLeft, new float[] { 0, 83.333f, 166.667f }, new float[] { 83.333f, 83.333f, 133.333f })]
    [InlineData(true, false, TextAnchor.UpperLeft, new float[] { 0, 50, 100 }, new float[] { 50, 50, 100 })]
    [InlineData(true, false, TextAnchor.UpperCenter, new float[] { 50, 100, 150 }, new float[] { 50, 50, 100 })]
    [InlineData(false, false, TextAnchor.UpperRight, new float[] { 270, 280, 290 }, new float[] { 10, 10, 10 })]
    [InlineData(false, true, TextAnchor.UpperCenter, new float[] { 45, 145, 245 }, new float[] { 10, 10, 10 })]
    public void A_horizontal_layout_shares_spare_room_by_control_expand_and_alignment(
        bool control, bool expand, TextAnchor alignment, float[] xs, float[] widths)
    {
        var (ui, group) = Panel<HorizontalLayoutGroup>(300, 100);
        group.ControlChildWidth = control;
        group.ForceExpandChildWidth = expand;
        group.ChildAlignment = alignment;
        var children = new[] { Child(group, 50, 20), Child(group, 50, 20), Child(group, 100, 20) };
        ui.World.Ui.UpdateLayout();
        for (var i = 0; i < 3; i++)
        {
            var r = children[i].GetCanvasRect();
            Assert.Equal(xs[i], r.X, 2);
            Assert.Equal(widths[i], r.Width, 2);
            // The height is not controlled, so each child keeps its own 10 and hangs from the
            // panel's top at 800.
            Assert.Equal(800 - 10, r.Y, 2);
        }
    }

    [Fact]
    public void Wrapped_text_takes_the_height_of_its_lines_at_the_width_the_layout_gave_it()
    {
        var (ui, group) = Panel<VerticalLayoutGroup>(100, 400);
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ForceExpandChildHeight = false;
        var text = UiFixture.Widget(group.SceneObject, "note", 0, 0, 0, 0).SceneObject.AddComponent<Text>();
        // The colour tags must not count towards the width: only the 14 visible characters are
        // measured.
        text.Content = "aaaa <color=green>bbbb</color> cccc";
        text.FontSize = 20;
        ui.World.Ui.UpdateLayout();
        // Ten pixels a character at size 20: "aaaa bbbb" fills 90 of the 100, "cccc" wraps.
        Assert.Equal(new Vector2(100, 48), text.RectTransform.Size);
        text.Wrap = false;
        // The new height reaches the rectangle through another layout pass, which now finds one
        // line of 24.
        ui.World.Ui.UpdateLayout();
        Assert.Equal(24, text.RectTransform.Size.Y);
        Assert.Equal(140, text.PreferredWidth);
    }

    /// <summary>
    /// The size is bound by whichever side runs out first. A line at size 20 is 24 high, which
    /// stops the first case. In the second, size 40 fills only 80 of the 100 pixels, so the text's
    /// own upper limit stops it and not the rectangle. In the last, "aaaa" fills the 40 pixels at
    /// size 20 and the second word wraps below it.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 100, 24, 20)]
    [InlineData("aaaa", 100, 500, 40)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 100, 24, 10)]
    [InlineData("aaaa bbbb", 40, 100, 20)]
    public void Best_fit_picks_the_largest_size_that_fits_the_rectangle(string content, float width, float height, int expected)
    {
        var ui = new UiFixture();
        var text = UiFixture.Widget(ui.Root, "t", 0, 0, width, height).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.BestFit = true;
        Assert.Equal(expected, text.DisplayFontSize);
        text.BestFit = false;
        Assert.Equal(text.FontSize, text.DisplayFontSize);
    }

    [Fact]
    public void A_scroll_list_grows_with_its_rows_and_scrolls_over_all_of_them()
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Widget(ui.Root, "Viewport", 0, 0, 480, 400);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        var content = UiFixture.Widget(viewport.SceneObject, "Content", 0, 0, 0, 0);
        // Stretched along the viewport's top with a top pivot, the content keeps its top edge in
        // place and grows downwards as rows are added.
        content.AnchorMin = new(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new(0.5f, 1);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ControlChildWidth = list.ControlChildHeight = true;
        list.ForceExpandChildHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (var i = 0; i < 10; i++) Child(list, -1, 80);

        // The fitter has to set the content's height before the scroll position is used, because
        // the range is worked out from that height.
        ui.Step();
        Assert.Equal(10 * 80 + 9 * 10, content.Size.Y);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(890 - 400, content.AnchoredPosition.Y, 3);
        var last = content.SceneObject.Transform.GetChild(9).SceneObject.GetComponent<RectTransform>()!;
        // At the very end the tenth row must rest on the viewport's bottom edge, so no row is out
        // of reach.
        Assert.Equal(0, last.GetCanvasRect().Y, 3);
    }
}
