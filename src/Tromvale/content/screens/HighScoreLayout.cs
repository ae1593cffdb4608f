/*
 * Builds the new-high-score screen as a tree of UI nodes. ScreenShell.Build makes the container
 * and canvas around a HighScoreScreen component; the rest of Build hangs nodes on that canvas,
 * stores the texts in the screen's fields and returns the container, not the canvas.
 */
using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>NEW HIGH SCORE: the title and the new best at the top, the hero running on its stage, "Tap to continue" below.</summary>
internal static class HighScoreLayout
{
    /// <summary>
    /// Used both by the screen component and by the shell, so that the two work from the same
    /// point.
    /// </summary>
    private static readonly Vector3 HeroPoint = new(0f, 0f, 0f);

    public static SceneObject Build(World world)
    {
        var screen = new HighScoreScreen { pointBeginHero = HeroPoint, angleBeginHero = new Vector3(0f, 180f, 0f) };
        var (container, canvas) = ScreenShell.Build(world, "HighScore", screen, new Vector3(0f, 3.2f, -9f), new Vector3(8f, 0f, 0f), HeroPoint, 3.6f);

        var touch = Ui.Fill(canvas, "TouchArea");
        // The clear button fills the canvas, so the tap target is the whole screen; the orange
        // pill further down has no button of its own.
        Ui.Button(touch, Color.Clear, screen, nameof(HighScoreScreen.TapToContinue), radius: 0f);

        var banner = Ui.Node(canvas, "Banner", Ui.Top, new Vector2(0f, -70f), new Vector2(440f, 190f));
        Ui.Panel(banner, Night, 28f);
        Ui.Panel(Ui.Node(banner, "Stripe", Ui.Top, new Vector2(0f, -8f), new Vector2(400f, 6f)), Gold, 3f);
        screen.textTitleHighScore = GameCaptions.Declare(screen, Ui.Label(Ui.Node(banner, "TextTitle", Ui.Top, new Vector2(0f, -22f), new Vector2(400f, 56f)), "", 40, Gold), TheLanguage.otherNewHighScore);
        screen.textHighScore = ScreenShell.CountUp(banner, ChildNames.TextHighScore, Ui.Bottom, new Vector2(0f, 18f), new Vector2(400f, 90f), 72, White);

        var tap = Ui.Node(canvas, "TapToContinue", Ui.Bottom, new Vector2(0f, 70f), new Vector2(380f, 64f));
        Ui.Panel(tap, Orange, 32f);
        screen.textTapToContinue = GameCaptions.Declare(screen, Ui.Caption(tap, ChildNames.Text, "", 28, White), TheLanguage.otherTapContinue);
        return container;
    }
}
