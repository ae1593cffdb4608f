using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>
/// A scripted player. Each frame of a run it reads the street ahead (<see cref="StreetScan"/>) and sends the
/// hero the commands a player's swipes would: it leaves a lane before a vehicle, a block or a ramp's side,
/// jumps over low barriers and cones, rolls under high boards, and rides a hoverboard from the stock when a
/// crash can no longer be avoided; in a flight it follows the sky trail. It only sends a command the hero can take at that moment, so nothing
/// it sends is queued. After <see cref="runLength"/> it stops dodging, so that an unattended session goes on to the end of the run and the next.
/// </summary>
public sealed class Autopilot : Script
{
    /// <summary>Leave a lane at least this long before what blocks it arrives.</summary>
    public float blockHorizon = 1.1f;

    /// <summary>Jump when a low barrier is this close (take-off to clearing 1.6 units takes about 0.07 s).</summary>
    public float jumpLead = 0.2f;

    /// <summary>Roll when a high board is this close; the roll stays low for about 0.6 s.</summary>
    public float rollLead = 0.22f;

    /// <summary>A lane change, with margin.</summary>
    public float laneChangeTime = 0.32f;

    /// <summary>Seconds of a run after which the scripted player lets the next obstacle end it.</summary>
    public float runLength = RunLength;

    /// <summary>The scripted player's own length of a run, in seconds.</summary>
    public const float RunLength = 180f;

    /// <summary>The hero driven; the run's hero when unset.</summary>
    public HeroRunner? hero;

    /// <summary>A pickup given to the hero two seconds into the first run, to watch it; none when unset.</summary>
    public TypeItems? tryItem;

    private float playedTime;
    private float runTime;

    private readonly StreetScan scan = new();
    private TrackStreamer? streamer;

    /// <summary>The reading of the street made this frame.</summary>
    public StreetScan Scan => scan;

    protected override void Update()
    {
        if (GameCore.statusGame is StatusGame.menu or StatusGame.start) runTime = 0f;
        var h = hero ?? GameCore.mainCharacter?.GetComponent<HeroRunner>();
        if (h is null || GameCore.statusGame != StatusGame.play || GameCore.useBonus) return;
        // A command sent in an update is carried out in the next frame; until then the hero has not moved.
        if (RunInput.HasPending) return;
        if ((runTime += Time.DeltaTime) > runLength) return;
        if (tryItem is { } item && (playedTime += Time.DeltaTime) >= 2f)
        {
            tryItem = null;
            RunInput.Send(RunGift.Of(item));
            return;
        }
        if (!h.doneMoveLeftRight || !h.doneBackHero) return;
        if (streamer is not { IsDestroyed: false }) streamer = GameCore.MainCamera?.GetComponent<TrackStreamer>();
        var speed = (streamer?.numEditSpeed ?? 1f) * GameCore.speedGame * GameCore.speedAddMoreUse;
        if (GameCore.useJumper || GameCore.useRocket || GameCore.useCable)
        {
            SkyTrailFollower.Steer(h, speed);
            return;
        }
        var p = h.Position;
        var grounded = h.doneJumpHero && !h.checkFalling;
        scan.Scan(p, grounded ? p.Y : GroundBelow(h), speed);
        Decide(h, grounded);
    }

    private void Decide(HeroRunner h, bool grounded)
    {
        var lane = h.numberLaneOld;
        var block = scan.TimeToBlock(lane);
        if (block < blockHorizon)
        {
            if (TryLeave(h, lane, block)) return;
            if (LastResort(h, lane, grounded)) return;
        }
        else if (lane != 0 && CanEnter(lane, 0) && scan.TimeToBlock(0) > blockHorizon * 2f && scan.First(0) is null or { Near: > 1f })
        {
            Move(h, lane, 0);
            return;
        }

        var next = FirstAction(lane);
        if (next is not { } hazard) return;
        if (hazard.Kind == HazardKind.Roll && !h.isDown && hazard.Near <= (grounded ? rollLead : rollLead + 0.2f))
        {
            RunInput.Send(RunCommand.DownQueued);
            return;
        }
        if (hazard.Kind == HazardKind.Jump && grounded && hazard.Near <= jumpLead && !UnderBoard(lane) && h.CheckAniAllowJump())
            RunInput.Send(RunCommand.UpQueued);
    }

    /// <summary>The nearest jump or roll of the lane that is still ahead or beside the hero.</summary>
    private Hazard? FirstAction(int lane)
    {
        foreach (var hazard in scan.Hazards)
            if (hazard.Lane == lane && hazard.Kind is HazardKind.Jump or HazardKind.Roll && hazard.Far > 0f) return hazard;
        return null;
    }

    private bool UnderBoard(int lane)
    {
        foreach (var hazard in scan.Hazards)
            if (hazard.Lane == lane && hazard.Kind == HazardKind.Roll && hazard.Near < 0.05f && hazard.Far > 0f) return true;
        return false;
    }

    /// <summary>Moves towards the lane whose way stays open longest, one lane at a time.</summary>
    private bool TryLeave(HeroRunner h, int lane, float block)
    {
        var best = lane;
        var bestTime = block;
        for (var target = -1; target <= 1; target++)
        {
            if (target == lane) continue;
            var step = lane + Math.Sign(target - lane);
            if (!CanEnter(lane, step)) continue;
            // Passing through the middle lane needs it open for two lane changes.
            if (step != target && (scan.TimeToBlock(step) < 2f * laneChangeTime || !CanEnter(step, target, laneChangeTime))) continue;
            var time = scan.TimeToBlock(target);
            if (time > bestTime + 0.05f || (time == bestTime && best != lane && Math.Abs(target) < Math.Abs(best)))
            {
                best = target;
                bestTime = time;
            }
        }
        if (best == lane) return false;
        Move(h, lane, lane + Math.Sign(best - lane));
        return true;
    }

    /// <summary>Whether a lane change from <paramref name="from"/> into the next lane can start now (or after <paramref name="delay"/>).</summary>
    private bool CanEnter(int from, int to, float delay = 0f)
    {
        if (to is < -1 or > 1) return false;
        var window = delay + laneChangeTime;
        return !scan.Occupied(to, window) && !scan.Occupied(from, window - 0.1f) && !scan.WallBetween(from, to, window);
    }

    /// <summary>No way round: jump onto a vehicle low enough, or let a board take the crash.</summary>
    private bool LastResort(HeroRunner h, int lane, bool grounded)
    {
        if (scan.First(lane, HazardKind.Block) is not { } block) return false;
        if (grounded && block.Top <= h.Position.Y + 4.6f && block.Near is >= 0.15f and <= 0.3f && h.CheckAniAllowJump())
        {
            RunInput.Send(RunCommand.UpQueued);
            return true;
        }
        if (block.Near > 0.25f || GameCore.totalSkis <= 0 || !h.CheckAniAllowSkis()) return false;
        RunInput.Send(RunCommand.Skis);
        return true;
    }

    private static void Move(HeroRunner h, int from, int to)
    {
        RunInput.Send(to < from ? RunCommand.LeftQueued : RunCommand.RightQueued);
    }

    private static readonly int GroundMask = Layers.Mask("KVR-Barrier", "KVR-Terrain");

    /// <summary>Where an airborne hero will come down, so that what it flies over is read from there.</summary>
    private static float GroundBelow(HeroRunner h) =>
        Physics.Raycast(h.Position, -System.Numerics.Vector3.UnitY, out var hit, 40f, GroundMask) ? hit.Point.Y : 0f;
}
