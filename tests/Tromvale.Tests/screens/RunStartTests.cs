/*
 * Drives a headless game from the menu into a run and checks the state it settles in. The tests
 * build a GameFixture, set the values the run start will read, then tap or call the screen and
 * step the clock until GameCore.statusGame moves from menu through start to play. GameCore keeps
 * its state in static members, so values are written after the fixture is built and before the run
 * begins. Later tests look at what the run start leaves on screen: the tutorial guide, the mission
 * and challenge panels and the boost buttons.
 */
using Tromvale.Content;
using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using Tromvale.Screens;

using Tromvale.Tests.View;

namespace Tromvale.Tests.Screens;

/// <summary>From the menu into a run: the tap, the camera's swing, the run-start scene, and the boost buttons it leaves.</summary>
public class RunStartTests
{
    [Fact]
    public void A_tap_swings_the_camera_round_then_the_run_start_scene_ends_in_play_with_the_run_controls()
    {
        using var game = new GameFixture();
        // Set by hand because this test taps the menu itself instead of going through StartRun,
        // which takes the tutorial choice as an argument.
        GameCore.gameGuide = "NO";
        var camera = game.Screen.SceneObject.GetComponent<Animator>()!;
        Assert.Equal(AnimatorNames.CameraMenu, camera.CurrentStateName);

        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        Assert.False(game.Screen.containUIMenu!.ActiveSelf);
        Assert.Equal(AnimatorNames.CameraMenuPlay, camera.CurrentStateName);
        // The tap hides the menu and starts the camera's swing, but the status stays at menu until
        // the swing has ended; code that waits for a run must watch statusGame, not the menu's
        // visibility.
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.True(game.Adverts.IsBannerShown);
        Assert.True(game.Adverts.IsInterstitialLoaded);

        // The limits are upper bounds in game seconds: up to 2 for the swing and up to 3 more for
        // the run-start scene.
        game.StepUntil(() => GameCore.statusGame == StatusGame.start, 2f);
        Assert.True(game.Screen.mesAniStart);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 3f);
        Assert.True(game.Screen.containUIPlay!.ActiveSelf);
        Assert.True(game.Screen.buttonPause!.GetComponent<Button>()!.Interactable);
        var buttons = GameCore.containButtonBuy!.Transform.Children;
        Assert.Single(buttons);
        Assert.Equal("headStart", buttons[0].SceneObject.GetComponent<BoostButton>()!.codeItem);
        Assert.Equal("3", GameFixture.Child(buttons[0].SceneObject, "Number").GetComponent<Text>()!.Content);
        Assert.False(GameCore.allowUseHoverbike);
    }

    [Fact]
    public void Play_asked_again_during_a_run_changes_nothing_and_leaves_nothing_for_the_next_menu()
    {
        using var game = new GameFixture();
        game.StartRun();
        // Both entry points are called directly, since the menu that normally leads to them is
        // hidden during a run.
        game.Screen.ClickPlayGame(true);
        game.Screen.StartMainGame();
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.False(game.Screen.containUIMenu!.ActiveSelf);
        game.Host.Key(Key.Back);
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonHome"));
        // Two seconds is the limit the first test allows for the camera's swing, so a start
        // request left over from the calls above would have moved the status off menu by now.
        game.Host.StepSeconds(2f);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.True(game.Screen.containUIMenu!.ActiveSelf);
    }

    [Fact]
    public void With_a_run_asked_for_the_menu_starts_it_at_once_with_the_siren_but_without_the_tap_sound()
    {
        using var game = new GameFixture();
        GameCore.gameGuide = "NO";
        GameCore.autoTapPlay = true;
        // ResetGame consumes autoTapPlay: the flag is already false when it returns, so the
        // following menu does not start a run by itself.
        game.Screen.ResetGame();
        Assert.False(GameCore.autoTapPlay);
        // A source counts when it still holds a clip, even if it has finished playing, so a tap
        // sound that was assigned and ended early would also be caught.
        var playing = GameCore.audioSource.Where(s => s.IsPlaying || s.Clip is not null).Select(s => s.Clip!.Name).ToList();
        Assert.Contains("PoStart", playing);
        Assert.DoesNotContain("TapPlay", playing);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 4f);
    }

    [Fact]
    public void With_the_tutorial_pending_the_run_begins_with_the_guide_and_the_chaser_far()
    {
        using var game = new GameFixture();
        game.StartRun(tutorial: true);
        Assert.True(GameCore.panelGameGuide!.ActiveSelf);
        Assert.Equal("Swipe left or press Left Arrow", GameFixture.Child(GameCore.panelGameGuide, "TextGuide").GetComponent<Text>()!.Content);
        // The distance and the hidden missions panel belong to the tutorial start; a run with a
        // mission in progress shows that panel instead.
        Assert.Equal(2, GameCore.distanceEnemy);
        Assert.False(GameCore.panelMissions!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_names_the_players_own_keys_in_the_players_language()
    {
        // Copying the defaults first keeps the other actions bound. Left names J before the arrow,
        // so the guide shows J; Right names a pad button first, and the guide passes over it to
        // the keyboard key L.
        var bindings = new Dictionary<string, IReadOnlyList<string>>(ControlActions.Defaults)
        {
            [ControlActions.Left] = ["KEY_J", "KEY_LEFT"],
            [ControlActions.Right] = ["PAD_LEFT_FACE_RIGHT", "KEY_L"],
        };
        using var game = new GameFixture(options: new GameStartOptions { Controls = new BindingTable(bindings), Language = 1 });
        var guide = () => GameFixture.Child(GameCore.panelGameGuide!, "TextGuide").GetComponent<Text>()!.Content;

        game.StartRun(tutorial: true);
        Assert.Equal("Проведите влево или нажмите «J»", guide());
        // The arrow is the second binding of Left and still counts as the move asked for, so the
        // guide goes on to its next step.
        game.Host.Key(Key.Left);
        game.Host.StepSeconds(0.5f);

        Assert.Equal("Проведите вправо или нажмите «L»", guide());
    }

    [Fact]
    public void A_mission_in_progress_shows_its_panel_and_a_challenge_shows_for_two_seconds()
    {
        using var game = new GameFixture();
        // The expected panel can be read from this string: 15 is the goal and 0 the progress,
        // giving "0/15", and the 2 picks the icon listMissions[2]. The word RUN of the challenge
        // gives three letters.
        GameCore.dataMissionsUse = "M01;Warm-up lap;2;15;0;1000";
        GameCore.dataChallengeUse = "C01;First word;RUN;0;500,1000";
        GameCore.ResetMissions();
        GameCore.ResetChallenge();
        game.StartRun();
        Assert.True(GameCore.panelMissions!.ActiveSelf);
        Assert.Equal("0/15", GameFixture.Child(GameCore.panelMissions, "TextMissions").GetComponent<Text>()!.Content);
        Assert.Same(GameCore.listMissions[2].icon, GameFixture.Child(GameCore.panelMissions, "IconMissions").GetComponent<Image>()!.Sprite);
        Assert.True(GameCore.panelChallenge!.ActiveSelf);
        Assert.Equal(3, GameFixture.Child(GameCore.panelChallenge, "Content").Transform.ChildCount);
        // Just past the two seconds of the challenge panel; the missions panel has no such limit
        // and stays.
        game.Host.StepSeconds(2.1f);
        Assert.False(GameCore.panelChallenge.ActiveSelf);
        Assert.True(GameCore.panelMissions.ActiveSelf);
    }

    [Fact]
    public void The_challenge_letters_found_are_lit_and_those_still_to_find_are_dim_but_readable()
    {
        using var game = new GameFixture();
        GameCore.dataChallengeUse = "C01;First word;RUN;0;500,1000";
        GameCore.ResetChallenge();
        game.StartRun();
        // Adding to the list does not repaint the panel; UpdateValueChallenge does. With R found,
        // child 0 is the lit letter and child 1, the U, is still due.
        GameCore.listTextColect.Add("R");
        GameCore.UpdateValueChallenge();
        var content = GameFixture.Child(GameCore.panelChallenge!, "Content").Transform;
        var found = content.GetChild(0).SceneObject.GetComponent<Text>()!.Color;
        var due = content.GetChild(1).SceneObject.GetComponent<Text>()!.Color;
        var panel = GameCore.panelChallenge!.GetComponent<Image>()!.Color;
        Assert.True(ColourContrast.Ratio(due, panel) >= 4.5f, $"a letter to find is {ColourContrast.Ratio(due, panel):0.0}:1 on its panel");
        Assert.True(ColourContrast.Ratio(found, panel) >= 7f, $"a found letter is {ColourContrast.Ratio(found, panel):0.0}:1 on its panel");
        // Needed beside the two ratios: if both letters had the same colour at 8:1, both checks
        // above would pass though found and missing letters looked alike.
        Assert.True(ColourContrast.Luminance(found) > 2f * ColourContrast.Luminance(due), "a found letter is not brighter than one to find");
    }
}
