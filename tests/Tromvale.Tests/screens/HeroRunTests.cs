/*
 * Plays runs with the real hero in the full game and checks its lanes, flight, pauses, crash and
 * bonus road. Input goes through the host as taps, swipes and keys, while events that are hard to
 * reach by playing, such as a crash or a bonus item, are called on the hero or GameCore directly.
 * Most results are read from the static GameCore record, which the fixture resets, so a
 * GameFixture must exist before the hero is touched. Waits are counted in frames, with room for
 * the animations and countdowns in between.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Screens;

/// <summary>The main screen driving the kit's real hero through a run: lanes, the hoverboard, a flight and a crash.</summary>
public class HeroRunTests
{
    /// <summary>
    /// Reference pixels: 240 is the middle of the fixture's default width of 480, which leaves room
    /// for a swipe to either side.
    /// </summary>
    private static readonly Vector2 Start = new(240f, 330f);

    /// <summary>
    /// Looked up at each use, because every fixture builds a new hero; without a running game there
    /// is none to find.
    /// </summary>
    private static HeroRunner Hero => GameCore.mainCharacter!.GetComponent<HeroRunner>()!;

    [Fact]
    public void The_menu_shows_the_kits_hero_and_officer_and_the_run_start_scene_brings_the_hero_back_to_its_mark()
    {
        using var game = new GameFixture();
        Assert.NotNull(GameCore.mainCharacter);
        Assert.NotNull(game.Screen.createEnemyLeft!.GetComponent<ChaserRunner>());
        Assert.True(game.Screen.carPolice!.ActiveInHierarchy);
        var mark = GameCore.mainCharacter!.Position;

        // The tap is done by hand because StartRun waits until play and would pass over the start
        // state, in which the hero stands away from its mark.
        GameCore.gameGuide = "NO";
        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        game.StepUntil(() => GameCore.statusGame == StatusGame.start, 2f);
        Assert.NotEqual(mark.X, GameCore.mainCharacter.Position.X);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 4f);
        Assert.Equal(mark.X, GameCore.mainCharacter.Position.X, 3);
        Assert.Equal(mark.Z, GameCore.mainCharacter.Position.Z, 3);
        game.Host.StepSeconds(5.1f);
        Assert.False(game.Screen.carPolice.ActiveSelf);
    }

    [Fact]
    public void A_swipe_moves_the_hero_one_lane_and_a_held_arrow_key_moves_it_only_once()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Swipe(Start, Start + new Vector2(-120f, 0f));
        game.Host.StepSeconds(0.6f);
        // Lane 0 is the middle and -1 the one to its left.
        Assert.Equal(-1, Hero.numberLaneOld);

        // The key stays down for a second and a half. One move takes the hero from -1 to 0; a
        // repeating key would carry it on to 1.
        game.World.Input.QueueKey(Key.Right, true);
        game.Host.StepSeconds(1.5f);
        game.World.Input.QueueKey(Key.Right, false);
        game.Host.Step();
        Assert.Equal(0, Hero.numberLaneOld);
    }

    [Fact]
    public void A_double_tap_rides_a_hoverboard_from_the_stock()
    {
        using var game = new GameFixture();
        game.StartRun();
        var boards = GameCore.totalSkis;
        game.Host.Tap(Start.X, Start.Y);
        // Eight frames are about 0.13 seconds, and the second tap lands five pixels off: near
        // enough in time and place to count as a double tap.
        game.Host.Step(8);
        game.Host.Tap(Start.X + 5f, Start.Y);
        Assert.True(GameCore.useSkis);
        Assert.Equal(boards - 1, GameCore.totalSkis);
    }

    [Fact]
    public void A_head_start_flight_paused_and_resumed_goes_on_from_where_it_was()
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.SetAllowHoverbike(true);
        game.Host.StepSeconds(0.4f);
        game.TapOn(GameCore.containButtonBuy!.Transform.GetChild(0).SceneObject);
        Assert.True(GameCore.useCable);
        game.Host.StepSeconds(1.5f);

        game.Host.Key(Key.Back);
        // Height and score are read once the pause has begun, so three seconds of frames must
        // leave them exactly equal.
        var height = Hero.Position.Y;
        var score = GameCore.scorePlayer;
        game.Host.StepSeconds(3f);
        Assert.Equal(height, Hero.Position.Y);
        Assert.Equal(score, GameCore.scorePlayer);
        Assert.True(GameCore.useCable);

        game.Host.Key(Key.Back);
        // Resuming runs a countdown first; after 3.1 seconds it is over and the time scale is back
        // at 1, with the flight still on.
        game.Host.StepSeconds(3.1f);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.True(GameCore.useCable);
        game.StepUntil(() => !GameCore.useCable, 20f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    [Fact]
    public void A_crash_paused_in_its_death_clip_opens_the_offer_after_the_countdown_and_a_paid_revive_runs_on()
    {
        using var game = new GameFixture();
        game.StartRun();
        // One key is the price of the first revive, so the stock must end at zero.
        GameCore.totalKey = 1;
        Hero.ColliderWithBarrier(TypeFalling.front);
        Assert.Equal(StatusGame.over, GameCore.statusGame);
        // The pause falls between the crash and the offer. The three seconds that follow show that
        // the death clip does not go on to open the offer meanwhile.
        game.Screen.PauseForFocusLoss();
        game.Host.StepSeconds(3f);
        Assert.False(game.Screen.mesSaveMeBox!.ActiveSelf);

        game.Host.Key(Key.Back);
        game.StepUntil(() => game.Screen.mesSaveMeBox.ActiveSelf, 6f);
        Assert.Equal(1f, game.World.Clock.TimeScale);

        game.TapOn(GameFixture.Child(game.Screen.mesSaveMeBox, "ButtonSaveMe"));
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0, GameCore.totalKey);
        // A further second of running shows that the revived hero is not caught again by what
        // stopped it.
        game.Host.StepSeconds(1f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(StatusHero.run, Hero.statusHero);
    }

    [Fact]
    public void With_autoplay_the_game_starts_a_run_by_itself_and_plays_it()
    {
        using var game = new GameFixture(options: new Tromvale.Content.GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 4f);
        game.Host.StepSeconds(10f);
        Assert.True(GameCore.scorePlayer > 100f);
        // The run may have ended in a crash by now, so only a return to the menu is ruled out.
        Assert.NotEqual(StatusGame.menu, GameCore.statusGame);
    }

    [Fact]
    public void The_bonus_road_glow_covers_the_scene_change_and_clears_so_the_street_moves_again()
    {
        using var game = new GameFixture();
        game.StartRun();
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        var streamer = GameCore.MainCamera!.GetComponent<TrackStreamer>()!;
        hero.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        // The waits follow the order of the change: first the street becomes a bonus scene, then
        // play resumes with the bonus on, and last the glow is hidden. Measuring movement earlier
        // could catch the street while it stands still.
        game.StepUntil(() => streamer.listIndexScenesBonus.Contains(streamer.indexScenesNow), 5f);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play && GameCore.useBonus, 10f);
        game.StepUntil(() => !GameCore.panelBGEffectBonus!.ActiveSelf, 1f);
        // The street moves and the hero keeps its place along it, so half a second of frames must
        // lower the Z of the first piece.
        var z = streamer.listShowTerrain[0].Position.Z;
        game.Host.Step(30);
        Assert.True(streamer.listShowTerrain[0].Position.Z < z, "the bonus road should come towards the hero");
    }
}
