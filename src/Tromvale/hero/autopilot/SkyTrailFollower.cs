using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>
/// The scripted player's steering in a flight: it keeps the hero under the sky trail, and when the trail
/// changes lane it starts the lane change so that the hero is halfway across as the single coin between
/// the lanes arrives.
/// </summary>
internal static class SkyTrailFollower
{
    /// <summary>From the start of a lane change until the hero is halfway between the lanes.</summary>
    private const float HalfLaneChange = 0.12f;

    public static void Steer(HeroRunner h, float speed)
    {
        if (h.numberLaneNew != h.numberLaneOld) return;
        var coins = GameCore.poolOthers?.GetComponent<SkyItemSpawner>()?.listCoins;
        if (coins is null) return;
        var z = h.Position.Z;
        if (Nearest(coins, z - 0.5f) is not { } next) return;
        var goal = next;
        if (!OnLane(next.Position.X))
        {
            if (next.Position.Z - z > speed * HalfLaneChange || Nearest(coins, next.Position.Z + 0.1f) is not { } after) return;
            goal = after;
        }
        var lane = (int)MathF.Round(goal.Position.X / 5f);
        if (lane < h.numberLaneOld) RunInput.Send(RunCommand.LeftQueued);
        else if (lane > h.numberLaneOld) RunInput.Send(RunCommand.RightQueued);
    }

    private static bool OnLane(float x) => MathF.Abs(x - (5f * MathF.Round(x / 5f))) < 0.5f;

    private static SceneObject? Nearest(List<SceneObject> coins, float fromZ)
    {
        SceneObject? best = null;
        foreach (var coin in coins)
        {
            if (!coin.ActiveInHierarchy || coin.Position.Z < fromZ) continue;
            if (best is null || coin.Position.Z < best.Position.Z) best = coin;
        }
        return best;
    }
}
