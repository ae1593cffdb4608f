using System.Collections;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Online;

/// <summary>
/// Posts the best score in the background at every return to the menu and fetches the players of the
/// player's country still ahead of it: the opponents a run shows one after another.
/// </summary>
public sealed class ScoreReporter : Script, IScoreReporter
{
    /// <summary>True once this cycle's post was taken.</summary>
    public bool statusPost;

    private Routine? cycle;

    /// <summary>
    /// Begins a new cycle: the opponents are emptied and, in country mode, the best score is posted and
    /// the country list fetched once the post has been answered, whatever the answer. A cycle still
    /// running is dropped, so an answer meant for it never reaches the new lists.
    /// </summary>
    public void CallStart()
    {
        StopRoutine(cycle);
        cycle = null;
        statusPost = false;
        GameCore.fbAvatarEnemy = [];
        GameCore.fbNameEnemy = [];
        GameCore.fbHighScore = [];
        if (GameCore.countryEnemy == 1) cycle = StartRoutine(Cycle());
        else PostScoreFBNew();
    }

    /// <summary>Friends mode has no network behind it: nothing is posted or fetched.</summary>
    public void PostScoreFBNew()
    {
    }

    private IEnumerator Cycle()
    {
        // A daily run left from the pause dialog has no results screen to post its score.
        yield return DailyScores.Send(World);
        yield return PostScore();
        yield return PostScoreWorld();
    }

    /// <summary>Posts the best score; <see cref="statusPost"/> says whether the service took it.</summary>
    public IEnumerator PostScore() => ScorePost.Send(World, taken => statusPost = taken);

    /// <summary>What follows the post once it is answered, whatever the answer: the country list.</summary>
    public IEnumerator PostScoreWorld() => GetScoreCountry();

    /// <summary>Fetches the country list, whose rows at or above the best score become the run's opponents.</summary>
    public IEnumerator GetScoreCountry() => ScorePost.GetList(World, GameCore.linkGetCountry, Opponents);

    // The rows at or above the best score, in the service's order (highest first): a run takes them
    // from the end, the nearest score to beat first. The player's own row, just posted, is no opponent.
    private static void Opponents(ListAnswer answer)
    {
        List<string> names = [], avatars = [];
        List<float> scores = [];
        var ownRow = (GameCore.fbName, ScorePost.Whole(GameCore.totalScore));
        var ownRowSeen = false;
        foreach (var (_, fields) in ServiceRequests.ReadList(answer.Text))
        {
            if (fields.Length < 3 || !long.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)) continue;
            if (GameCore.totalScore > score) continue;
            if (!ownRowSeen && (fields[0], fields[2]) == ownRow)
            {
                ownRowSeen = true;
                continue;
            }
            names.Add(fields[0]);
            avatars.Add(fields[1]);
            scores.Add(score);
        }
        GameCore.fbNameEnemy = names;
        GameCore.fbAvatarEnemy = avatars;
        GameCore.fbHighScore = scores;
    }
}
