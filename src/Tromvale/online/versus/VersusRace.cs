using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Online.Versus;

/// <summary>
/// A race against an opponent's recorded run: the live run takes the opponent's street (scene, chunks
/// and seed), the ghost runs beside it, and the race is won by going further than the ghost went. When
/// the run is booked the outcome is counted in <see cref="GameCore.winNow"/>, <see cref="GameCore.loseNow"/>
/// or, for a run left before the hero crashed, <see cref="GameCore.failNow"/>, which the next score post
/// sends; a win also counts in <see cref="GameCore.bonusWin"/> and <see cref="GameCore.totalWin"/>.
/// </summary>
public static class VersusRace
{
    /// <summary>Wins after which the result says how many races were won.</summary>
    public const int WinMilestone = 5;

    private static GhostRunner? ghost;

    /// <summary>The opponent of the race under way; null outside a race.</summary>
    public static Opponent? Opponent { get; private set; }

    /// <summary>How the race just ended, until <see cref="TakeResult"/> takes it.</summary>
    public static VersusResult? LastResult { get; private set; }

    /// <summary>The ghost figure of the race under way.</summary>
    public static GhostRunner? Ghost => ghost;

    /// <summary>
    /// Lays the opponent's street (<paramref name="resetMenu"/> builds the menu's street again) and puts
    /// the ghost of <paramref name="trail"/> on it; the run that begins next is the race.
    /// </summary>
    public static void Begin(Opponent opponent, GhostTrail trail, Action resetMenu)
    {
        RunInput.Booking -= OnBooking;
        RunInput.Booking += OnBooking;
        var start = opponent.Run.Start;
        // A race is no lesson: the tutorial waits for a run of the player's own (it is not marked done).
        GameCore.gameGuide = "NO";
        GameCore.indexTypeTerrain = start.Scene;
        (GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.listCodeTerrain) = (start.Chunk, start.ChunkPoint, start.ChunkCodes);
        LastResult = null;
        resetMenu();
        if (GameCore.MainCamera?.GetComponent<TrackStreamer>() is { } streamer)
        {
            streamer.streetSeed = opponent.Run.StreetSeed;
            streamer.ResetTerrain();
        }
        Opponent = opponent;
        GameCore.startViewOnline = true;
        if (GameCore.containMainGame is { } parent) ghost = GhostRunner.Make(parent, trail);
        if (ghost is not null) OpponentPanel.Show(opponent, ghost);
    }

    /// <summary>The result of the race just ended, once: its ghost is taken away with it. Null when no race ended since.</summary>
    public static VersusResult? TakeResult()
    {
        if (Opponent is not null || LastResult is not { } result) return null;
        if (ghost is not null && !ghost.IsDestroyed) ghost.World.Destroy(ghost.SceneObject);
        ghost = null;
        LastResult = null;
        return result;
    }

    private static void OnBooking()
    {
        if (Opponent is not { } opponent) return;
        var distance = GameCore.MainCamera?.GetComponent<TrackStreamer>()?.runDistance ?? 0f;
        var outcome = GameCore.statusGame != StatusGame.over ? VersusOutcome.Left
            : distance > opponent.Run.Outcome.Distance ? VersusOutcome.Won : VersusOutcome.Lost;
        switch (outcome)
        {
            case VersusOutcome.Won:
                GameCore.winNow++;
                GameCore.bonusWin++;
                GameCore.totalWin++;
                GameCore.SaveBonusWinFirst();
                break;
            case VersusOutcome.Lost:
                GameCore.loseNow++;
                break;
            default:
                GameCore.failNow++;
                break;
        }
        LastResult = new VersusResult(opponent, outcome, distance, opponent.Run.Outcome.Distance, GameCore.totalWin);
        Opponent = null;
        GameCore.startViewOnline = false;
        OpponentPanel.Hide();
    }
}

/// <summary>How a race ended for the player.</summary>
public enum VersusOutcome
{
    Won,
    Lost,
    /// <summary>Left before the hero crashed.</summary>
    Left,
}

/// <summary>A race's end: against whom, how, the distances run and the player's wins so far.</summary>
public sealed record VersusResult(Opponent Opponent, VersusOutcome Outcome, float Distance, float GhostDistance, int TotalWins)
{
    /// <summary>True when this win reached a milestone of wins.</summary>
    public bool Milestone => Outcome == VersusOutcome.Won && TotalWins % VersusRace.WinMilestone == 0;
}
