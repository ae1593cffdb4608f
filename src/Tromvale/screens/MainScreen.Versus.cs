using System.Collections;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online.Versus;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    private bool findingOpponent;

    /// <summary>Finds an opponent, replays their run for its ghost and offers the race.</summary>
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
        Opponent? opponent = null;
        yield return OpponentFinder.Find(World, found => opponent = found);
        var trail = GhostTrail.Make(opponent!.Bytes);
        while (!trail.IsReady) yield return null;
        findingOpponent = false;
        if (!trail.IsGood || GameCore.statusGame != StatusGame.menu) yield break;
        var offer = GameCaptions.Text(TheLanguage.menuOnlineRace)
            .Replace("{name}", opponent.Name, StringComparison.Ordinal)
            .Replace("{score}", Online.ScorePost.Whole(opponent.Score), StringComparison.Ordinal);
        Notice?.Ask(title, offer, GameCaptions.Text(TheLanguage.menuPlay), GameCaptions.Text(TheLanguage.menuCancel), () =>
        {
            if (GameCore.statusGame != StatusGame.menu) return;
            VersusRace.Begin(opponent, trail, ResetGame);
            ClickPlayGame(true);
        });
    }

    // Once the menu is back after a race: takes its ghost away and says how the race ended.
    private void ShowRaceResult()
    {
        if (VersusRace.TakeResult() is not { } result) return;
        var note = result.Outcome switch
        {
            VersusOutcome.Won => TheLanguage.menuOnlineWin,
            VersusOutcome.Lost => TheLanguage.menuOnlineLose,
            _ => TheLanguage.menuOnlineLeft,
        };
        var text = GameCaptions.Text(note)
            .Replace("{you}", Metres(result.Distance), StringComparison.Ordinal)
            .Replace("{ghost}", Metres(result.GhostDistance), StringComparison.Ordinal);
        var title = result.Milestone
            ? GameCaptions.Text(TheLanguage.playWinXTimes).Replace("?", result.TotalWins.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : GameCaptions.Text(TheLanguage.menuOnline);
        Notice?.Show(title, text);
    }

    private static string Metres(float distance) => MathF.Floor(distance).ToString("0", CultureInfo.InvariantCulture);
}
