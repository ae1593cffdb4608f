/*
 * Plays runs through the fixture and pauses them by button, key or loss of focus, then follows the
 * way back through the countdown or home. Pausing sets the world clock's time scale to 0, while
 * host steps go on, so dialogs and the countdown must advance on real time. The tests read
 * GameCore's shared status and the clock together, as a run may be paused in its start scene or
 * beneath the save-me offer as well as in play.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>The pause dialog, its resume countdown in real time, and pausing in the awkward moments of a run.</summary>
public class PauseTests
{
    [Fact]
    public void Pausing_freezes_the_run_and_the_countdown_counts_three_real_seconds_before_time_returns()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.TapOn(game.Screen.buttonPause!);
        var pause = game.Screen.mesPauseGame!;
        Assert.True(pause.ActiveSelf);
        Assert.Equal(AnimatorNames.Open, pause.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(0f, game.World.Clock.TimeScale);

        // World time must hold this exact value until the countdown ends, though the host steps
        // several seconds meanwhile.
        var frozenAt = game.World.Clock.Time;
        game.Host.StepSeconds(1f);
        Assert.Equal(AnimatorNames.Shown, pause.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(frozenAt, game.World.Clock.Time);

        game.TapOn(GameFixture.Child(pause, "ButtonResume"));
        var countdown = game.Screen.mesCountTime!;
        Assert.True(countdown.ActiveSelf);
        Assert.Equal(TheLanguage.playStartIn[0], countdown.GetComponent<ResumeCountdown>()!.textStartIn!.Content);
        // Looks the child up on each call, so it reads whichever object bears the name at that
        // moment.
        Text Number() => GameFixture.Child(countdown, "CountNumber").GetComponent<Text>()!;
        // Half a second in puts each look in the middle of a number: 3 at 0.5, 2 at 1.5, 1 at 2.5,
        // and at 3.5 the countdown is over.
        game.Host.StepSeconds(0.5f);
        Assert.False(pause.ActiveSelf);
        Assert.Equal("3", Number().Content);
        game.Host.StepSeconds(1f);
        Assert.Equal("2", Number().Content);
        game.Host.StepSeconds(1f);
        Assert.Equal("1", Number().Content);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal(frozenAt, game.World.Clock.Time);
        game.Host.StepSeconds(1f);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(countdown.ActiveSelf);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    [Fact]
    public void The_back_key_pauses_a_run_resumes_it_from_the_dialog_and_is_ignored_while_counting()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Key(Key.Back);
        Assert.True(game.Screen.mesPauseGame!.ActiveSelf);
        game.Host.Key(Key.Back);
        Assert.True(game.Screen.mesCountTime!.ActiveSelf);
        // Pressed while counting, this must neither bring the pause dialog back nor start a second
        // countdown, hence the check for a single number below.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.mesPauseGame.ActiveSelf);
        Assert.Single(game.Screen.mesCountTime.Transform.Children, c => c.SceneObject.Name == "CountNumber");
        game.Host.StepSeconds(3f);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_key_pauses_a_run_as_the_button_does_and_does_nothing_in_the_menu()
    {
        using var game = new GameFixture();
        // In the menu the pause key opens nothing, not even the settings.
        game.Host.Key(Key.Pause);
        Assert.False(game.Screen.mesPauseGame!.ActiveSelf);
        Assert.False(game.Screen.mesSetting!.ActiveSelf);

        game.StartRun();
        game.Host.Key(Key.Pause);
        Assert.True(game.Screen.mesPauseGame.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void Going_home_books_the_coins_and_a_new_best_score_without_a_results_screen()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Key(Key.Back);
        // Set after the pause, when the frozen run can no longer add to them, so the booked totals
        // match exactly.
        GameCore.coinPlayer = 120;
        GameCore.scorePlayer = 500;
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonHome"));

        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(120, GameCore.totalCoin);
        Assert.Equal(500f, GameCore.totalScore);
        Assert.True(game.Screen.containUIMenu!.ActiveSelf);
        Assert.False(game.Screen.mesPauseGame!.ActiveSelf);
        // The results panel stays closed although 500 is a new best, but going home still shows
        // one full-screen advert.
        Assert.False(GameCore.containHighScore!.ActiveSelf);
        Assert.Equal(1, game.Adverts.InterstitialsShown);
        Assert.False(game.Adverts.IsBannerShown);
    }

    [Fact]
    public void Losing_focus_in_the_run_start_scene_pauses_it_and_the_run_begins_after_the_countdown()
    {
        using var game = new GameFixture();
        GameCore.gameGuide = "NO";
        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        // Stops inside the short start scene, after the tap but before play, which is the moment
        // under test.
        game.StepUntil(() => GameCore.statusGame == StatusGame.start);
        game.Handle.FocusLost();
        Assert.Equal(0f, game.World.Clock.TimeScale);
        // Two seconds pass without the start scene moving on, which shows that it is held by the
        // clock.
        game.Host.StepSeconds(2f);
        Assert.Equal(StatusGame.start, GameCore.statusGame);

        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonResume"));
        // Six seconds leave room for the three of the countdown and for what remains of the start
        // scene.
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 6f);
        Assert.True(game.Screen.containUIPlay!.ActiveSelf);
        Assert.False(game.Screen.mesAniStart);
    }

    [Fact]
    public void Losing_focus_over_the_save_me_offer_holds_its_countdown_and_home_closes_both()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.OpenSaveMe();
        var offer = game.Screen.mesSaveMeBox!.GetComponent<SaveMeDialog>()!;
        // Half a second at 60 frames a second lets the offer's own counter get going before it is
        // held.
        game.Host.Step(30);
        var counted = offer.tunTime;

        game.Handle.FocusLost();
        game.Host.StepSeconds(5f);
        Assert.Equal(counted, offer.tunTime);
        Assert.True(offer.mesShow);

        // Back acts on the pause dialog on top and resumes; the offer underneath stays open.
        game.Host.Key(Key.Back);
        Assert.True(game.Screen.mesCountTime!.ActiveSelf);
        Assert.True(offer.SceneObject.ActiveSelf);
        // The countdown takes three seconds, and the extra frames give the offer's counter time to
        // pass the held value.
        game.Host.StepSeconds(3.2f);
        game.Host.Step(10);
        Assert.True(offer.tunTime > counted);

        // Pauses again with the offer still open, since going home has to close the two together.
        game.Handle.FocusLost();
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonHome"));
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
    }
}
