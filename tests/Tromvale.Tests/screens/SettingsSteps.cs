using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

internal static class SettingsSteps
{
    /// <summary>Presses the value button of a settings row, scrolling the rows first when it lies out of the card's view.</summary>
    public static void PressSettingsRow(this GameFixture game, string row)
    {
        var button = GameFixture.Child(GameFixture.Child(game.Screen.mesSetting!, row), "ButtonValue");
        var list = GameFixture.Child(game.Screen.mesSetting!, "Rows");
        var view = RectTransform.Of(list).GetCanvasRect();
        var rect = RectTransform.Of(button).GetCanvasRect();
        if (rect.Y < view.Y || rect.YMax > view.YMax)
        {
            list.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = rect.Y < view.Y ? 0f : 1f;
            game.Host.Step();
        }
        game.TapOn(button);
    }
}
