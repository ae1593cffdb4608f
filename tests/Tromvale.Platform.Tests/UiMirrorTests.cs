using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiMirrorTests
{
    [Fact]
    public void A_right_to_left_interface_shows_rows_from_the_right_and_presses_what_is_shown_under_the_finger()
    {
        var ui = new UiFixture();
        var row = UiFixture.Widget(ui.Root, "row", 0, 0, 300, 100);
        row.SceneObject.AddComponent<Image>();
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().ControlChildWidth = true;
        foreach (var name in new[] { "first", "second", "third" }) ui.Button(row.SceneObject, name, 0, 0, 100, 100);
        var items = new List<UiDrawItem>();
        UiRect Shown(string name)
        {
            ui.World.Ui.UpdateLayout();
            ui.World.Ui.CollectDrawItems(items, 480, 800);
            return items.Single(i => i.Graphic.SceneObject.Name == name).ScreenRect;
        }
        Assert.Equal(0f, Shown("first").X, 0.01f);

        ui.World.Ui.RightToLeft = true;
        // The row, anchored at the left edge, stands at the right edge; its first cell is its rightmost.
        Assert.Equal(new UiRect(180, 0, 300, 100), Shown("row"));
        Assert.Equal(380f, Shown("first").X, 0.01f);
        Assert.Equal(180f, Shown("third").X, 0.01f);

        ui.Press(430, 50);
        ui.Release(430, 50);
        ui.Press(230, 50);
        ui.Release(230, 50);
        Assert.Equal(["first click", "third click"], ui.Log.Where(line => line.EndsWith("click")));
    }

    [Theory]
    [InlineData(FillOrigin.Left, false, 0f)]
    [InlineData(FillOrigin.Left, true, 75f)]
    [InlineData(FillOrigin.Right, true, 0f)]
    public void A_horizontal_fill_grows_from_the_other_edge_when_shown_mirrored(FillOrigin origin, bool mirrored, float x)
    {
        var image = new Image { FillMethod = ImageFillMethod.Horizontal, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new UiRect(x, 0, 25, 10), image.GetFilledRect(new UiRect(0, 0, 100, 10), mirrored));
    }
}
