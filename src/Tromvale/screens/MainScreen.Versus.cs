using System.Collections;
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

    // Once the menu is back after a race: takes its ghost away, and says so when the race was left before
    // its end (a race run to its end showed its result view at the crash).
    private void ShowRaceResult()
    {
        if (VersusRace.TakeResult() is { Outcome: VersusOutcome.Left })
            Notice?.Show(GameCaptions.Text(TheLanguage.menuOnline), GameCaptions.Text(TheLanguage.menuOnlineLeft));
    }
}
