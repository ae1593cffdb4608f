/*
 * Sets the world's interface scale to 1.5, steps the fixture and checks how far buttons and texts
 * grew, then sets the scale back to 1 and checks that the sizes return. Each test builds its own
 * UiFixture, so no widget of one test takes room from another's. Rect reads a button's grown
 * rectangle on the canvas, and Label makes the texts of size 20 that the expected font sizes are
 * worked out from.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>The interface scale: buttons grow into the room around them, texts into their rectangles, and nothing more.</summary>
public class UiInterfaceScaleTests
{
    [Fact]
    public void Buttons_grow_about_their_centre_only_as_far_as_the_screen_their_parent_and_their_neighbours_leave_room()
    {
        var ui = new UiFixture();
        var alone = ui.Button(ui.Root, "alone", 190, 600, 100, 50);
        var left = ui.Button(ui.Root, "left", 40, 400, 180, 60);
        var right = ui.Button(ui.Root, "right", 240, 400, 180, 60);
        // Touches the left screen edge, so growing about its centre would push it off the screen:
        // it has to keep its 100.
        var atEdge = ui.Button(ui.Root, "atEdge", 0, 200, 100, 50);
        var card = ui.Button(ui.Root, "card", 100, 20, 280, 120);
        var inCard = ui.Button(card.SceneObject, "inCard", 20, 20, 240, 80);

        ui.World.Ui.InterfaceScale = 1.5f;
        ui.Step();

        Assert.Equal(new UiRect(165f, 587.5f, 150f, 75f), Rect(alone));
        // 20 apart: each may take 35 % of the gap on its side.
        Assert.Equal(1f + 2f * 0.35f * 20f / 180f, Rect(left).Width / 180f, 3);
        Assert.True(Rect(left).XMax < Rect(right).X);
        Assert.Equal(100f, Rect(atEdge).Width);
        Assert.Equal(280f, Rect(card).Width);
        // 20 is left between inCard and either side of card, so it gains 7 on each side: 254 wide.
        Assert.Equal(1f + 2f * 0.35f * 20f / 240f, Rect(inCard).Width / 240f, 3);

        ui.World.Ui.InterfaceScale = 1f;
        ui.Step();
        Assert.Equal(new UiRect(190f, 600f, 100f, 50f), Rect(alone));
    }

    [Fact]
    public void Texts_grow_to_the_largest_size_their_rectangle_holds_never_below_their_own_and_not_twice_inside_a_grown_button()
    {
        var ui = new UiFixture();
        var roomy = Label(ui.Root, 0, 700, 400, 60, "Roomy");
        var tight = Label(ui.Root, 0, 600, 60, 20, "A caption far too long");
        var button = ui.Button(ui.Root, "button", 190, 300, 100, 50);
        var caption = Label(button.SceneObject, 0, 0, 100, 50, "OK");

        ui.World.Ui.InterfaceScale = 1.5f;
        ui.Step();

        Assert.Equal(30, roomy.DisplayFontSize);
        // Its 22 characters overflow the 60 pixels even at size 20, yet the text must not shrink.
        Assert.Equal(20, tight.DisplayFontSize);
        var grown = RectTransform.Of(button.SceneObject).Growth;
        Assert.True(grown > 1f);
        // The button already enlarges its caption, so only the rest of the scale goes into the
        // font: a growth of 1.5 leaves it at 20.
        Assert.Equal((int)(20 * 1.5f / grown), caption.DisplayFontSize);

        ui.World.Ui.InterfaceScale = 1f;
        ui.Step();
        Assert.Equal(20, roomy.DisplayFontSize);
    }

    private static UiRect Rect(Button button) => RectTransform.Of(button.SceneObject).GetCanvasRect();

    private static Text Label(SceneObject parent, float x, float y, float w, float h, string content)
    {
        var text = UiFixture.Widget(parent, content, x, y, w, h).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = 20;
        return text;
    }
}
