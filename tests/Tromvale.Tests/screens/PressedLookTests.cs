using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>A held button of the game shows the press; a dialog's body and shade, which only swallow presses, stay as they are.</summary>
public class PressedLookTests
{
    [Theory]
    [InlineData("ButtonResume", true)]
    [InlineData("ButtonHome", true)]
    [InlineData("Card", false)]
    public void Holding_a_button_of_the_pause_dialog_shrinks_it_and_holding_the_card_moves_nothing(string held, bool shrinks)
    {
        using var game = new GameFixture();
        game.StartRun();
        game.TapOn(game.Screen.buttonPause!);
        game.Host.StepSeconds(1f);
        var pause = game.Screen.mesPauseGame!;
        var card = GameFixture.Child(pause, "Card");
        var target = GameFixture.Child(pause, held);
        var items = new List<UiDrawItem>();
        UiRect Drawn(SceneObject obj)
        {
            game.World.Ui.UpdateLayout();
            game.World.Ui.CollectDrawItems(items, 480, 800);
            return items.First(i => i.Graphic.SceneObject == obj).ScreenRect;
        }
        var (cardAtRest, targetAtRest) = (Drawn(card), Drawn(target));
        // A point of the card clear of its buttons, or the held button's centre.
        var at = held == "Card" ? new System.Numerics.Vector2(cardAtRest.X + 12f, cardAtRest.Y + 12f) : GameFixture.CentreOf(target);

        game.Host.Press(at.X, at.Y);
        game.Host.Step();
        Assert.Equal(cardAtRest, Drawn(card));
        var heldRect = Drawn(target);
        if (shrinks) Assert.True(heldRect.Width < targetAtRest.Width * 0.95f, $"{held} is drawn {heldRect.Width} wide while held, {targetAtRest.Width} at rest");
        else Assert.Equal(targetAtRest, heldRect);
        // Let go off the button, so it is not clicked and the dialog stays.
        game.Host.DragTo(cardAtRest.X - 30f, cardAtRest.Y - 30f, 2);
        game.Host.Release();
        game.Host.Step();
        Assert.True(pause.ActiveSelf);
        Assert.Equal(targetAtRest, Drawn(target));
    }
}
