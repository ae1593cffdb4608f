using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The screens after a run: a new best first, then the run's mystery boxes or the results.</summary>
public class EndOfRunFlowTests
{
    private static HighScoreScreen HighScore => GameCore.containHighScore!.Transform.Find("MainCamera")!.SceneObject.GetComponent<HighScoreScreen>()!;

    // The ways to leave the high score screen, by name.
    private static readonly Dictionary<string, Action<GameFixture>> GoOn = new()
    {
        ["tap"] = game => game.Host.Tap(240f, 400f),
        ["back"] = game => game.Host.Key(Key.Back),
        ["enter"] = game => game.Host.Key(Key.Confirm),
    };

    [Theory]
    [InlineData("tap")]
    [InlineData("back")]
    [InlineData("enter")]
    public void A_new_best_shows_the_high_score_screen_which_goes_on_to_the_results(string how)
    {
        using var game = new GameFixture();
        ShowNewBest(game, boxes: 0);
        GoOn[how](game);
        Assert.False(GameCore.containHighScore!.ActiveSelf);
        Assert.True(GameCore.containAchievement!.ActiveSelf);
    }

    [Fact]
    public void A_new_best_with_mystery_boxes_goes_on_to_the_boxes_which_lead_to_the_results()
    {
        using var game = new GameFixture();
        var opened = ShowNewBest(game, boxes: 2);
        GoOn["tap"](game);
        Assert.False(GameCore.containHighScore!.ActiveSelf);
        Assert.Equal(["OpenBox"], opened);
        Assert.Equal("ShowAchievement", GameCore.nextPageOpenBox);
    }

    // Ends a run on a new best with the given boxes, checks the high score screen and returns the screens opened after it.
    private static List<string> ShowNewBest(GameFixture game, int boxes)
    {
        GameCore.totalScore = 100;
        GameCore.codeHeroUse = "999";
        var opened = new List<string>();
        game.EndRun(score: 4321, boxes: boxes);
        Assert.True(GameCore.containHighScore!.ActiveSelf);
        Assert.False(GameCore.containMainGame!.ActiveSelf);
        game.Host.StepSeconds(1f);
        Assert.Equal("4321", HighScore.textHighScore!.Content);
        Assert.Equal("NEW HIGH SCORE", HighScore.textTitleHighScore!.Content);
        Assert.NotNull(HighScore.myHero);
        GameCore.containOpenBox!.Transform.Find("MainCamera")!.SceneObject.AddComponent(new OpenedProbe(opened));
        return opened;
    }

    [Fact]
    public void A_run_without_a_new_best_or_boxes_opens_the_results_and_TOP_RUN_opens_them_from_the_menu()
    {
        using var game = new GameFixture();
        // With a best of a million, 10 points are no new best and the high score screen stays out
        // of the way.
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 10, boxes: 0);
        Assert.True(GameCore.containAchievement!.ActiveSelf);
        game.BackToMenu();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        Assert.True(GameCore.containAchievement.ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
    }

    // Records that a screen was started, beside the stand-in that goes back to the menu.
    private sealed class OpenedProbe(List<string> opened) : Script
    {
        /// <summary>
        /// The probe sits on the container's MainCamera child, so the parent's name is the screen's
        /// name.
        /// </summary>
        protected override void OnEnable() => opened.Add(SceneObject.Transform.Parent!.SceneObject.Name);
    }
}
