using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

internal static class SettingsSteps
{
    /// <summary>Presses the value button of a settings row, scrolling the rows first when it lies out of the card's view.</summary>
    public static void PressSettingsRow(this GameFixture game, string row)
    {
        var button = game.ShowSettingsRow(row, "ButtonValue");
        game.TapOn(button);
    }

    /// <summary>Scrolls the settings rows until <paramref name="child"/> of <paramref name="row"/> lies whole in the card's view, and returns it.</summary>
    public static SceneObject ShowSettingsRow(this GameFixture game, string row, string child)
    {
        var widget = GameFixture.Child(GameFixture.Child(game.Screen.mesSetting!, row), child);
        var list = GameFixture.Child(game.Screen.mesSetting!, "Rows");
        var scroll = list.GetComponent<ScrollRect>()!;
        for (var step = 0; step <= 20 && !InView(list, widget); step++)
        {
            scroll.VerticalNormalizedPosition = 1f - step / 20f;
            game.Host.Step();
        }
        return widget;
    }

    private static bool InView(SceneObject list, SceneObject widget)
    {
        var view = RectTransform.Of(list).GetCanvasRect();
        var rect = RectTransform.Of(widget).GetCanvasRect();
        return rect.Y >= view.Y && rect.YMax <= view.YMax;
    }
}
