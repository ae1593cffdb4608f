using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiWidgetTests
{
    // A slider track of 200 × 20 at (140, 400); its handle slides in the same rectangle.
    private static (UiFixture Ui, Slider Slider, RectTransform Fill, RectTransform Handle) BuildSlider()
    {
        var ui = new UiFixture();
        var track = UiFixture.Widget(ui.Root, "Slider", 140, 400, 200, 20);
        track.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = UiFixture.Widget(track.SceneObject, "Fill", 0, 0, 0, 0);
        fill.AnchorMax = new(0, 1);
        var handle = UiFixture.Widget(track.SceneObject, "Handle", 0, 0, 20, 20);
        handle.Pivot = new(0.5f, 0);
        handle.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        slider.OnValueChanged.AddListener(() => ui.Log.Add($"value {slider.Value:0.##}"));
        slider.OnReleased.AddListener(() => ui.Log.Add("released"));
        return (ui, slider, fill, handle);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_press_and_follows_the_drag()
    {
        var (ui, slider, fill, handle) = BuildSlider();
        ui.Press(190, 410);
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(0.25f, fill.AnchorMax.X, 4);
        ui.Move(290, 500);
        ui.Move(400, 500);
        ui.Release(400, 500);
        Assert.Equal(["value 0.25", "value 0.75", "value 1", "released"], ui.Log);
        Assert.Equal(new UiRect(330, 400, 20, 20), handle.GetCanvasRect());
        Assert.DoesNotContain("touch down", ui.Log);
    }

    [Fact]
    public void Pressing_the_handle_off_centre_does_not_make_the_value_jump()
    {
        var (ui, slider, _, _) = BuildSlider();
        slider.Value = 0.5f;
        ui.Log.Clear();
        ui.Press(245, 410);
        Assert.Equal(0.5f, slider.Value, 4);
        ui.Move(265, 410);
        ui.Release(265, 410);
        Assert.Equal(0.6f, slider.Value, 4);
    }

    [Theory]
    [InlineData(206, 3)]   // 3.3 of 10
    [InlineData(250, 6)]   // 5.5 rounds to the even 6
    [InlineData(230, 4)]   // 4.5 rounds to the even 4
    [InlineData(100, 0)]
    public void A_whole_number_slider_rounds_halves_to_even(float x, float expected)
    {
        var (ui, slider, _, _) = BuildSlider();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        ui.Press(x, 410);
        ui.Release(x, 410);
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_presses_and_setting_it_in_code_notifies()
    {
        var (ui, slider, _, _) = BuildSlider();
        slider.Interactable = false;
        ui.Press(290, 410);
        ui.Release(290, 410);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(ui.Log);
        slider.Value = 2f;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(["value 1"], ui.Log.Where(l => l.StartsWith("value")));
        Assert.Equal(0.5f, slider.Value);
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, 0, 0, 25, 50)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0, 25, 50)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Bottom, 0.4f, 0, 0, 100, 20)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, 0.4f, 0, 30, 100, 20)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, 1.5f, 0, 0, 100, 50)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, -1f, 0, 0, 0, 50)]
    [InlineData(ImageFillMethod.None, FillOrigin.Left, 0.25f, 0, 0, 100, 50)]
    public void The_fill_amount_cuts_the_image_from_its_origin(ImageFillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var image = UiFixture.Widget(ui.Root, "bar", 0, 0, 100, 50).SceneObject.AddComponent<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Assert.Equal(new UiRect(x, y, w, h), image.GetFilledRect(new UiRect(0, 0, 100, 50)));
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90, -90)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 270, 180)]
    public void A_radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = new Image { FillMethod = ImageFillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        Assert.Equal((start, sweep), image.GetRadialSlice());
    }

    [Fact]
    public void Preserve_aspect_centres_the_texture_in_its_rectangle()
    {
        var image = new Image { PreserveAspect = true, Sprite = new Sprite("avatar", new Texture(64, 32, new byte[64 * 32 * 4])) };
        Assert.Equal(new UiRect(0, 25, 100, 50), image.GetDrawRect(new UiRect(0, 0, 100, 100)));
    }

    [Fact]
    public void The_draw_list_walks_canvases_in_sort_order_parents_first_with_alpha_tint_and_clip_on_screen()
    {
        var ui = new UiFixture(960, 1800);
        var top = new SceneObject("Top", ui.World);
        top.AddComponent<Canvas>().SortOrder = 5;
        UiFixture.Widget(top, "dialog", 0, 0, 480, 800).SceneObject.AddComponent<Image>().RaycastTarget = false;
        var panel = UiFixture.Widget(ui.Root, "panel", 40, 40, 200, 100);
        panel.SceneObject.AddComponent<Image>().Color = new Color(1, 0, 0);
        panel.SceneObject.AddComponent<RectMask>();
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = ui.Button(panel.SceneObject, "button", 150, 50, 100, 100);
        UiFixture.Widget(panel.SceneObject, "transparent", 0, 0, 10, 10).SceneObject.AddComponent<Image>().Color = Color.Clear;
        UiFixture.Widget(panel.SceneObject, "masked away", 300, 0, 10, 10).SceneObject.AddComponent<Image>();
        var label = UiFixture.Widget(button.SceneObject, "label", 0, 0, 100, 100).SceneObject.AddComponent<Text>();

        ui.Press(2 * 200, 2 * 100 + 100);
        var items = new List<UiDrawItem>();
        ui.World.Ui.UpdateLayout();
        ui.World.Ui.CollectDrawItems(items, 960, 1800);

        Assert.Equal(["panel", "button", "label", "dialog"], items.Select(i => i.Graphic.SceneObject.Name));
        var (panelItem, buttonItem, labelItem) = (items[0], items[1], items[2]);
        // Twice the reference size, 100 pixels of bar below and above.
        Assert.Equal(new UiRect(80, 180, 400, 200), panelItem.ScreenRect);
        Assert.Equal(new Vector2(2, 2), panelItem.Scale);
        Assert.Equal(new Color(1, 0, 0, 0.5f), panelItem.Color);
        Assert.Null(panelItem.Clip);
        Assert.Equal(new UiRect(80, 180, 400, 200), buttonItem.Clip);
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), buttonItem.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), labelItem.Color);
    }

    [Theory]
    [InlineData(true, 0.92f)]
    [InlineData(false, 1f)]
    public void A_held_button_is_drawn_smaller_about_its_centre_with_its_children_and_is_whole_again_on_release(bool usable, float drawnScale)
    {
        var ui = new UiFixture();
        var button = ui.Button(ui.Root, "button", 100, 100, 200, 100);
        button.Interactable = usable;
        UiFixture.Widget(button.SceneObject, "icon", 0, 0, 50, 50).SceneObject.AddComponent<Image>();
        var items = new List<UiDrawItem>();
        UiRect Drawn(string name)
        {
            ui.World.Ui.UpdateLayout();
            ui.World.Ui.CollectDrawItems(items, 480, 800);
            return items.Single(i => i.Graphic.SceneObject.Name == name).ScreenRect;
        }
        var (restButton, restIcon) = (Drawn("button"), Drawn("icon"));

        ui.Press(150, 150);
        var (heldButton, heldIcon) = (Drawn("button"), Drawn("icon"));
        Assert.Equal(restButton.Width * drawnScale, heldButton.Width, 0.01f);
        Assert.Equal(restButton.Height * drawnScale, heldButton.Height, 0.01f);
        Assert.Equal(restButton.X + restButton.Width / 2f, heldButton.X + heldButton.Width / 2f, 0.01f);
        Assert.Equal(restButton.Y + restButton.Height / 2f, heldButton.Y + heldButton.Height / 2f, 0.01f);
        Assert.Equal(restIcon.Width * drawnScale, heldIcon.Width, 0.01f);

        ui.Release(150, 150);
        Assert.Equal(restButton, Drawn("button"));
        Assert.Equal(restIcon, Drawn("icon"));
    }

    [Fact]
    public void Layout_drawing_and_an_idle_pointer_allocate_nothing_in_steady_state()
    {
        var ui = new UiFixture();
        var content = UiFixture.Widget(ui.Root, "list", 0, 0, 480, 800);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.ControlChildWidth = list.ControlChildHeight = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 20; i++)
        {
            var row = ui.Button(content.SceneObject, "row" + i, 0, 0, 0, 0);
            var text = UiFixture.Widget(row.SceneObject, "label", 0, 0, 100, 30).SceneObject.AddComponent<Text>();
            text.Content = "row <color=lime>" + i + "</color>";
            text.BestFit = true;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        }
        var items = new List<UiDrawItem>();
        void Frame()
        {
            ui.World.Ui.DispatchPointer();
            ui.World.Ui.UpdateLayout();
            ui.World.Ui.CollectDrawItems(items, 480, 800);
            foreach (var item in items)
                if (item.Graphic is Text t) _ = t.GetDisplayFontSize(new Vector2(100, 30));
        }
        Frame();
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, items.Count);
    }
}
