/*
 * Runs the hero into real street obstacles and checks the contact's class and its outcome: death,
 * a landing, a stumble or a knock back. Meet serves the first group: it lays one obstacle, waits
 * until it is at a set distance, acts, and returns once a ContactLog on the hero has recorded the
 * contact. The later tests drive the scene themselves for roofs, ramps, wall rides, the board and
 * falls. In many of them GameCore.distanceEnemy is the witness for a stumble, because it drops
 * from 2 to 1 when the chaser closes in.
 */
using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Hero;

/// <summary>Contacts with the street's real obstacles: how each approach is classified and what follows.</summary>
public class HeroContactTests
{
    // What the hero does as it nears an obstacle, by name.
    private static readonly Dictionary<string, Action<HeroRunner>> Acts = new()
    {
        ["none"] = _ => { },
        ["jump"] = h => h.MoveUp(true),
        ["left"] = h => h.MoveLeft(true),
        ["right"] = h => h.MoveRight(true),
    };

    /// <summary>
    /// A jump from 6 units ahead lands on a van but still hits a block head on. Starting a lane
    /// change only 1 unit before the van is too late to leave its front.
    /// </summary>
    [Theory]
    [InlineData("barrierLow", "none", 0f, TypeCollider.front)]
    [InlineData("barrierHigh", "none", 0f, TypeCollider.front)]
    [InlineData("block", "none", 0f, TypeCollider.front)]
    [InlineData("van", "none", 0f, TypeCollider.front)]
    [InlineData("bus", "none", 0f, TypeCollider.front)]
    [InlineData("block", "jump", 6f, TypeCollider.front)]
    [InlineData("van", "right", 1f, TypeCollider.front)]
    public void A_head_on_contact_ends_the_run(string kind, string act, float actAt, TypeCollider expected)
    {
        Meet(kind, lane: 0, heroLane: 0, act, actAt, expected);
        Assert.Equal(StatusGame.over, GameCore.statusGame);
    }

    [Fact]
    public void A_jump_onto_a_van_lands_on_its_roof()
    {
        var (s, h) = Meet("van", lane: 0, heroLane: 0, "jump", 6f, TypeCollider.bottom);
        s.Until(() => h.doneJumpHero && !h.checkFalling);
        // The roof is at 4.2 and a normal jump rises 5, so the hero comes down on it from above.
        Assert.Equal(4.2f, s.HeroPosition.Y, 0.05f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    [Fact]
    public void A_truck_is_a_ramp_up_to_its_roof()
    {
        var (s, _) = Meet("truck", lane: 0, heroLane: 0, "none", 0f, TypeCollider.bottom);
        s.Until(() => s.HeroPosition.Y > 4.95f, 2f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0f, s.HeroPosition.X);
    }

    /// <summary>
    /// A negative distance means that the obstacle's near face has already passed the hero, so a
    /// move towards it strikes the flank and not the front. The fence needs no distance; the hero
    /// meets it by moving outward from lane 1.
    /// </summary>
    [Theory]
    [InlineData("van", 1, 0, "right", -2f, TypeCollider.right)]
    [InlineData("bus", -1, 0, "left", -2f, TypeCollider.left)]
    [InlineData("truck", 1, 0, "right", -17.5f, TypeCollider.right)]
    [InlineData("wall", 0, 0, "left", -4f, TypeCollider.left)]
    [InlineData("fence", 1, 1, "right", 0f, TypeCollider.right)]
    public void A_side_contact_knocks_the_hero_back_to_its_lane_and_brings_the_chaser_closer(
        string kind, int lane, int heroLane, string act, float actAt, TypeCollider expected)
    {
        var (s, h) = Meet(kind, lane, heroLane, act, actAt, expected);
        Assert.Equal(1, GameCore.distanceEnemy);
        s.Until(() => h.doneBackHero);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(heroLane, h.numberLaneOld);
        Assert.Equal(5f * heroLane, s.HeroPosition.X, 0.001f);
        // The street must be back at full speed once the knock back is over.
        Assert.Equal(1f, GameCore.speedAddMoreUse);
    }

    [Fact]
    public void Cones_slow_the_hero_for_a_moment_and_bring_the_chaser_closer()
    {
        var (s, _) = Meet("cones", lane: 0, heroLane: 0, "none", 0f, TypeCollider.slower);
        Assert.Equal(1, GameCore.distanceEnemy);
        Assert.Equal(0f, GameCore.speedAddMoreUse);
        // The contact stops the street outright; just over half a second later it runs at full
        // speed again. The further second shows that the closer chaser alone doesn't end the run.
        s.Seconds(0.55f);
        Assert.Equal(1f, GameCore.speedAddMoreUse);
        s.Seconds(1f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    /// <summary>
    /// The hero in <paramref name="heroLane"/> meets an obstacle of <paramref name="kind"/> in <paramref name="lane"/>,
    /// acting when the obstacle's near face is <paramref name="actAt"/> units ahead of it (negative: beside it);
    /// the contact is classified as <paramref name="expected"/>.
    /// </summary>
    private static (HeroScene Scene, HeroRunner Hero) Meet(string kind, int lane, int heroLane, string act, float actAt, TypeCollider expected)
    {
        // The fence belongs to the street itself, so nothing is placed for it and the chunk stays
        // empty.
        var objects = kind == "fence" ? [] : new[] { new PlacedObject { Kind = kind, Lane = lane, Z = 0f, Side = "left" } };
        var s = HeroScene.Street(objects).Run();
        var h = s.Hero;
        // Added before the obstacle is near, so that the contact can't happen unrecorded.
        var log = h.SceneObject.AddComponent<ContactLog>();
        h.SetLaneFollowItem(5f * heroLane);
        // Starts at 2 so that a stumble shows as a drop to 1.
        GameCore.distanceEnemy = 2;
        var obstacle = kind == "fence" ? s.Shown("FenceRight") : s.Shown(kind);
        if (kind != "fence") s.UntilNear(obstacle, actAt);
        Acts[act](h);
        // Throws a TimeoutException after 5 s, so a contact that never happens fails here and not
        // in the comparison below.
        s.Until(() => log.With(obstacle) is not null, 5f);
        Assert.Equal(expected, log.With(obstacle));
        return (s, h);
    }

    [Theory]
    [InlineData("barrierHigh", "roll", StatusGame.play)]
    [InlineData("barrierHigh", "none", StatusGame.over)]
    [InlineData("barrierHigh", "jump", StatusGame.over)]
    [InlineData("barrierLow", "jump", StatusGame.play)]
    [InlineData("barrierLow", "roll", StatusGame.over)]
    [InlineData("cones", "jump", StatusGame.play)]
    public void Low_barriers_are_jumped_and_high_boards_rolled_under(string kind, string action, StatusGame expected)
    {
        var s = HeroScene.Street(new PlacedObject { Kind = kind, Z = 0f }).Run();
        GameCore.distanceEnemy = 1;
        var obstacle = s.Shown(kind);
        s.UntilNear(obstacle, 4f);
        if (action == "roll") s.Hero.MoveDown(true);
        if (action == "jump") s.Hero.MoveUp(true);
        // Stops at whichever comes first: the obstacle has left the scene, it lies more than 3
        // units behind, or the run is over. The extra second catches an end that comes late.
        s.Until(() => !obstacle.ActiveInHierarchy || HeroScene.NearZ(obstacle) < -3f || GameCore.statusGame == StatusGame.over);
        s.Seconds(1f);
        Assert.Equal(expected, GameCore.statusGame);
        // Passing isn't enough: an unchanged distance proves that the hero didn't stumble on the
        // way.
        if (expected == StatusGame.play) Assert.Equal(1, GameCore.distanceEnemy);
    }

    [Fact]
    public void Running_into_a_high_board_plays_its_death_and_opens_the_offer_after_a_second()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "barrierHigh", Z = 0f }).Run();
        var box = new SceneObject("SaveMeBox");
        box.SetActive(false);
        // The scene builds no offer box, so a closed one is supplied. It must still be closed 0.9
        // s after death and open by 1.1 s.
        GameCore.mesSaveMeBox = box;
        s.Until(() => GameCore.statusGame == StatusGame.over);
        Assert.Equal(StatusHero.fallA, s.Hero.statusHero);
        Assert.Equal(TypeAniRun.dieBack, s.Hero.mesAniRunNow);
        s.Seconds(0.9f);
        Assert.False(box.ActiveSelf);
        s.Seconds(0.2f);
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void A_jump_lands_on_the_roof_of_a_vehicle_and_walks_off_its_end()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "van", Z = 0f }).Run();
        var van = s.Shown("van");
        s.UntilNear(van, 6f);
        s.Hero.MoveUp(true);
        s.Until(() => s.Hero.doneJumpHero && !s.Hero.checkFalling);
        Assert.Equal(4.2f, s.HeroPosition.Y, 0.05f);
        // While the hero stands on something, this field holds the id of the object whose collider
        // carries it.
        Assert.Equal(van.GetComponent<BoxCollider>()!.SceneObject.InstanceId, s.Hero.checkEnterExitCol);
        // A vehicle is not ground for the saved track position: the street below it is.
        Assert.Equal(0f, s.Hero.GetGroundNear(), 0.01f);
        // The hero runs on until the roof ends and drops 4.2 units to the street, which must not
        // count as a crash.
        s.Until(() => s.HeroPosition.Y < 0.05f, 2f);
        s.Seconds(0.5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0f, s.HeroPosition.Y, 0.05f);
    }

    /// <summary>
    /// Jumps timed so that the falling hero meets the van's front at or just below its roof: a graze low on
    /// the body is a landing, and the hero then stands on the roof, never inside the van.
    /// </summary>
    [Theory]
    [InlineData(9.5f)]
    [InlineData(10.25f)]
    [InlineData(10.5f)]
    [InlineData(11f)]
    [InlineData(12f)]
    public void A_landing_on_a_vehicle_front_edge_stands_on_the_roof_never_inside(float jumpAt)
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "van", Z = 0f }).Run();
        var van = s.Shown("van").GetComponent<BoxCollider>()!;
        var body = s.Hero.myCollider!.GetComponent<BoxCollider>()!;
        s.UntilNear(van.SceneObject, jumpAt);
        s.Hero.MoveUp(true);
        // Watches up to 90 frames, or 1.5 s. A run that ends stops the loop without failing,
        // because only the position of a landed hero is judged.
        for (var frame = 0; frame < 90 && GameCore.statusGame == StatusGame.play; frame++)
        {
            // Read before the step, so the overlap is measured one frame after the landing, when
            // the body has had time to settle on the roof.
            var landed = s.Hero.doneJumpHero && !s.Hero.checkFalling;
            s.Frames(1);
            if (!landed || GameCore.statusGame != StatusGame.play) continue;
            var a = body.Bounds;
            var b = van.Bounds;
            // Overlap depth on each axis. Two boxes intersect only if all three are positive, so
            // the smallest tells how deep the hero is inside. Standing on the roof gives a Y near
            // 0, however large X and Z are.
            var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
            Assert.True(MathF.Min(overlap.X, MathF.Min(overlap.Y, overlap.Z)) < 0.05f, $"inside the van at frame {frame}: {overlap}");
        }
    }

    [Fact]
    public void A_ramp_carries_the_hero_onto_the_trailer_and_back_down_to_the_street()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "truck", Z = 0f }).Run();
        GameCore.distanceEnemy = 2;
        s.Until(() => s.HeroPosition.Y > 4.95f, 5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        // The trailer is ground the track position can be saved on.
        Assert.Equal(5f, s.Hero.GetGroundNear(), 0.01f);
        s.Until(() => s.HeroPosition.Y < 0.05f, 3f);
        s.Seconds(0.5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(StatusHero.run, s.Hero.statusHero);
        // Still 2 after both ends of the truck: neither the way up nor the way down counted as a
        // stumble.
        Assert.Equal(2, GameCore.distanceEnemy);
        Assert.Equal(0f, s.HeroPosition.Y, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_is_ridden_on_a_board_and_stumbled_on_without_one(bool board)
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "wall", Side = "left", Z = 0f, Length = 40f }).Run();
        var h = s.Hero;
        GameCore.distanceEnemy = 2;
        if (board)
        {
            GameCore.totalSkis = 1;
            h.UseSkis();
            s.Seconds(0.5f);
        }
        // Four units past the wall's near face, so that the move left meets its side and not its
        // end.
        s.UntilNear(s.Shown("wall"), -4f);
        h.MoveLeft(true);
        // Waits for either outcome: a wall ride makes handleJumpSkisWall non-zero, while a stumble
        // starts a knock back.
        s.Until(() => h.handleJumpSkisWall != 0 || !h.doneBackHero);
        if (board)
        {
            Assert.Equal(1, h.handleJumpSkisWall);
            Assert.Equal(TypeAniRun.wallLeftSkis, h.mesAniRunNow);
            Assert.True(h.mesStartJump);
            Assert.Equal(2, GameCore.distanceEnemy);
            // A move towards the wall is refused while it is ridden.
            h.MoveLeft(true);
            // The ride has already set the target lane back to 0; a move that was accepted would
            // make it -1.
            Assert.Equal(0, h.numberLaneNew);
            // The end of the ride passes straight into a knock back at half the usual speed, which
            // brings the hero back to lane 0 while it is still coming down.
            s.Until(() => h.handleJumpSkisWall == 0);
            Assert.False(h.doneBackHero);
            Assert.Equal(0.5f * h.numSpeedAct * h.speedMoveBack, h.speedBack);
        }
        else Assert.Equal(1, GameCore.distanceEnemy);
        s.Until(() => h.doneBackHero);
        s.Until(() => h.doneJumpHero && !h.checkFalling);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0f, s.HeroPosition.X, 0.001f);
        Assert.Equal(0, h.numberLaneOld);
        // Riding the wall doesn't use up the board.
        Assert.Equal(board, GameCore.useSkis);
    }

    [Fact]
    public void A_board_absorbs_a_crash_clears_the_street_around_and_then_ends()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "barrierLow", Z = 0f }, new PlacedObject { Kind = "van", Lane = 1, Z = 20f }).Run();
        GameCore.totalSkis = 1;
        // Far longer than the test lasts, so that the board's end below comes from the crash and
        // not from its time running out.
        GameCore.timeUseSkis = new Vector2(30f, 30f);
        s.Hero.UseSkis();
        var barrier = s.Shown("barrierLow");
        var van = s.Shown("van");
        s.Until(() => !barrier.ActiveSelf, 5f);
        // The van goes too, although it stood a lane aside and 20 units further on: the board
        // clears the surroundings, not just what was hit.
        Assert.False(van.ActiveSelf);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(2, GameCore.distanceEnemy);
        s.Seconds(0.5f);
        Assert.False(GameCore.useSkis);
        Assert.Null(s.Panel(TypeItems.hoverboard));
        Assert.Null(s.Hero.SceneObject.Transform.FindDeep("Skis"));
    }

    /// <summary>The hero in lane 1 is knocked back to lane 0 while a low barrier stands beside it there, the street held still.</summary>
    [Theory]
    [InlineData(true, StatusGame.over)]
    [InlineData(false, StatusGame.play)]
    public void A_knock_back_kills_only_on_a_barrier_still_in_the_street(bool barrierShown, StatusGame expected)
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "barrierLow", Z = 0f }).Run();
        var h = s.Hero;
        h.SetLaneFollowItem(5f);
        var barrier = s.Shown("barrierLow");
        s.Until(() => barrier.Position.Z <= 0.5f);
        // Stops the street, so that the barrier stays exactly beside the hero once its Z is set to
        // 0.
        GameCore.speedAddMoreUse = 0f;
        barrier.Position = barrier.Position with { Z = 0f };
        // Has to run before the barrier may be hidden. Both rows then start with the barrier on
        // the list, and only its state during the knock back decides whether the hero dies.
        h.GetCollWhenBack();
        Assert.Contains(barrier.GetComponent<Collider>()!, h.listCollCheck);
        barrier.SetActive(barrierShown);
        // Aims the knock back at lane 0, straight into the barrier's place.
        h.oldPointBefore = Vector3.Zero;
        h.BackHero(1);
        s.Until(() => h.doneBackHero || GameCore.statusGame == StatusGame.over, 1f);
        Assert.Equal(expected, GameCore.statusGame);
    }

    [Fact]
    public void A_knock_back_on_a_roof_does_not_count_the_roof_as_a_barrier()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "van", Z = 0f }, new PlacedObject { Kind = "bus", Lane = 1, Z = 2f }).Run();
        var h = s.Hero;
        GameCore.distanceEnemy = 2;
        s.UntilNear(s.Shown("van"), 6f);
        h.MoveUp(true);
        s.Until(() => h.doneJumpHero && !h.checkFalling);
        Assert.Equal(4.2f, s.HeroPosition.Y, 0.05f);
        // The street stops here, or the van's roof would pass from under the hero before the knock
        // back ends.
        GameCore.speedAddMoreUse = 0f;
        h.MoveRight(true);
        // doneBackHero is also true before any knock back, so its start must be seen first;
        // waiting only for the end would return at once.
        s.Until(() => !h.doneBackHero, 1f);
        s.Until(() => h.doneBackHero, 1f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0f, s.HeroPosition.X, 0.001f);
        Assert.Equal(4.2f, s.HeroPosition.Y, 0.05f);
    }

    [Fact]
    public void Walking_off_the_recorded_ground_into_a_gap_starts_a_fall_only_when_the_ground_is_far()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        var road = new SceneObject("Ledge") { LayerName = "KVR-Terrain" };
        // The box is 1 high and centred half a unit below its origin, so its top lies at the
        // ledge's own height of 8 and the hero drops 0.5 onto it.
        road.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(4f, 1f, 4f) });
        road.Position = new Vector3(0f, 8f, 0f);
        h.Position = new Vector3(0f, 8.5f, 0f);
        var log = h.SceneObject.AddComponent<ContactLog>();
        s.Until(() => log.With(road) is not null, 1f);
        Assert.Equal(TypeCollider.bottom, log.With(road));
        Assert.Equal(road.InstanceId, h.checkEnterExitCol);
        // Hiding the ledge removes the ground recorded above. The street is 8 units below, so the
        // hero must begin a fall instead of just settling.
        road.SetActive(false);
        s.Frames(2);
        Assert.True(h.checkFalling);
        Assert.Equal(StatusHero.fall, h.statusHero);
        s.Until(() => !h.checkFalling, 3f);
        Assert.Equal(StatusHero.run, h.statusHero);
    }
}
