/*
 * Follows the chaser through GameCore.distanceEnemy, where 2 means far, 1 near and 0 caught. A
 * stumble lowers the counter and the recovery after timeFarEnemy seconds raises it, while the
 * chaser moves between pointZNear and pointZFar to match. Tests place cones to cause stumbles and
 * often set the counter to 2 by hand, to skip the near phase at the start of a run.
 */
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Hero;

/// <summary>The chaser behind the hero: near at the start and after a stumble, far after the chase counter recovers, and the catch.</summary>
public class ChaserTests
{
    /// <summary>
    /// Hiding works on the direct children, so the chaser's own object is not looked at; its script
    /// can go on running while nothing is shown.
    /// </summary>
    private static bool Visible(ChaserRunner chaser) => chaser.SceneObject.Transform.Children.All(c => c.SceneObject.ActiveSelf);

    [Fact]
    public void The_chaser_starts_near_and_falls_back_after_the_first_seconds()
    {
        var s = HeroScene.Street().Run();
        Assert.Equal(1, GameCore.distanceEnemy);
        Assert.Equal(s.Chaser.pointZNear, s.Chaser.Position.Z, 0.001f);
        Assert.True(Visible(s.Chaser));
        // Half a second before the recovery time the counter must still be 1, and half a second
        // after it 2.
        s.Seconds(GameCore.timeFarEnemy - 0.5f);
        Assert.Equal(1, GameCore.distanceEnemy);
        s.Seconds(1f);
        Assert.Equal(2, GameCore.distanceEnemy);
        // The counter changes first and the chaser needs time to drop back; it is hidden once it
        // has reached the far point.
        s.Until(() => !Visible(s.Chaser), 3f);
        Assert.Equal(s.Chaser.pointZFar, s.Chaser.Position.Z, 0.001f);
    }

    [Fact]
    public void A_stumble_brings_the_chaser_near_and_UpdateFarEnemy_sends_it_back()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "cones", Z = 0f }).Run();
        // As if the run's first seconds were over: the chaser far, the run start's recovery spent.
        GameCore.distanceEnemy = 2;
        // Without this, the recovery pending from the run's start could come soon after the
        // stumble and send the chaser back too early.
        s.Hero.CancelInvoke(nameof(HeroRunner.UpdateFarEnemy));
        s.Frames(1);
        // The sign gives the direction of the move: -1 away from the hero, 1 towards him.
        Assert.Equal(-1, s.Chaser.sightCheckMove);
        s.Until(() => GameCore.distanceEnemy == 1, 5f);
        s.Frames(1);
        Assert.True(Visible(s.Chaser));
        Assert.Equal(1, s.Chaser.sightCheckMove);
        // mesMoveNearFar stays true while the chaser is under way, so the near position is exact
        // only after it clears.
        s.Until(() => !s.Chaser.mesMoveNearFar, 4f);
        Assert.Equal(s.Chaser.pointZNear, s.Chaser.Position.Z, 0.001f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        // The recovery time counts from the stumble, so waiting the full time from here is enough.
        s.Seconds(GameCore.timeFarEnemy);
        Assert.Equal(2, GameCore.distanceEnemy);
        s.Until(() => !Visible(s.Chaser), 3f);
    }

    [Fact]
    public void A_second_stumble_while_the_chaser_is_near_is_a_catch()
    {
        // The second cones stand 30 units behind the first, close enough to be hit before the
        // counter recovers: 2 goes to 1, then to 0.
        var s = HeroScene.Street(new PlacedObject { Kind = "cones", Z = -10f }, new PlacedObject { Kind = "cones", Z = 20f }).Run();
        GameCore.distanceEnemy = 2;
        s.Until(() => GameCore.distanceEnemy == 1, 5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        s.Until(() => GameCore.statusGame == StatusGame.over, 5f);
        Assert.Equal(0, GameCore.distanceEnemy);
        Assert.Equal(StatusHero.fallC, s.Hero.statusHero);
        Assert.Equal(TypeAniRun.dieCatch, s.Hero.mesAniRunNow);
        Assert.Equal(s.Chaser.pointZNear, s.Chaser.Position.Z, 0.001f);
        // The chaser reacts in its own updates, so its attack is checked a little after the game
        // is over.
        s.Frames(2);
        Assert.True(s.Chaser.overGame);
        Assert.True(s.Chaser.aniEnemy!.IsPlayingClip(s.Chaser.aniAttack!.Name));
    }

    [Fact]
    public void A_second_stumble_on_a_board_costs_the_board_instead()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "cones", Z = -10f }, new PlacedObject { Kind = "cones", Z = 20f }).Run();
        GameCore.distanceEnemy = 2;
        s.Until(() => GameCore.distanceEnemy == 1, 5f);
        GameCore.totalSkis = 1;
        // Thirty seconds of board time cannot run out within the five-second wait below, so the
        // board's loss must come from the second cones.
        GameCore.timeUseSkis = new System.Numerics.Vector2(30f, 30f);
        s.Hero.UseSkis();
        s.Until(() => !GameCore.useSkis, 5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(2, GameCore.distanceEnemy);
    }

    /// <summary>Samples, each physics step after the chaser's own, the hero's height and the chaser's target.</summary>
    private sealed class StepProbe : Script
    {
        public ChaserRunner? Chaser;
        public List<(float Hero, float Target)> Samples = [];

        /// <summary>
        /// One sample per physics step makes the distance between two list indexes a delay in
        /// steps.
        /// </summary>
        protected override void FixedUpdate() => Samples.Add((Chaser!.myHero!.Position.Y, Chaser.pointNewEnemy.Y));
    }

    [Fact]
    public void The_chaser_repeats_a_jump_and_a_lane_change_nine_physics_steps_late()
    {
        var s = HeroScene.Street().Run();
        // Added to the chaser's own object after the chaser, which gives the sampling order the
        // probe needs.
        var probe = s.Chaser.SceneObject.AddComponent(new StepProbe { Chaser = s.Chaser });
        s.Frames(2);
        s.Hero.MoveUp(true);
        s.Hero.MoveRight(true);
        s.Seconds(1.2f);
        var heroUp = probe.Samples.FindIndex(x => x.Hero > 1f);
        var chaserUp = probe.Samples.FindIndex(x => x.Target > 1f);
        // Both look for the first sample above height 1, so the difference is the lag alone; a
        // timeDelayFollow of 10 gives nine steps.
        Assert.Equal(s.Chaser.timeDelayFollow - 1, chaserUp - heroUp);
        // The hero's new lane lies at X = 5, and the chaser keeps its own sideways offset from it.
        Assert.Equal(5f + s.Chaser.pointX, s.Chaser.Position.X, 0.05f);
        Assert.Equal(StatusHero.run, s.Chaser.mesRunAniNow);
    }
}
