using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>
/// Reads the street ahead of the hero from the colliders of the streamed chunks: the hazards of each lane
/// and the walls between lanes, timed at their closing speed. Reuses its lists, so a scan allocates nothing.
/// </summary>
public sealed class StreetScan
{
    /// <summary>Half the hero's depth: where its front and back faces lie.</summary>
    private const float HeroHalfDepth = 0.5f;

    /// <summary>How far either side of a lane's middle the hero's body (and a little margin) reaches.</summary>
    private const float LaneReach = 1f;

    private static readonly int Mask = Layers.Mask("KVR-Barrier", "KVR-Terrain");
    private readonly List<Collider> found = [];
    private readonly List<Hazard> hazards = [];
    private readonly List<(int Boundary, float Near, float Far)> walls = [];

    /// <summary>Units ahead of the hero that are read.</summary>
    public float LookAhead { get; set; } = 50f;

    /// <summary>The hazards found by the last scan, soonest first.</summary>
    public ListView<Hazard> Hazards => new(hazards);

    /// <summary>Reads the street for a hero whose feet are at <paramref name="feetY"/>.</summary>
    public void Scan(Vector3 heroPosition, float feetY, float trackSpeed)
    {
        hazards.Clear();
        walls.Clear();
        var area = new Bounds(new Vector3(0f, feetY + 6f, LookAhead / 2f), new Vector3(18f, 14f, LookAhead + 4f));
        Physics.OverlapBox(area, found, Mask);
        foreach (var collider in found)
        {
            if (collider.IsTrigger || collider.SceneObject.GetComponent<ObstacleInfo>() is not { } info) continue;
            var b = collider.Bounds;
            if (b.Max.Y <= feetY + 0.05f) continue;
            var closing = trackSpeed + OwnSpeed(info);
            if (closing <= 0.1f) continue;
            var near = (b.Min.Z - heroPosition.Z - HeroHalfDepth) / closing;
            var far = (b.Max.Z - heroPosition.Z + HeroHalfDepth) / closing;
            if (far < 0f) continue;
            if ((info.isWallLeft || info.isWallRight) && b.Size.X < 1.5f)
            {
                walls.Add(((int)MathF.Round((b.Center.X - 2.5f) / 5f), near, far));
                continue;
            }
            var kind = Classify(info, b, feetY);
            if (kind is null) continue;
            for (var lane = -1; lane <= 1; lane++)
                if (b.Max.X > (5f * lane) - LaneReach && b.Min.X < (5f * lane) + LaneReach) hazards.Add(new Hazard(lane, kind.Value, near, far, b.Max.Y));
        }
        found.Clear();
        hazards.Sort(static (a, b) => a.Near.CompareTo(b.Near));
    }

    private static HazardKind? Classify(ObstacleInfo info, Bounds b, float feetY)
    {
        switch (info.typeBarrier)
        {
            case TypeBarrier.slowSpeed: return HazardKind.Jump;
            case TypeBarrier.neverFall: return HazardKind.Ramp;
            case TypeBarrier.alwaysFall: return HazardKind.Block;
        }
        // A rolled hero is 1.5 tall, a standing one 3.
        if (b.Min.Y >= feetY + 3.05f) return null;
        if (b.Min.Y >= feetY + 1.6f) return HazardKind.Roll;
        return b.Max.Y <= feetY + 2f ? HazardKind.Jump : HazardKind.Block;
    }

    /// <summary>An obstacle driving towards the hero closes faster than the street.</summary>
    private static float OwnSpeed(ObstacleInfo info)
    {
        var moving = info.parentBarrier?.GetComponent<MovingObstacle>();
        if (moving is not { startNow: true } || moving.speedMove == 0f) return 0f;
        return -moving.speedMove * GameCore.speedGame / Time.FixedDeltaTime;
    }

    /// <summary>The first hazard of <paramref name="lane"/> (of <paramref name="kind"/> when given) that has not passed.</summary>
    public Hazard? First(int lane, HazardKind? kind = null)
    {
        foreach (var h in hazards)
            if (h.Lane == lane && (kind is null || h.Kind == kind)) return h;
        return null;
    }

    /// <summary>Seconds until the first hazard of <paramref name="lane"/> that can only be avoided by leaving it.</summary>
    public float TimeToBlock(int lane)
    {
        foreach (var h in hazards)
            if (h.Lane == lane && h.Kind == HazardKind.Block) return MathF.Max(h.Near, 0f);
        return float.PositiveInfinity;
    }

    /// <summary>Whether anything in <paramref name="lane"/> is beside the hero or reaches it within <paramref name="seconds"/>.</summary>
    public bool Occupied(int lane, float seconds)
    {
        foreach (var h in hazards)
            if (h.Lane == lane && h.Near < seconds && h.Far > -0.05f) return true;
        return false;
    }

    /// <summary>Whether a wall between <paramref name="fromLane"/> and the next lane towards <paramref name="toLane"/> stands beside the hero within <paramref name="seconds"/>.</summary>
    public bool WallBetween(int fromLane, int toLane, float seconds)
    {
        var boundary = Math.Min(fromLane, toLane);
        foreach (var (b, near, far) in walls)
            if (b == boundary && near < seconds && far > -0.05f) return true;
        return false;
    }
}
