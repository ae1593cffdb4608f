/*
 * Measures how much of the hero's screen box is hidden by the tutorial row and the resume
 * countdown. Both are brought into one space, the reference pixels of ScreenBox: the hero through
 * the camera, the widgets through their canvas rectangles. The tutorial moves are played in order
 * while the worst overlap is kept, then the game is paused and resumed to bring up the countdown.
 */
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.View;

/// <summary>The tutorial row and the resume countdown stand clear of the hero, through every move the tutorial asks for.</summary>
public class BannerPlacementTests
{
    /// <summary>
    /// Canvas rectangles are measured from the bottom and ScreenBox from the top, so y is flipped:
    /// with a height of 800, a widget at y 700 that is 60 tall gets top 40 and bottom 100.
    /// </summary>
    private static ScreenBox OnScreen(SceneObject widget)
    {
        var r = RectTransform.Of(widget).GetCanvasRect();
        return new ScreenBox(r.X, ScreenBox.Height - r.Y - r.Height, r.X + r.Width, ScreenBox.Height - r.Y, 0f);
    }

    /// <summary>
    /// The result is a share of the hero's box, not of the widget's. A hidden widget counts as 0.
    /// </summary>
    private static float Covered(GameFixture game, SceneObject widget)
    {
        var hero = ScreenBox.Of(GameCore.mainCharacter!, game.Screen.SceneObject.GetComponent<Camera>()!);
        return widget.ActiveInHierarchy ? hero.CoveredBy(OnScreen(widget)) : 0f;
    }

    [Fact]
    public void The_tutorial_row_and_the_countdown_never_lie_over_the_hero()
    {
        using var game = new GameFixture();
        game.StartRun(tutorial: true);
        var guide = GameCore.panelGameGuide!;
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        var worst = 0f;
        void Watch(float seconds)
        {
            for (var i = 0; i < (int)(seconds * 60f); i++)
            {
                game.Host.Step();
                worst = MathF.Max(worst, Covered(game, guide));
            }
        }
        Action[] steps = [() => hero.MoveLeft(true), () => hero.MoveRight(true), () => hero.MoveUp(true), () => hero.MoveDown(true)];
        foreach (var step in steps)
        {
            // An inactive row would score 0 without proving anything, so it must be showing before
            // each move.
            Assert.True(guide.ActiveSelf);
            step();
            Watch(1.2f);
        }
        // Reaching step 4 confirms that the tutorial accepted all four moves.
        Assert.Equal(4, GameCore.stepGuide);
        Assert.Equal(0f, worst);

        game.TapOn(game.Screen.buttonPause!);
        game.Host.StepSeconds(1f);
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonResume"));
        game.Host.StepSeconds(0.5f);
        var countdown = game.Screen.mesCountTime!;
        Assert.Equal(0f, Covered(game, GameFixture.Child(countdown, "TextStartIn")));
        Assert.Equal(0f, Covered(game, GameFixture.Child(countdown, "CountNumber")));
    }
}
