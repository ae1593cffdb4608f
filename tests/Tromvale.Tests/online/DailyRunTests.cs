/*
 * Follows a daily run's score from the end of the run to the service and back onto the results
 * screen. A scripted web service records each request, so the tests can check its fields, its day
 * and its order. The clock is set close to midnight UTC, which separates the day of the street
 * from the day on which the score is sent. The last test covers scores that the service does not
 * accept, which wait in a pending list and are sent again.
 */
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Platform.UI;
using Tromvale.Tests.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.Online;

/// <summary>A daily run's score on the day's list, and the results screen showing that list.</summary>
public class DailyRunTests
{
    private const string Post = "PostScoreMV.php";
    private const string List = "GetScoreMV.php";
    /// <summary>
    /// Ten minutes before midnight, so adding 20 minutes gives 00:10 on the 26th and changes the
    /// day.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 23, 50, 0, DateTimeKind.Utc);

    private static LeaderboardScreen Results => GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;

    /// <summary>
    /// The same pages also serve other score lists, so a request counts as daily by its table field
    /// and not by its page.
    /// </summary>
    private static bool Daily(ScriptedWeb.Sent sent) => sent.Field("table") == DailyScores.Table;

    /// <summary>
    /// The clock has to be set before the daily button is tapped, because the street takes its day
    /// from it. Returns only once the run is in play.
    /// </summary>
    private static GameFixture StartDailyRun(ScriptedWeb web)
    {
        var game = web.Start();
        game.Clock.Now = Christmas;
        GameCore.gameGuide = "NO";
        GameCore.totalScore = 1_000_000;
        game.Screen.ResetGame();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonDaily"));
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
        return game;
    }

    /// <summary>
    /// Sets the score directly instead of playing for it, then steps half a second so that the
    /// score can be posted and the lists fetched.
    /// </summary>
    private static void EndRun(GameFixture game, float score)
    {
        GameCore.scorePlayer = score;
        GameCore.statusGame = StatusGame.over;
        GameCore.HandleGameOver();
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Flattens the list into text such as "1 Ann 5000|2 No name 1234", without colour tags. Gives
    /// an empty string while the tab has no panel.
    /// </summary>
    private static string Rows(TopListTab tab) => tab.panelTop is null ? "" : string.Join("|",
        tab.panelTop.Transform.FindDeep("Content")!.Children.Select(r => string.Join(" ",
            new[] { "Index", "Name", "Score" }.Select(c => ColorMarkup.StripTags(r.Find(c)!.SceneObject.GetComponent<Text>()!.Content)))));

    [Fact]
    public void After_a_daily_run_the_results_show_the_days_list_with_the_run_posted_to_it_first()
    {
        var web = new ScriptedWeb();
        web.Answer = s => new WebResult(s.Page == Post ? "Done" : Daily(s) ? "Ann;Null;5000\nNo name;Null;1234" : "null");
        using var game = StartDailyRun(web);
        // The run ends after midnight: its score belongs to the street's day.
        game.Clock.Now = Christmas.AddMinutes(20);
        EndRun(game, 1234.4f);

        var post = web.To(Post).Single(Daily);
        // The score 1234.4 is sent as the whole number 1234, and the day is the 25th although the
        // clock already shows the 26th.
        Assert.Equal(
            ["useMirtovanDaily", "headless-device", "No name", "Null", "1234", "Null", "0", "0", "0", "2026-12-25"],
            post.Fields.Select(f => f.Value));
        var list = web.To(List).Single(Daily);
        // If the list were requested first, the answer could lack the run that has just ended.
        Assert.True(web.Posts.IndexOf(post) < web.Posts.IndexOf(list));
        Assert.Equal(("30", "2026-12-25"), (list.Field("limit"), list.Field("day")));
        Assert.Equal("1 Ann 5000|2 No name 1234", Rows(Results.tabDaily));
        Assert.True(Results.tabDaily.parentList!.ActiveSelf);
        Assert.False(Results.tabCountry.parentList!.ActiveSelf);

        game.BackToMenu();
        game.Host.StepSeconds(0.5f);
        Assert.Null(DailyStreet.current);
        // Going back to the menu must not send the accepted score a second time.
        Assert.Single(web.To(Post), Daily);
    }

    [Fact]
    public void From_the_menu_the_results_show_todays_list_and_post_nothing_to_it()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        game.Clock.Now = Christmas.AddMinutes(20);
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        game.Host.StepSeconds(0.5f);

        Assert.DoesNotContain(web.To(Post), Daily);
        // With no daily run behind it, the day comes from the clock, now the 26th.
        Assert.Equal("2026-12-26", web.To(List).Single(Daily).Field("day"));
        Assert.False(Results.tabDaily.parentList!.ActiveSelf);
    }

    /// <summary>
    /// "Done" means the service took the score, so one post is enough. An empty answer leaves it
    /// pending, and it is sent a second time.
    /// </summary>
    [Theory]
    [InlineData("Done", 1)]
    [InlineData("", 2)]
    public void A_daily_run_left_from_the_pause_dialog_is_posted_at_the_return_to_the_menu_until_it_is_taken(string answer, int posts)
    {
        var web = new ScriptedWeb();
        web.Answer = s => new WebResult(s.Page == Post && Daily(s) ? answer : s.Page == Post ? "Done" : "null");
        using var game = StartDailyRun(web);
        GameCore.scorePlayer = 500f;
        GameCore.LeaveRunEarly();
        game.Host.StepSeconds(0.5f);
        game.Screen.ResetGame();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(posts, web.To(Post).Count(Daily));
        // A repeated post keeps the score and day of its run.
        Assert.All(web.To(Post).Where(Daily), p => Assert.Equal(("500", "2026-12-25"), (p.Field("score"), p.Field("day"))));
        Assert.Equal(answer == "Done" ? 0 : 1, DailyScores.pending.Count);
    }
}
