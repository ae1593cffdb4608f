/*
 * Checks items and boosts from pickup to expiry: the GameCore flag, the model attached to the
 * hero, the timer panel, the run animation and the return to normal. TakeFromStreet runs the hero
 * into a placed item with the durations cut to one second; other tests call RunFunctionItem or
 * UseSkis directly. Effects end over several frames, so tests wait for the flag or panel first and
 * look at the attached models and the landing afterwards.
 */
using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Hero;

/// <summary>Power-ups taken from the street: how each starts, what it does while it lasts and how it ends.</summary>
public class HeroPowerUpTests
{
    /// <summary>
    /// Returns the scene at the moment the item takes effect. The lane argument replaces the one in
    /// the item, so that hero and pickup share a lane.
    /// </summary>
    private static HeroScene TakeFromStreet(PlacedObject item, int lane = 0)
    {
        var s = HeroScene.Street(item with { Lane = lane }).Run();
        s.Hero.SetLaneFollowItem(5f * lane);
        // The fields are found by name, for example timeUsePower, so renaming one makes the null
        // lookup throw here. They are set while the item is still ahead, before its pickup can
        // start a timer.
        foreach (var kind in (ReadOnlySpan<string>)["Power", "Magnet", "Rocket", "XPoint", "Cable"])
            typeof(GameCore).GetField("timeUse" + kind)!.SetValue(null, new Vector2(1f, 1f));
        GameCore.textXPointPlay = new SceneObject("XPoint").AddComponent<Text>();
        var pickup = s.Shown(item.Kind == "item" ? item.Item! : "Trampoline");
        // An item counts as taken when it is hidden; for the trampoline the useJumper flag is
        // enough.
        s.Until(() => !pickup.ActiveSelf || GameCore.useJumper, 5f);
        return s;
    }

    [Fact]
    public void Sneakers_raise_the_jump_until_their_panel_runs_out()
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "item", Item = "sneaker" });
        var hero = s.Hero.SceneObject.Transform;
        Assert.True(GameCore.usePower);
        Assert.NotNull(hero.FindDeep("ShoeLeft"));
        Assert.NotNull(hero.FindDeep("ShoeRight"));
        Assert.NotNull(s.Panel(TypeItems.sneaker));
        s.Hero.MoveUp(true);
        Assert.Equal(s.HeroPosition.Y + 7f, s.Hero.maxHeightJump, 0.001f);
        s.Until(() => !GameCore.usePower, 3f);
        // The flag falls first; the shoes and the panel are looked up one frame later, when their
        // removal must have taken effect.
        s.Frames(1);
        Assert.Null(hero.FindDeep("ShoeLeft"));
        Assert.Null(s.Panel(TypeItems.sneaker));
    }

    [Fact]
    public void The_magnet_switches_the_run_kind_and_back()
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "item", Item = "magnet" });
        Assert.True(GameCore.useMagnet);
        // typeAniRun is the kind of run the hero returns to, mesAniRunNow the clip playing now.
        // Here both change at once, while calling a board plays its own clip first.
        Assert.Equal(TypeAniRun.runMagnet, s.Hero.typeAniRun);
        Assert.Equal(TypeAniRun.runMagnet, s.Hero.mesAniRunNow);
        Assert.NotNull(s.Hero.SceneObject.Transform.FindDeep("Magnet"));
        s.Until(() => !GameCore.useMagnet, 3f);
        Assert.Equal(TypeAniRun.runNormal, s.Hero.typeAniRun);
        s.Frames(1);
        Assert.Null(s.Hero.SceneObject.Transform.FindDeep("Magnet"));
    }

    [Fact]
    public void The_multiplier_doubles_once_and_gives_its_extra_back()
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "item", Item = "xpoint" });
        Assert.Equal(2, GameCore.xPointPlayer);
        Assert.Equal(1, GameCore.numberXpoint);
        // A second multiplier during the first must not double again: the value stays 2 and does
        // not become 4, so a single expiry brings it back to 1.
        s.Hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
        Assert.Equal(2, GameCore.xPointPlayer);
        // The label is written with a delay, unlike the value, which is already 2 at the pickup.
        s.Seconds(0.35f);
        Assert.Equal("x2", GameCore.textXPointPlay!.Content);
        s.Until(() => !GameCore.useXPoint, 3f);
        Assert.Equal(1, GameCore.xPointPlayer);
        Assert.Equal("x1", GameCore.textXPointPlay.Content);
    }

    [Theory]
    [InlineData("jetpack", 1)]
    [InlineData("hoverbike", -1)]
    public void A_flight_snaps_to_the_lane_hovers_while_its_panel_lasts_and_falls_after(string item, int lane)
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "item", Item = item, Lane = lane }, lane);
        var kind = item == "jetpack" ? TypeItems.jetpack : TypeItems.hoverbike;
        bool Flying() => kind == TypeItems.jetpack ? GameCore.useRocket : GameCore.useCable;
        Assert.True(Flying());
        Assert.Equal(lane, s.Hero.numberLaneOld);
        Assert.Equal(5f * lane, s.HeroPosition.X);
        Assert.Equal(2, GameCore.distanceEnemy);
        Assert.Equal(2f, GameCore.speedAddMoreUse);
        Assert.True(s.Hero.GetComponent<Rigidbody>()!.IsKinematic);
        // In flight the collider is twice as wide, 2.8 instead of 1.4, and it must shrink again
        // when the flight ends.
        Assert.Equal(2.8f, s.Hero.myCollider!.GetComponent<Collider>()!.Bounds.Size.X, 0.001f);
        Assert.NotNull(s.Panel(kind));
        s.Until(() => s.HeroPosition.Y >= 20f, 3f);
        // The panel goes before the flight flag: the hero is still at exactly 20 when the panel is
        // gone, and only then is the flag cleared, the speed restored and the fall begun.
        s.Until(() => s.Panel(kind) is null, 3f);
        Assert.Equal(20f, s.HeroPosition.Y, 0.001f);
        s.Until(() => !Flying(), 1f);
        Assert.Equal(1f, GameCore.speedAddMoreUse);
        Assert.Equal(1.4f, s.Hero.myCollider.GetComponent<Collider>()!.Bounds.Size.X, 0.001f);
        s.Until(() => s.Hero.doneJumpHero && !s.Hero.checkFalling, 4f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(TypeAniRun.runNormal, s.Hero.typeAniRun);
    }

    [Fact]
    public void A_trampoline_lifts_to_the_flight_height_hangs_and_ends_at_the_release()
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "trampoline" });
        Assert.True(GameCore.useJumper);
        Assert.Equal(1.5f, GameCore.speedAddMoreUse);
        Assert.Null(s.Panel(TypeItems.jetpack));
        s.Until(() => s.HeroPosition.Y >= 20f, 3f);
        var hang = s.Until(() => !GameCore.useJumper, 4f);
        // There is no panel to time this flight, so the hang from reaching the height to the
        // release is the sum of the two fall times.
        Assert.Equal(s.Hero.timeFallJumper + s.Hero.timeFallNormal, hang, 0.05f);
        Assert.Equal(1f, GameCore.speedAddMoreUse);
        s.Until(() => s.Hero.doneJumpHero && !s.Hero.checkFalling, 4f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    [Fact]
    public void A_jetpack_taken_during_a_hoverbike_flight_ends_the_hoverbike()
    {
        var s = TakeFromStreet(new PlacedObject { Kind = "item", Item = "hoverbike" });
        s.Frames(1);
        s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        // The switch is not judged at once; after 0.4 s the hoverbike's flag, model and panel must
        // be gone while the jetpack keeps flying.
        s.Seconds(0.4f);
        Assert.False(GameCore.useCable);
        Assert.True(GameCore.useRocket);
        Assert.Null(s.Hero.SceneObject.Transform.FindDeep("Cable"));
        Assert.Null(s.Panel(TypeItems.hoverbike));
        Assert.Equal(TypeAniRun.runRocket, s.Hero.typeAniRun);
    }

    [Fact]
    public void A_board_lasts_its_panel_and_returns_the_run_kind()
    {
        var s = HeroScene.Street().Run();
        GameCore.totalSkis = 2;
        GameCore.timeUseSkis = new Vector2(1f, 1f);
        s.Hero.UseSkis();
        Assert.True(GameCore.useSkis);
        Assert.Equal(1, GameCore.totalSkis);
        Assert.Equal(TypeAniRun.runSkis, s.Hero.typeAniRun);
        Assert.Equal(TypeAniRun.callSkis, s.Hero.mesAniRunNow);
        Assert.NotNull(s.Hero.skisNow);
        s.Until(() => s.Hero.mesAniRunNow == TypeAniRun.runSkis, 1f);
        s.Until(() => !GameCore.useSkis, 3f);
        Assert.Equal(TypeAniRun.runNormal, s.Hero.typeAniRun);
    }

    /// <summary>
    /// The flag decides what a score booster does: picked up, it goes into the stock; bought, it
    /// raises the multiplier to 2. A bonus box leaves the key total at 10, where a key makes it 11.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.coin, false, "coinPlayer", 1)]
    [InlineData(TypeItems.key, false, "totalKey", 11)]
    [InlineData(TypeItems.hoverboard, false, "totalSkis", 1)]
    [InlineData(TypeItems.scoreBooster, false, "totalScoreBooster", 1)]
    [InlineData(TypeItems.scoreBooster, true, "xPointPlayer", 2)]
    [InlineData(TypeItems.headStart, false, "totalHeadStart", 1)]
    [InlineData(TypeItems.mysteryBox, false, "totalMysteryBox", 1)]
    [InlineData(TypeItems.boxBonus, false, "totalKey", 10)]
    public void Counters_grow_by_one_from_a_pickup(TypeItems kind, bool bought, string counter, int expected)
    {
        var s = HeroScene.Street().Run();
        s.Hero.RunFunctionItem(kind, 0f, bought);
        // The counter is read by field name, and the cast needs it to be an int, so a renamed
        // field or another type fails here.
        Assert.Equal(expected, (int)typeof(GameCore).GetField(counter)!.GetValue(null)!);
    }

    /// <summary>
    /// A pickup at the limit is still accepted, but it must leave the count at the maximum.
    /// </summary>
    [Fact]
    public void Counters_stop_at_their_limits()
    {
        var s = HeroScene.Street().Run();
        GameCore.totalSkis = GameCore.maxHoverboard;
        GameCore.totalHeadStart = GameCore.maxHeadstart;
        s.Hero.RunFunctionItem(TypeItems.hoverboard, 0f, false);
        s.Hero.RunFunctionItem(TypeItems.headStart, 0f, false);
        Assert.Equal(GameCore.maxHoverboard, GameCore.totalSkis);
        Assert.Equal(GameCore.maxHeadstart, GameCore.totalHeadStart);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_balloon_lifts_the_hero_to_a_new_scene_and_lands_it(bool withClips)
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "balloon" }).Run();
        // Without clips the flight cannot take its timing from them, yet it must pass through the
        // same stages. They are removed before the balloon is reached.
        if (!withClips) s.Hero.aniMoveUp = s.Hero.aniDriver = s.Hero.aniMoveDown = null;
        var balloon = s.Shown("balloon");
        s.Until(() => GameCore.statusGame == StatusGame.flyScene, 5f);
        Assert.False(balloon.ActiveSelf);
        Assert.NotNull(s.Hero.myHotAirBalloon);
        if (withClips) Assert.Equal(TypeAniRun.balloonUp, s.Hero.mesAniRunNow);
        s.Until(() => s.Hero.isFlying, 8f);
        Assert.Equal(s.Hero.balloonHeight, s.HeroPosition.Y, 0.001f);
        // The next scene is already in place when the hero reaches balloonHeight, before the
        // descent.
        Assert.Equal(1, s.Streamer.indexScenesNow);
        // Landing needs both the fall and the balloon flight to be over; the game status returns
        // to play only within the 2 s after that.
        s.Until(() => !s.Hero.checkFalling && !s.Hero.mesFlyBalloon, 15f);
        s.Until(() => GameCore.statusGame == StatusGame.play, 2f);
        Assert.Equal(0f, s.HeroPosition.Y, 0.05f);
        // The balloon may outlast the landing, so its removal is checked about three seconds after
        // play resumes.
        s.Seconds(3.1f);
        Assert.Null(s.Hero.myHotAirBalloon);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }
}
