/*
 * Taps the boost buttons of a run and checks the stock, the numbers shown, the tutorial state and
 * the column they stand in. Button finds a button by its item code in the shared container, and
 * Number reads its caption. The counts live in static GameCore fields, which the tests set before
 * the run or the rebuild that creates the buttons from them. Tutorial step, permission and phase
 * are set after the start, just before the tap.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>The in-run boost buttons: one per kind owned, each spending one head start or score booster within its rules.</summary>
public class BoostButtonTests
{
    /// <summary>
    /// Single demands exactly one button of the code, so a doubled or missing button fails here,
    /// before any count is compared.
    /// </summary>
    private static BoostButton Button(string code) =>
        GameCore.containButtonBuy!.GetComponentsInChildren<BoostButton>().Single(b => b.codeItem == code);

    private static string Number(BoostButton button) => GameFixture.Child(button.SceneObject, "Number").GetComponent<Text>()!.Content;

    [Theory]
    // code, head start allowed, tutorial step (-1 none), phase, head starts and boosters left
    [InlineData("headStart", true, -1, StatusGame.play, 2, 2)]
    [InlineData("headStart", false, -1, StatusGame.play, 3, 2)]
    [InlineData("headStart", true, 4, StatusGame.play, 3, 2)]
    [InlineData("headStart", true, 5, StatusGame.play, 2, 2)]
    [InlineData("headStart", true, -1, StatusGame.flyScene, 3, 2)]
    [InlineData("scoreBooster", true, -1, StatusGame.play, 3, 1)]
    [InlineData("scoreBooster", true, 5, StatusGame.play, 3, 2)]
    [InlineData("scoreBooster", true, -1, StatusGame.over, 3, 2)]
    public void A_boost_is_spent_only_when_the_run_allows_it(string code, bool allowed, int tutorialStep, StatusGame phase, int headStartsLeft, int boostersLeft)
    {
        using var game = new GameFixture();
        GameCore.totalScoreBooster = 2;
        game.StartRun(tutorial: tutorialStep >= 0);
        // The -1 of the rows without a tutorial becomes step 0; only the start call is told
        // whether there is a tutorial.
        GameCore.stepGuide = Math.Max(0, tutorialStep);
        GameCore.SetAllowHoverbike(allowed);
        game.Host.StepSeconds(0.4f);
        // The phase changes last, after the buttons have had 0.4 s in a normal run, so the tap
        // alone meets the flight or the end of the run.
        GameCore.statusGame = phase;

        game.TapOn(Button(code).SceneObject);

        Assert.Equal(headStartsLeft, GameCore.totalHeadStart);
        Assert.Equal(boostersLeft, GameCore.totalScoreBooster);
        Assert.Equal(headStartsLeft.ToString(), Number(Button("headStart")));
        Assert.Equal(boostersLeft.ToString(), Number(Button("scoreBooster")));
        // Only a head start at step 5 ends the tutorial. A score booster tapped at step 5 leaves
        // it at YES, and a run without a tutorial stays at NO.
        Assert.Equal(tutorialStep == 5 && code == "headStart" ? "NO" : tutorialStep >= 0 ? "YES" : "NO", GameCore.gameGuide);
    }

    [Fact]
    public void The_head_start_at_tutorial_step_five_ends_the_tutorial_and_a_second_later_shows_the_mission_panel()
    {
        using var game = new GameFixture();
        // The mission is loaded before the run starts, so there is one for the panel that follows
        // the tutorial.
        GameCore.dataMissionsUse = "M01;Warm-up lap;0;15;0;1000";
        GameCore.ResetMissions();
        game.StartRun(tutorial: true);
        GameCore.stepGuide = 5;
        GameCore.SetAllowHoverbike(true);
        game.Host.StepSeconds(0.4f);
        game.TapOn(Button("headStart").SceneObject);
        Assert.Equal(6, GameCore.stepGuide);
        Assert.Equal(TheLanguage.playBeginMove[0], GameFixture.Child(GameCore.panelGameGuide!, "TextGuide").GetComponent<Text>()!.Content);
        // A step of 1.1 s goes just past the second for which the last guide text stays up.
        game.Host.StepSeconds(1.1f);
        Assert.False(GameCore.panelGameGuide!.ActiveSelf);
        Assert.True(GameCore.panelMissions!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void Buttons_stack_in_their_column_and_the_last_boost_closes_its_button_and_the_rest_fall_into_its_place(float frameSeconds)
    {
        using var game = new GameFixture();
        GameCore.totalHeadStart = 1;
        GameCore.totalScoreBooster = 3;
        game.StartRun();
        // Slow frames take many physics steps at once while the buttons are still appearing.
        game.Host.FrameSeconds = frameSeconds;
        game.Host.StepSeconds(1f);
        var headStart = Button("headStart");
        var booster = Button("scoreBooster");
        var lower = RectTransform.Of(headStart.SceneObject).GetCanvasRect();
        var upper = RectTransform.Of(booster.SceneObject).GetCanvasRect();
        // The top edge of the head start meets the bottom edge of the booster, compared to one
        // decimal: Y grows upwards and the booster stands on top.
        Assert.Equal(lower.YMax, upper.Y, 1);

        GameCore.SetAllowHoverbike(true);
        game.TapOn(headStart.SceneObject);
        Assert.Equal("0", Number(headStart));
        game.Host.StepSeconds(1f);
        Assert.Equal("Gone", headStart.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(headStart.GetComponent<Button>()!.Interactable);
        // A used-up button stays active in the scene; its Gone state and the lost interaction are
        // what mark it as closed.
        Assert.True(headStart.SceneObject.ActiveSelf);
        // The booster must come down to the height the head start had before the tap, which is why
        // that rectangle was taken earlier.
        Assert.Equal(lower.Y, RectTransform.Of(booster.SceneObject).GetCanvasRect().Y, 1);
    }

    [Fact]
    public void A_reward_during_a_run_rebuilds_the_buttons_and_one_in_the_menu_leaves_them_for_the_next_run()
    {
        using var game = new GameFixture();
        GameCore.totalScoreBooster = 1;
        game.Screen.ReCreateZBIBuys();
        game.Host.Step();
        // Boosts are owned here, yet a rebuild in the menu creates no buttons; they come with the
        // start of the run.
        Assert.Equal(0, GameCore.containButtonBuy!.Transform.ChildCount);

        game.StartRun();
        Assert.Equal(2, GameCore.containButtonBuy.Transform.ChildCount);
        // With no head starts left, the rebuild during the run must drop that button and keep only
        // the booster's.
        GameCore.totalHeadStart = 0;
        game.Screen.ReCreateZBIBuys();
        game.Host.Step();
        Assert.Equal("scoreBooster", Assert.Single(GameCore.containButtonBuy.GetComponentsInChildren<BoostButton>()).codeItem);
    }
}
