/*
 * Tests when obstacles are placed, when vehicles move and light up, and how a road trap travels
 * through its phases. Play resets the shared state and makes the world, Obstacle builds an
 * obstacle that has not started, and the test then calls CallStart and steps the world. Objects
 * are not handed a world, so each test calls Play first.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

public class MovingObstacleTests
{
    private static World Play()
    {
        var world = new World();
        // Comes before the two settings below, which a later reset would undo.
        SharedState.Reset();
        GameCore.gameGuide = "NO";
        GameCore.statusGame = StatusGame.play;
        return world;
    }

    /// <summary>
    /// CallStart is left to the test, so fields such as percentShow or listLights can be set before
    /// the obstacle reads them.
    /// </summary>
    private static MovingObstacle Obstacle(float z, float length, float speed = 0f)
    {
        var obj = new SceneObject("Obstacle");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        return obj.AddComponent(new MovingObstacle { lengthBarrier = length, speedMove = speed });
    }

    /// <summary>
    /// For a length of 8 the limit lies between 34 and 35.
    /// </summary>
    [Theory]
    [InlineData(35f, true)]
    [InlineData(34f, false)]
    public void In_the_menu_an_obstacle_is_placed_only_beyond_the_take_off_range(float z, bool placed)
    {
        Play();
        GameCore.statusGame = StatusGame.menu;
        var obstacle = Obstacle(z, 8f);
        obstacle.CallStart();
        Assert.Equal(placed, obstacle.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(3.5f, true)]
    public void During_a_jetpack_flight_short_obstacles_and_their_replacements_stay_hidden(float length, bool placed)
    {
        Play();
        GameCore.useRocket = true;
        var obstacle = Obstacle(40f, length);
        var other = new SceneObject("Other");
        other.SetActive(false);
        obstacle.objectOther = other;
        // With 0 or 100 percent the outcome does not hang on a draw. The short obstacle gets 0,
        // the case in which its replacement could be expected to appear, yet both must stay
        // hidden.
        obstacle.percentShow = placed ? 100 : 0;
        obstacle.CallStart();
        Assert.Equal(placed, obstacle.SceneObject.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void An_oncoming_vehicle_drives_each_physics_step_once_in_range()
    {
        var world = Play();
        GameCore.speedGame = 1f;
        var far = Obstacle(150f, 10f, speed: -0.5f);
        var near = Obstacle(90f, 10f, speed: -0.5f);
        far.CallStart();
        near.CallStart();
        // The speed is a distance per physics step and is not multiplied by the 0.02 seconds: 90 -
        // 0.5 = 89.5. The vehicle at 150 is still out of range and keeps its place.
        world.Step(0.02f);
        Assert.Equal(150f, far.Position.Z, 4);
        Assert.Equal(89.5f, near.Position.Z, 4);
    }

    [Fact]
    public void The_horn_check_is_made_once_per_use_and_only_near_the_hero()
    {
        var world = Play();
        GameCore.mainCharacter = new SceneObject("Hero");
        var lights = new SceneObject("Lights");
        var beside = Obstacle(60f, 10f);
        beside.listLights = lights;
        beside.CallStart();
        // A new object is active, so the lights being off here is the work of CallStart.
        Assert.False(lights.ActiveSelf);
        world.Step(0.02f);
        Assert.True(beside.statusPlay);
        Assert.True(lights.ActiveSelf);

        var otherLights = new SceneObject("OtherLights");
        var aside = Obstacle(60f, 10f);
        // The distance ahead is the same as before; only the 5 to the side keeps the lights off.
        aside.Transform.Position = new Vector3(5f, 0f, 60f);
        aside.listLights = otherLights;
        aside.CallStart();
        world.Step(0.02f);
        // statusPlay records that the check was made, not that it succeeded, so it is true here as
        // well.
        Assert.True(aside.statusPlay);
        Assert.False(otherLights.ActiveSelf);
    }

    [Fact]
    public void A_trap_dips_springs_back_waits_and_drops_once()
    {
        var world = Play();
        var piece = new SceneObject("Piece");
        var trap = piece.AddComponent(new BonusRoadTrap { parentTran = piece });
        trap.statusRun = true;
        trap.startRunStart = true;
        // The phases are counted in whole frames, so each lands within one frame's movement of its nominal depth.
        for (var i = 0; i < 13; i++) world.Step(1f / 60f);
        // The dip moves 16 a second: 12 frames reach -3.2, and the thirteenth may add 16 / 60,
        // about 0.27.
        Assert.InRange(piece.Position.Y, -3.2f - 16f / 60f, -3.2f + 0.01f);
        for (var i = 0; i < 26; i++) world.Step(1f / 60f);
        Assert.InRange(piece.Position.Y, -0.5f, 0.3f);
        // The piece is back near its start and the drop is still pending, so this is the wait
        // between the two movements.
        Assert.True(trap.IsInvoking(nameof(BonusRoadTrap.StartTrap)));
        // Three seconds cover the rest of the wait and the whole drop, after which the trap must
        // report that it is no longer running.
        for (var i = 0; i < 60 * 3; i++) world.Step(1f / 60f);
        Assert.False(trap.GetStatusTrap());
        Assert.InRange(piece.Position.Y, -140f - 2.5f, -140f + 1.5f);
    }
}
