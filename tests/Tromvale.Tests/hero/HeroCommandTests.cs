/*
 * Gives the hero each command in a named state and checks whether it starts, waits in the queue or
 * is refused, then follows the accepted ones to their end. The three table-driven tests share
 * Give, which prepares a running hero, applies an entry of Setups, records a Before and judges the
 * command through Commands. The remaining tests step the scene to measure timing, heights,
 * collider size, lane snapping, the limits of the street and the order of the tutorial. State
 * lives both on the hero and in the static GameCore, so values have to be set after Run, which
 * starts a fresh game.
 */
using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Hero;

/// <summary>The five commands on the running hero in the street: acceptance, queue, lane changes, jumps and rolls.</summary>
public class HeroCommandTests
{
    /// <summary>
    /// Applied with no frame stepped before the command, so a move, jump, roll or knock back
    /// started here is still under way when the command arrives.
    /// </summary>
    private static readonly Dictionary<string, Action<HeroRunner>> Setups = new()
    {
        ["idle"] = _ => { },
        ["moving"] = h => h.MoveRight(true),
        ["movingLeft"] = h => h.MoveLeft(true),
        ["knockBack"] = h => h.BackHero(1),
        ["jumping"] = h => h.MoveUp(true),
        ["rolling"] = h => h.MoveDown(true),
        ["carrier"] = _ => GameCore.useJumper = true,
        ["bonusRoad"] = _ => GameCore.useBonus = true,
        ["board"] = _ => GameCore.useSkis = true,
        ["noStock"] = _ => GameCore.totalSkis = 0,
        ["leftLane"] = h => h.SetLaneFollowItem(-5),
        ["guideLeftLane"] = h => { h.SetLaneFollowItem(-5); GameCore.gameGuide = "YES"; GameCore.stepGuide = 7; },
        ["carrierLeftLane"] = h => { h.SetLaneFollowItem(-5); GameCore.useCable = true; },
        ["bonusRightLane"] = h => { h.SetLaneFollowItem(5); GameCore.useBonus = true; },
        ["guideStep2"] = _ => { GameCore.gameGuide = "YES"; GameCore.stepGuide = 2; },
        ["menu"] = _ => GameCore.statusGame = StatusGame.menu,
    };

    // The five commands by name: how each is given, and whether it started, judged against the hero before it.
    private static readonly Dictionary<string, (Action<HeroRunner, bool> Give, Func<HeroRunner, Before, bool> Started)> Commands = new()
    {
        ["MoveLeft"] = ((h, check) => h.MoveLeft(check), (h, b) => h.mesStartMove && h.numberLaneNew == b.Lane - 1),
        ["MoveRight"] = ((h, check) => h.MoveRight(check), (h, b) => h.mesStartMove && h.numberLaneNew == b.Lane + 1),
        ["MoveUp"] = ((h, check) => h.MoveUp(check), (h, b) => h.mesStartJump && !b.Jumping && h.statusHero == StatusHero.jump),
        ["MoveDown"] = ((h, check) => h.MoveDown(check), (h, b) => h.isDown && !b.Down),
        ["UseSkis"] = ((h, _) => h.UseSkis(), (_, b) => GameCore.useSkis && GameCore.totalSkis == b.Skis - 1),
    };

    /// <summary>
    /// Needed because some flags are already true before the command. During a move right from lane
    /// 0, mesStartMove is set, but a refused MoveLeft leaves numberLaneNew at 1 instead of -1, and
    /// so counts as not started.
    /// </summary>
    private sealed record Before(int Lane, int Skis, bool Down, bool Jumping, int Queue);

    /// <summary>
    /// A left move from lane -1 starts as well, heading for lane -2: in ordinary play an edge lane
    /// does not refuse it. The carrier state likewise leaves lane changes free, while it makes
    /// jumps and rolls wait.
    /// </summary>
    [Theory]
    [InlineData("MoveLeft", "idle")]
    [InlineData("MoveLeft", "leftLane")]
    [InlineData("MoveLeft", "carrier")]
    [InlineData("MoveRight", "idle")]
    [InlineData("MoveUp", "idle")]
    [InlineData("MoveUp", "moving")]
    [InlineData("MoveDown", "idle")]
    [InlineData("MoveDown", "jumping")]
    [InlineData("UseSkis", "idle")]
    [InlineData("UseSkis", "rolling")]
    public void An_accepted_command_starts_at_once_and_queues_nothing(string command, string setup)
    {
        var (h, started, _) = Give(command, setup, checkMoreMove: true);
        Assert.True(started);
        Assert.Equal(0, h.addMoreMove);
    }

    /// <summary>
    /// The codes are 1 for left, 2 for right, 3 for up and 4 for down. UseSkis has no row here;
    /// where it can't start, it is refused and not queued.
    /// </summary>
    [Theory]
    [InlineData("MoveLeft", "moving", 1)]
    [InlineData("MoveLeft", "knockBack", 1)]
    [InlineData("MoveRight", "movingLeft", 2)]
    [InlineData("MoveUp", "jumping", 3)]
    [InlineData("MoveUp", "carrier", 3)]
    [InlineData("MoveUp", "knockBack", 3)]
    [InlineData("MoveDown", "rolling", 4)]
    [InlineData("MoveDown", "carrier", 4)]
    [InlineData("MoveDown", "knockBack", 4)]
    public void A_command_that_must_wait_is_queued_under_its_code(string command, string setup, int code)
    {
        var (h, started, _) = Give(command, setup, checkMoreMove: true);
        Assert.False(started);
        Assert.Equal(code, h.addMoreMove);
    }

    /// <summary>
    /// Two kinds of refusal meet here. With checkMoreMove false, a command that would otherwise
    /// wait is dropped; with true, the state itself forbids it, such as an outward move from an
    /// edge lane in the guide. UseSkis takes no such flag, so its value has no effect in those
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("MoveLeft", "moving", false)]
    [InlineData("MoveLeft", "guideLeftLane", true)]
    [InlineData("MoveLeft", "carrierLeftLane", true)]
    [InlineData("MoveLeft", "menu", true)]
    [InlineData("MoveRight", "bonusRightLane", true)]
    [InlineData("MoveUp", "jumping", false)]
    [InlineData("UseSkis", "board", true)]
    [InlineData("UseSkis", "noStock", true)]
    [InlineData("UseSkis", "bonusRoad", true)]
    [InlineData("UseSkis", "carrier", true)]
    [InlineData("UseSkis", "guideStep2", true)]
    public void A_refused_command_starts_nothing_and_leaves_the_queue_as_it_was(string command, string setup, bool checkMoreMove)
    {
        var (h, started, before) = Give(command, setup, checkMoreMove);
        Assert.False(started);
        Assert.Equal(before.Queue, h.addMoreMove);
    }

    // The running hero, put in the named state, given the named command.
    private static (HeroRunner Hero, bool Started, Before Before) Give(string command, string setup, bool checkMoreMove)
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        // Set before the setup runs, so that noStock can take it back to 0. The new scene starts
        // with none, which would make every UseSkis fail.
        GameCore.totalSkis = 1;
        Setups[setup](h);
        // Taken after the setup and before the command, so the queue is compared with what the
        // setup left there, not with 0.
        var before = new Before(h.numberLaneOld, GameCore.totalSkis, h.isDown, h.mesStartJump, h.addMoreMove);
        var (give, started) = Commands[command];
        give(h, checkMoreMove);
        return (h, started(h, before), before);
    }

    [Fact]
    public void A_queued_swipe_is_replayed_when_the_move_ends_and_only_the_last_one_counts()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        h.MoveRight(true);
        // Queued as code 2, then overwritten by the left swipe's code 1: the queue holds a single
        // command.
        h.MoveRight(true);
        h.MoveLeft(true);
        Assert.Equal(1, h.addMoreMove);
        // The replay starts in the same step that ends the first move: when numberLaneOld turns 1,
        // numberLaneNew is already 0 and a new move is running.
        s.Until(() => h.numberLaneOld == 1);
        Assert.Equal(0, h.numberLaneNew);
        Assert.False(h.doneMoveLeftRight);
        s.Until(() => h.doneMoveLeftRight);
        Assert.Equal(0, h.numberLaneOld);
        Assert.Equal(0, h.addMoreMove);
    }

    [Fact]
    public void A_queued_outward_move_from_an_edge_lane_is_kept_but_not_replayed()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        // The guide makes an edge lane refuse outward moves. The first swipe reaches lane -1; the
        // second waits as code 1, can't start from there and stays in the queue.
        GameCore.gameGuide = "YES";
        GameCore.stepGuide = 9;
        h.MoveLeft(true);
        h.MoveLeft(true);
        s.Until(() => h.doneMoveLeftRight);
        s.Seconds(0.5f);
        Assert.Equal(-1, h.numberLaneOld);
        Assert.Equal(1, h.addMoreMove);
    }

    [Fact]
    public void A_lane_change_takes_a_quarter_second_and_ends_exactly_in_the_lane()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        h.MoveLeft(true);
        var seconds = s.Until(() => h.doneMoveLeftRight);
        Assert.InRange(seconds, 0.2f, 0.25f);
        // The lane is 5 units wide and the speed is the product of the two factors. The tolerance
        // is a little more than one frame, as the move can only end on a frame.
        Assert.Equal(5f / (h.numSpeedAct * h.speedMoveLeftRight), seconds, 0.02f);
        Assert.Equal(new Vector3(-5f, 0f, 0f), s.HeroPosition with { Y = 0f });
        Assert.Equal(0f, s.HeroPosition.Y, 0.01f);
        Assert.Equal(-1, h.numberLaneOld);
        // The point a knock back returns to must move along with the lane; its height is left out
        // of the comparison.
        Assert.Equal(h.Position with { Y = h.oldPointBefore.Y }, h.oldPointBefore);
    }

    [Theory]
    [InlineData(false, 5f, 0.15f)]
    [InlineData(true, 7f, 0.45f)]
    public void A_jump_reaches_its_height_hangs_and_lands(bool sneakers, float height, float hang)
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        GameCore.usePower = sneakers;
        h.MoveUp(true);
        var top = 0f;
        var atTop = 0;
        var airborne = s.Until(() =>
        {
            // The condition doubles as a probe: Until calls it once before each step, so it sees
            // every height on the way and counts the frames spent at the top.
            var y = s.HeroPosition.Y;
            top = MathF.Max(top, y);
            if (y >= height - 0.001f) atTop++;
            return h.doneJumpHero && !h.checkFalling;
        });
        Assert.Equal(height, top, 0.001f);
        // A hang of 0.15 s is 9 frames and one of 0.45 s is 27; the tolerance allows about two
        // frames either way.
        Assert.Equal(hang, atTop * HeroScene.Frame, 0.035f);
        Assert.InRange(airborne, 0.5f, sneakers ? 1.4f : 0.8f);
        Assert.Equal(StatusHero.run, h.statusHero);
        Assert.Equal(TypeAniRun.runNormal, h.mesAniRunNow);
    }

    [Fact]
    public void A_sneaker_jump_under_a_low_ceiling_is_a_normal_jump()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "underpass", Z = 0f, Length = 40f }).Run();
        GameCore.usePower = true;
        // Waits until the underpass begins more than 5 units behind the hero's origin, so that its
        // ceiling is overhead when the jump picks its height.
        s.Until(() => HeroScene.NearZ(s.Shown("Underpass")) < -5f);
        s.Hero.MoveUp(true);
        Assert.Equal(s.HeroPosition.Y + s.Hero.jumpNormalHeight, s.Hero.maxHeightJump, 0.001f);
    }

    [Fact]
    public void A_roll_halves_the_collider_and_a_lateral_move_restores_it()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        var body = h.myCollider!.GetComponent<Collider>()!;
        h.MoveDown(true);
        Assert.Equal(1.5f, body.Bounds.Size.Y, 0.001f);
        // The collider shrinks from 3 to 1.5 from the top down. Its lower edge has to stay at the
        // hero's feet, or a roll would lift the body off the ground or sink it.
        Assert.Equal(h.Position.Y, body.Bounds.Min.Y, 0.001f);
        h.MoveRight(true);
        Assert.False(h.isDown);
        Assert.Equal(3f, body.Bounds.Size.Y, 0.001f);
        Assert.Equal(h.Position.Y, body.Bounds.Min.Y, 0.001f);
    }

    [Fact]
    public void A_roll_ends_with_its_clip_and_a_roll_in_the_air_slams_the_hero_down()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        h.MoveUp(true);
        s.Seconds(0.2f);
        h.MoveDown(true);
        // The fall is timed from the roll command, because the roll's clip starts in the air. The
        // clip's 1.8 s, divided by the animation speed, therefore covers the fall and the rest of
        // the roll on the ground together.
        var down = s.Until(() => s.HeroPosition.Y < 0.01f);
        Assert.True(down < 0.25f);
        Assert.True(h.isDown);
        var rolled = s.Until(() => !h.isDown);
        Assert.Equal(1.8f / h.numSpeedAni, rolled + down, 0.05f);
        Assert.Equal(TypeAniRun.runNormal, h.mesAniRunNow);
    }

    /// <summary>
    /// The switch to a side lane comes by 1.5 units from the centre, well before the midpoint at
    /// 2.5: -1.4 stays in lane 0, while -1.5 and -1.6 go to lane -1 and land at X = -5.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 0)]
    [InlineData(-1.6f, -1)]
    [InlineData(-1.5f, -1)]
    [InlineData(1.5f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(5f, 1)]
    [InlineData(0.4f, 0)]
    public void A_pickup_snaps_the_hero_to_the_nearest_lane(float x, int lane)
    {
        var s = HeroScene.Street().Run();
        s.Hero.SetLaneFollowItem(x);
        Assert.Equal(lane, s.Hero.numberLaneOld);
        Assert.Equal(lane, s.Hero.numberLaneNew);
        Assert.Equal(5f * lane, s.HeroPosition.X);
    }

    [Theory]
    [InlineData(10f, 0f, StatusGame.play)]
    [InlineData(10.01f, 0f, StatusGame.over)]
    [InlineData(-10.01f, 0f, StatusGame.over)]
    [InlineData(0f, -50.5f, StatusGame.over)]
    public void Leaving_the_playable_space_ends_the_run(float x, float y, StatusGame expected)
    {
        var s = HeroScene.Street().Run();
        // Kinematic, so that physics can't shift the hero before the check: the rows differ by
        // only 0.01, with 10 itself still inside.
        s.Hero.GetComponent<Rigidbody>()!.IsKinematic = true;
        s.Hero.Position = new Vector3(x, y, 0f);
        s.Frames(1);
        Assert.Equal(expected, GameCore.statusGame);
    }

    [Fact]
    public void The_tutorial_advances_only_in_its_order()
    {
        var s = HeroScene.Street().Run();
        var h = s.Hero;
        GameCore.gameGuide = "YES";
        GameCore.stepGuide = 0;
        // Out of turn: step 0 waits for a left move, so this one leaves the step alone. The order
        // is left, right, up, down, board, and each step is counted as soon as its command starts.
        h.MoveRight(true);
        Assert.Equal(0, GameCore.stepGuide);
        s.Until(() => h.doneMoveLeftRight);
        h.MoveLeft(true);
        Assert.Equal(1, GameCore.stepGuide);
        s.Until(() => h.doneMoveLeftRight);
        h.MoveRight(true);
        Assert.Equal(2, GameCore.stepGuide);
        s.Until(() => h.doneMoveLeftRight);
        h.MoveUp(true);
        Assert.Equal(3, GameCore.stepGuide);
        s.Until(() => h.doneJumpHero && !h.checkFalling);
        h.MoveDown(true);
        Assert.Equal(4, GameCore.stepGuide);
        // The stock is empty until here, and without a board UseSkis would be refused and the
        // guide would never close.
        GameCore.totalSkis = 1;
        h.UseSkis();
        Assert.Equal(5, GameCore.stepGuide);
        Assert.Equal("NO", GameCore.gameGuide);
        Assert.True(GameCore.useSkis);
    }

    [Fact]
    public void A_display_copy_never_moves_and_ignores_restarts()
    {
        var s = HeroScene.Street().Run();
        var copy = s.World.Instantiate(s.Hero.SceneObject).GetComponent<HeroRunner>()!;
        copy.SetupShowMenu(2);
        // One frame lets the menu setup take effect before the copy is placed. The 30 frames after
        // that would show any gravity or running still acting on it.
        s.Frames(1);
        copy.Position = new Vector3(3f, 7f, 0f);
        s.Frames(30);
        copy.ReStart();
        Assert.Equal(new Vector3(3f, 7f, 0f), copy.Position);
        Assert.Null(copy.GetComponent<Rigidbody>());
        Assert.True(copy.myCollider!.IsDestroyed);
    }
}
