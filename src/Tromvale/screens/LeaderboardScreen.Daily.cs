using System.Collections;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Screens;

public sealed partial class LeaderboardScreen
{
    /// <summary>The day's top list: after a daily run that of its street's day, else today's (UTC).</summary>
    public TopListTab tabDaily = new();
    public Text? textTopDaily;

    /// <summary>Shows the day's list.</summary>
    public void ButtonTopDailyClick() => ShowTab(tabDaily);

    // After a daily run the day's list is the one on show, asked for once the run's score is in it.
    private void OpenDaily(DailyStreet? dailyRun)
    {
        if (dailyRun is not null)
        {
            DailyScores.Book(dailyRun, GameCore.scorePlayer);
            SelectTab(tabDaily);
        }
        StartRoutine(FetchDaily(dailyRun?.Day ?? DailyStreet.Today(World)));
    }

    private IEnumerator FetchDaily(DateOnly day)
    {
        yield return DailyScores.Send(World);
        yield return DailyScores.GetList(World, day, answer => BuildList(tabDaily, answer));
    }
}
