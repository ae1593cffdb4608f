/*
 * Checks the lists kept per UTC day: what a post to a day changes, which days are accepted, when
 * old lists go, and that removing a player clears its day entries too. The tests move the
 * service's clock instead of waiting, and both the accepted days and the age of a list follow that
 * clock. A list without entries is answered as "null", which is also the text of a refused list,
 * so the tests on refusals compare the status as well.
 */
using System.Net;

namespace Tromvale.ScoreService.Tests;

/// <summary>The day lists: one top list per UTC day under the day table, beside the players' lists.</summary>
public sealed class DailyListTests
{
    // The service's clock stands at 2026-03-01 12:00 UTC.
    private const string Today = "2026-03-01";
    /// <summary>
    /// 2026 is no leap year, so the day before March 1 is February 28.
    /// </summary>
    private const string Yesterday = "2026-02-28";

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Each_day_keeps_its_own_list_with_each_players_best_of_that_day(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostDailyAsync("a", 500, Today, "Ann");
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        await service.PostDailyAsync("b", 700, Today, "Bo");
        // Lower than Ann's 500 of the same day, so it must not replace it; the list below still
        // shows 500.
        await service.PostDailyAsync("a", 300, Today, "Ann");
        // A run begun before midnight is posted to its own day.
        var lateRun = await service.PostDailyAsync("a", 900, Yesterday, "Ann");
        await service.PostScoreAsync("main", 5000, "Main");

        Assert.Equal("Done", lateRun.Text);
        Assert.Equal("Bo;Null;700\nAnn;Null;500", await service.DailyListAsync(Today));
        Assert.Equal("Ann;Null;900", await service.DailyListAsync(Yesterday));
        Assert.Equal("Bo;Null;700", await service.DailyListAsync(Today, limit: 1));
        // The day lists and the players' list do not mix.
        Assert.Equal("Main;Null;5000", await service.WorldListAsync());

        // With the clock at March 2 the new day starts empty, while March 1 is now yesterday and
        // can still be asked for, also after the restart.
        service.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("null", await service.DailyListAsync("2026-03-02"));
        await service.RestartAsync();
        Assert.Equal("Bo;Null;700\nAnn;Null;500", await service.DailyListAsync(Today));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Day_lists_older_than_the_setting_are_removed_at_start(string store)
    {
        await using var service = await RunningService.StartAsync(options => options.DayListDays = 30, store: store);
        await service.PostDailyAsync("old", 500, Today, "Old");
        service.Clock.Advance(TimeSpan.FromDays(20));
        await service.PostDailyAsync("new", 700, "2026-03-21", "New");
        await service.PostScoreAsync("main", 100, "Main");

        // The posts were made on March 1 and March 21; eleven days later it is April 1. The first
        // list is then 31 days old, past the 30 kept, and the second 11 days old. The removal
        // happens at a start, hence the restart.
        service.Clock.Advance(TimeSpan.FromDays(11));
        await service.RestartAsync();
        // A list is answered only for a day within one day of the clock, so the clock goes back 31
        // days to March 1 to ask for the old list, then forward 20 to March 21 for the new one.
        // Without this the old day would be refused and also read as "null".
        service.Clock.Advance(TimeSpan.FromDays(-31));
        var old = await service.DailyListAsync(Today);
        service.Clock.Advance(TimeSpan.FromDays(20));

        Assert.Equal("null", old);
        Assert.Equal("New;Null;700", await service.DailyListAsync("2026-03-21"));
        Assert.Equal("Main;Null;100", await service.WorldListAsync());
    }

    /// <summary>
    /// February 27 and March 3 are well formed but two days away from the service's March 1.
    /// "2026-3-1" lacks the leading zeros, and February 30 does not exist.
    /// </summary>
    [Theory]
    [InlineData("2026-02-27")]
    [InlineData("2026-03-03")]
    [InlineData("2026-3-1")]
    [InlineData("2026-02-30")]
    [InlineData("01.03.2026")]
    [InlineData("")]
    public async Task A_day_that_is_malformed_or_not_within_a_day_of_the_service_is_refused(string day)
    {
        await using var service = await RunningService.StartAsync();

        var post = await service.PostDailyAsync("a", 500, day);
        var list = await service.PostAsync("GetScoreMV.php", ("table", "useMirtovanDaily"), ("limit", "30"), ("day", day));

        Assert.Equal(HttpStatusCode.BadRequest, post.Status);
        Assert.StartsWith("Refused: day must be", post.Text);
        // A refused list still has the body "null"; only the status tells it from an empty list,
        // while a refused post names its reason.
        Assert.Equal((HttpStatusCode.BadRequest, "null"), (list.Status, list.Text));
        // Makes sure that the refused post was not stored under the current day instead.
        Assert.Equal("null", await service.DailyListAsync(Today));
    }

    [Theory]
    [InlineData("PostScoreMV.php")]
    [InlineData("GetScoreMV.php")]
    public async Task The_day_table_without_a_day_is_refused(string file)
    {
        await using var service = await RunningService.StartAsync();

        // Swaps the table in an otherwise complete form and adds a limit, so that one form suits
        // both the post and the list and the day is all that is missing.
        var answer = await service.PostAsync(file, [.. RunningService.ScoreForm("a", 10).Select(f => f.Item1 == "table" ? ("table", "useMirtovanDaily") : f), ("limit", "30")]);

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.Equal(file == "PostScoreMV.php" ? "Refused: day is missing" : "null", answer.Text);
    }

    [Theory]
    [InlineData("GetScoreCountryMV.php")]
    [InlineData("GetDataMultiplayerMV.php")]
    [InlineData("GetMissions.php")]
    public async Task Only_the_post_and_the_world_list_know_the_day_table(string file)
    {
        await using var service = await RunningService.StartAsync();
        // Stores an entry for the day first, so that the refusal below is not merely the answer to
        // an empty table.
        await service.PostDailyAsync("a", 500, Today);

        var answer = await service.PostAsync(file, ("table", "useMirtovanDaily"), ("limit", "30"), ("country", "Null"), ("day", Today));

        Assert.Equal((HttpStatusCode.BadRequest, "null"), (answer.Status, answer.Text));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Removing_a_player_removes_its_day_entries_too(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("cheat", 900, "Cheat");
        await service.PostDailyAsync("cheat", 900, Today, "Cheat");
        await service.PostDailyAsync("cheat", 800, Yesterday, "Cheat");
        await service.PostDailyAsync("fair", 100, Today, "Fair");

        // A fixed line ending keeps the expected output the same on every platform.
        using var output = new StringWriter { NewLine = "\n" };
        // Runs the command in the test's process on the same store, while the service is still up
        // and has to show the result without a restart.
        var status = await Moderation.ModerationCommand.RunAsync(["remove", "--id", "cheat", .. service.StoreArguments()], output, TextWriter.Null);
        service.Clock.Advance(TimeSpan.FromSeconds(1));

        // The count is 1 although the player also had two day entries: those are removed along
        // with it but not counted.
        Assert.Equal((0, "Removed 1 entry.\n"), (status, output.ToString()));
        Assert.Equal("Fair;Null;100", await service.DailyListAsync(Today));
        Assert.Equal("null", await service.DailyListAsync(Yesterday));
    }
}
