/*
 * Plays whole runs through GameFixture and checks which screen is open once a run has ended. The
 * best score stored in GameCore before EndRun decides the path: a higher score opens the high
 * score screen first, a lower one goes straight on. From there the number of mystery boxes picks
 * the box screen or the results.
 */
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


    /// <summary>
    /// The columns are the way the high score screen is left, the number of boxes and the screen
    /// expected next.
    /// </summary>
    public static TheoryData<string, int, string> Continues => new()
    {
        { "tap", 0, "Achievement" },
        { "back", 0, "Achievement" },
        { "enter", 0, "Achievement" },
        { "tap", 2, "OpenBox" },
    };

    [Theory]
    [MemberData(nameof(Continues))]
    public void A_new_best_shows_the_high_score_screen_which_goes_on_to_the_boxes_or_the_results(string how, int boxes, string next)
    {
        using var game = new GameFixture();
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

        // Attached before the screen is left, so the opening that follows lands in the list; a
        // list of one entry also shows the box screen started just once.
        GameCore.containOpenBox!.Transform.Find("MainCamera")!.SceneObject.AddComponent(new OpenedProbe(opened));
        switch (how)
        {
            case "tap": game.Host.Tap(240f, 400f); break;
            case "back": game.Host.Key(Key.Back); break;
            default: game.Host.Key(Key.Confirm); break;
        }
        Assert.False(GameCore.containHighScore.ActiveSelf);
        if (next == "OpenBox")
        {
            Assert.Equal(["OpenBox"], opened);
            // The box screen goes on to the page named here, so the results still follow the
            // boxes.
            Assert.Equal("ShowAchievement", GameCore.nextPageOpenBox);
        }
        else Assert.True(GameCore.containAchievement!.ActiveSelf);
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
