using System.Collections;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online.Versus;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    private bool findingOpponent;

    /// <summary>Finds an opponent and the day's street leader, replays their runs for their ghosts and offers the race.</summary>
    public void ButtonOnlineClick()
    {
        PlayButtonSound();
        if (findingOpponent || GameCore.statusGame != StatusGame.menu) return;
        findingOpponent = true;
        StartRoutine(OfferRace());
    }

    private IEnumerator OfferRace()
    {
        var title = GameCaptions.Text(TheLanguage.menuOnline);
        Notice?.Show(title, GameCaptions.Text(TheLanguage.menuOnlineFinding));
        Opponent? opponent = null, leader = null;
        yield return OpponentFinder.Find(World, found => opponent = found);
        yield return OpponentFinder.FindLeader(World, found => leader = found);
        var trail = GhostTrail.Make(opponent!.Bytes);
        while (!trail.IsReady) yield return null;
        // One replay at a time: the leader's once the nearest run's is done, unless it is the same run.
        GhostTrail? leaderTrail = null;
        if (leader is not null && !leader.Bytes.AsSpan().SequenceEqual(opponent.Bytes))
        {
            leaderTrail = GhostTrail.Make(leader.Bytes);
            while (!leaderTrail.IsReady) yield return null;
        }
        findingOpponent = false;
        if (!trail.IsGood || GameCore.statusGame != StatusGame.menu) yield break;
        var offer = RaceText(TheLanguage.menuOnlineRace, opponent);
        var (play, cancel) = (GameCaptions.Text(TheLanguage.menuPlay), GameCaptions.Text(TheLanguage.menuCancel));
        if (leaderTrail is { IsGood: true })
            Notice?.Choose(title, offer + "\n" + RaceText(TheLanguage.menuOnlineLeader, leader!), play, GameCaptions.Text(TheLanguage.menuOnlineLeaderRace), cancel,
                () => Race(opponent, trail), () => Race(leader!, leaderTrail));
        else Notice?.Ask(title, offer, play, cancel, () => Race(opponent, trail));
    }

    private void Race(Opponent opponent, GhostTrail trail)
    {
        if (GameCore.statusGame != StatusGame.menu) return;
        VersusRace.Begin(opponent, trail, ResetGame);
        ClickPlayGame(true);
    }

    private static string RaceText(IReadOnlyList<string> caption, Opponent opponent) => GameCaptions.Text(caption)
        .Replace("{name}", opponent.Name, StringComparison.Ordinal)
        .Replace("{score}", Online.ScorePost.Whole(opponent.Score), StringComparison.Ordinal);

    // Once the menu is back after a race: takes its ghost away, and says so when the race was left before
    // its end (a race run to its end showed its result view at the crash).
    private void ShowRaceResult()
    {
        if (VersusRace.TakeResult() is { Outcome: VersusOutcome.Left })
            Notice?.Show(GameCaptions.Text(TheLanguage.menuOnline), GameCaptions.Text(TheLanguage.menuOnlineLeft));
    }
}
