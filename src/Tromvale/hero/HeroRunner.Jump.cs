/*
 * Drives the hero's vertical movement through flags shared with the rest of the class. JumpHero
 * picks speed and target height and sets mesStartJump; RunJumpHero then lifts the body each frame,
 * and at the top calls SetFallJumpHero each frame until the hang times run out. That releases the
 * body to gravity and sets checkFalling, without which a contact from below is not treated as a
 * landing. HandleOnTerrain closes the cycle. The ray helpers decide whether leaving the ground or
 * ending a move counts as a fall.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// Jumps and lifts: the body is script-driven on the way up, holds at the top for a hang time and is then
// released to gravity with a downward push. Falls, landings and the ground rays.
public sealed partial class HeroRunner
{
    private static readonly string TerrainLayer = "KVR-Terrain";

    /// <summary>Starts a jump, or the lift of a carrier or of the bonus road.</summary>
    public void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        // The anchor is where a knock-back returns the hero, so it is marked again only when no
        // side move, jump or knock-back is under way.
        if (doneMoveLeftRight && doneJumpHero && doneBackHero) MarkLaneAnchor();
        var y = Position.Y;
        var kinematic = false;
        countTimeFallNormal = 0;
        timeLerpJump = 1;
        speedJump = numSpeedAct * speedJumpNormal;
        // Normal and power jumps rise from the take-off height, so a jump from a roof at 4 ends 4
        // higher than one from the street. The lifts below use fixed heights instead.
        maxHeightJump = y + jumpNormalHeight;
        if (GameCore.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            (speedJump, maxHeightJump, timeLerpJump, kinematic) = (numSpeedAct * speedJumpBonus, jumpBonusHeight, 0.02f, true);
            OpenBonusBackdrop();
        }
        else if (GameCore.useJumper)
        {
            (speedJump, maxHeightJump, timeLerpJump, kinematic) = (numSpeedAct * speedJumpJumper, jumpJumperHeight, 0.03f, true);
            countTimeFallJumper = 0;
            GameCore.PlayAudioClipFree(GameCore.audioTrapoline, false);
        }
        else if (GameCore.useRocket)
        {
            (speedJump, maxHeightJump, timeLerpJump, kinematic) = (numSpeedAct * speedJumpRocket, jumpRocketHeight, 0.02f, true);
            GameCore.PlayAudioClipFree(GameCore.audioRocket, false);
        }
        else if (GameCore.useCable)
        {
            (speedJump, maxHeightJump, timeLerpJump, kinematic) = (numSpeedAct * speedJumpCable, jumpCableHeight, 0.02f, true);
            GameCore.PlayAudioClipFree(GameCore.audioCable, false);
        }
        else if (GameCore.usePower)
        {
            // Under a low ceiling the normal speed and height stay in force, but the power hang
            // time still applies at the top.
            if (CeilingClearForPowerJump(y))
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = y + jumpPowerHeight;
            }
            countTimeFallPower = 0;
        }
        // Gravity stays off during the rise so that only RunJumpHero changes the height;
        // SetFallJumpHero restores the normal body.
        SetBodyMode(kinematic, gravity: false, interpolate: false);
        doneJumpHero = false;
        // Drops any queued command, so the landing replays only what was swiped after this jump
        // began.
        addMoreMove = 0;
        mesStartJump = true;
        timeBeginJump = 1;
        var camera = CameraFollow;
        if (camera is not null) camera.timeFollow = CarrierActive ? timeLerpJump * y : timeLerpJump;
    }

    /// <summary>
    /// No hit above counts as clear. With y at 0 and a power height of 10, a ceiling must lie above
    /// 13.6.
    /// </summary>
    private bool CeilingClearForPowerJump(float y) =>
        !Physics.Raycast(RayOrigin, Vector3.UnitY, out var hit) || hit.Point.Y > y + jumpPowerHeight + 3.6f;

    /// <summary>Per-frame rise towards the target height.</summary>
    public void RunJumpHero()
    {
        if (GameCore.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump) return;
        // Counted per frame, not per second: the rise slows to two thirds over the first 50 frames.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = MoveTowards(Position, new Vector3(Position.X, maxHeightJump, 0f), speedJump / timeBeginJump * Time.DeltaTime);
        Position = p;
        if (maxHeightJump - p.Y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        // While a carrier climbs, the camera's follow value grows with height: with a factor of
        // 0.02 it is 0.04 at height 2 and 0.2 at height 10.
        var belowFlight = (GameCore.useJumper && p.Y < jumpJumperHeight)
            || (GameCore.useRocket && p.Y < jumpRocketHeight)
            || (GameCore.useCable && p.Y < jumpCableHeight);
        if (!belowFlight || CameraFollow is not { } camera) return;
        camera.timeFollow = timeLerpJump * p.Y;
        camera.LowerPitch(70f * Time.DeltaTime);
    }

    /// <summary>Each frame at the top: hover, hang, then release to gravity.</summary>
    public void SetFallJumpHero()
    {
        // A wall ride has no hang: it turns into a half-speed knock-back to the lane anchor. The
        // nearby barriers must be collected first, because RunBackHero tests the hero against that
        // list.
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            if (doneBackHero)
            {
                BackHero(0.5f);
                doneMoveLeftRight = stopMoveLeftRight = true;
            }
            return;
        }
        RemoveSpeedSlow();
        // An open jetpack or hoverbike panel keeps the hero up, and the hang counters do not run
        // meanwhile.
        if (FlightPanelOpen()) return;
        if (GameCore.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            if (WaitAtBonusLiftTop()) return;
        }
        else if (GameCore.useJumper)
        {
            if (Hang(ref countTimeFallJumper, timeFallJumper)) return;
        }
        else if (GameCore.usePower && Hang(ref countTimeFallPower, timeFallPower)) return;
        // This wait follows the jumper or power wait, so the two add up: limits of 0.5 and 0.2
        // hold the hero for about 0.7 seconds.
        if (Hang(ref countTimeFallNormal, timeFallNormal)) return;

        checkFalling = true;
        mesStartJump = false;
        SetRigibodyNormal();
        MarkLaneAnchor();
        AddForceHero(7);
        var endedCarrier = true;
        if (GameCore.useJumper) RemoveJumperItem(true);
        else if (GameCore.useRocket) RemoveRocketItem(true);
        else if (GameCore.useCable) RemoveCableItem(true);
        else endedCarrier = false;
        if (endedCarrier) CameraFollow?.ResetTimeFollow();
    }

    /// <summary>
    /// Returns true while the hero must keep waiting. With a limit of 0.1 and frames of 0.04 the
    /// counter reaches 0.12 on the third call, and the fourth returns false.
    /// </summary>
    private static bool Hang(ref float counter, float limit)
    {
        if (counter >= limit) return false;
        counter += Time.DeltaTime;
        return true;
    }

    private static bool FlightPanelOpen()
    {
        if (GameCore.containMesItems is null) return false;
        foreach (var child in GameCore.containMesItems.Transform.Children)
            if (child.SceneObject.GetComponent<ActiveItemPanel>() is { codeItemNow: TypeItems.jetpack or TypeItems.hoverbike }) return true;
        return false;
    }

    /// <summary>Ends a roll or a lateral move in the air: a fall starts when no ground lies within 5.5 below.</summary>
    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        // An unfinished jump is left alone because SetFallJumpHero does its own release to
        // gravity.
        if (GameCore.statusGame is StatusGame.flyScene or StatusGame.bonusEffect || CarrierActive || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7);
        if (!checkDown || CheckNearGround(5.5f) || isDown) return false;
        checkFalling = true;
        SetAniFalling();
        return true;
    }

    /// <summary>Whether ground lies within <paramref name="heightCheck"/> below the ray point; empty space counts as near.</summary>
    public bool CheckNearGround(float heightCheck)
    {
        var origin = RayOrigin;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit)) return true;
        var trap = hit.Collider.SceneObject.GetComponent<BonusRoadTrap>();
        // For a bonus road trap the distance is ignored: it counts as ground until startRunTrap is
        // set.
        if (trap is not null) return !trap.startRunTrap;
        return MathF.Abs(hit.Point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>The height of the street below the middle lane, for the saved track position; 0 when there is none.</summary>
    public float GetGroundNear()
    {
        var origin = new Vector3(0f, RayOrigin.Y, 0f);
        for (var i = 0; i < 6; i++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit)) return 0f;
            var obj = hit.Collider.SceneObject;
            var info = obj.GetComponent<ObstacleInfo>();
            // Accepts terrain without an ObstacleInfo, or an object marked neverDestroy on any
            // layer. Anything else is passed by restarting the ray 0.1 below the hit: a roof at 4
            // is rejected, the next ray starts at 3.9 and finds the street. Six rejected hits give
            // 0.
            if ((info is null && obj.LayerName == TerrainLayer) || info is { neverDestroy: true }) return hit.Point.Y;
            origin = new Vector3(0f, hit.Point.Y - 0.1f, 0f);
        }
        return 0f;
    }

    /// <summary>A landing: the jump and fall are over.</summary>
    public void HandleOnTerrain()
    {
        MarkLaneAnchor();
        // Land replays the queued command right after this, and MoveUp would only queue a jump
        // again if this flag were still false.
        doneJumpHero = true;
        checkFalling = false;
        mesStartJump = false;
        CameraFollow?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// Reacts only to leaving the object last recorded in checkEnterExitCol, and only when no move,
    /// jump or knock-back is running. Gravity and the push apply at once, but a drop of up to 5.5
    /// or a roll does not start the falling state.
    /// </summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (GameCore.statusGame != StatusGame.play || collision.SceneObject.InstanceId != checkEnterExitCol) return;
        if (!doneMoveLeftRight || !doneJumpHero || !doneBackHero) return;
        SetRigibodyNormal();
        AddForceHero(7);
        if (isDown || CheckNearGround(5.5f)) return;
        checkFalling = true;
        SetAniFalling();
        CameraFollow?.ResetTimeFollow();
    }
}
