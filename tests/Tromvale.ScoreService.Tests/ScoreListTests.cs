/*
 * Checks the score lists by posting scores to a running service and comparing the plain text it
 * answers. Rows are separated by line breaks and hold name, avatar and a number, which is the
 * score or, in the multiplayer list, the wins; a list without rows is the word "null". Tests of
 * ranking and stored details run on both SQLite and PostgreSQL, those of limits and empty answers
 * on the default SQLite store. The clock stands still unless a test advances it, which is how
 * tests about ties give posts distinct times.
 */
namespace Tromvale.ScoreService.Tests;

public sealed class ScoreListTests
{
    [Theory]
    [SqliteStore, PostgresStore]
    public async Task A_post_shows_in_every_list(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);

        var post = await service.PostScoreAsync("device-1", 1234, "Ann", "https://pics.example/ann.png", "DE", win: 1);

        Assert.Equal("Done", post.Text);
        var row = "Ann;https://pics.example/ann.png;1234";
        Assert.Equal(row, await service.WorldListAsync());
        Assert.Equal(row, await service.CountryListAsync("DE"));
        // The last field here is the win count 1, not the score 1234.
        Assert.Equal("Ann;https://pics.example/ann.png;1", await service.MultiplayerListAsync());
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Lists_run_highest_first_ties_to_the_earlier_and_stop_at_the_limit(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        foreach (var (id, score) in new[] { ("b", 300L), ("a", 500L), ("late", 300L), ("c", 100L), ("early", 700L) })
        {
            await service.PostScoreAsync(id, score, name: id);
            // Without this step all posts would carry the same time and ties would have no earlier
            // one. Here "b" posts at second 0 and "late" at second 2, so "b" leads at 300.
            service.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        // Raising a score to a tie dates it from the raise: "c" now reaches 500 after "a".
        await service.PostScoreAsync("c", 500, name: "c");
        // Equalling one's own best changes nothing: "a" keeps the place it reached first.
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        await service.PostScoreAsync("a", 500, name: "a");

        // "a" reached 500 at second 1 and "c" at second 5. Had the repeat post at second 6 dated
        // "a" anew, "c" would stand before it.
        Assert.Equal("early;Null;700\na;Null;500\nc;Null;500\nb;Null;300\nlate;Null;300", await service.WorldListAsync());
        Assert.Equal("early;Null;700\na;Null;500", await service.WorldListAsync(limit: 2));
        Assert.Equal("null", await service.WorldListAsync(limit: 0));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task A_post_keeps_the_higher_score_and_takes_the_new_details(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("p", 800, "Old name", country: "FR");

        // The lower score must not replace 800, yet name, avatar and country are all replaced by
        // the same post.
        await service.PostScoreAsync("p", 300, "New name", "https://pics.example/n.png", "IT");

        Assert.Equal("New name;https://pics.example/n.png;800", await service.WorldListAsync());
        // The player moves between country lists rather than appearing in both.
        Assert.Equal("null", await service.CountryListAsync("FR"));
        Assert.Equal("New name;https://pics.example/n.png;800", await service.CountryListAsync("IT"));

        await service.PostScoreAsync("p", 900, "New name", "https://pics.example/n.png", "IT");
        Assert.Equal("New name;https://pics.example/n.png;900", await service.WorldListAsync());
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task The_country_list_holds_only_that_country_and_Null_is_a_country(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("de1", 50, "de1", country: "DE");
        await service.PostScoreAsync("fr1", 70, "fr1", country: "FR");
        await service.PostScoreAsync("none1", 60, "none1", country: "Null");
        // An empty country is treated as "Null", both when posting and when asking for the list,
        // so the two players rank together.
        await service.PostScoreAsync("none2", 40, "none2", country: "");
        await service.PostScoreAsync("de2", 90, "de2", country: "DE");

        Assert.Equal("de2;Null;90\nde1;Null;50", await service.CountryListAsync("DE"));
        Assert.Equal("none1;Null;60\nnone2;Null;40", await service.CountryListAsync("Null"));
        Assert.Equal("none1;Null;60\nnone2;Null;40", await service.CountryListAsync(""));
        // Country codes match by exact case, so "de" finds none of the "DE" players.
        Assert.Equal("null", await service.CountryListAsync("de"));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task The_multiplayer_list_ranks_accumulated_wins_and_leaves_out_players_without_one(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        // One post is one run: a win, a loss or a failure.
        foreach (var (id, score, win, lose, fail) in new[]
        {
            ("a", 9000, 1, 1, 0), ("b", 10, 1, 0, 0), ("b", 10, 1, 0, 0), ("c", 5000, 0, 1, 1), ("a", 9000, 1, 0, 0),
            ("d", 1, 1, 0, 0), ("d", 1, 1, 0, 0),
        })
        {
            // Wins add up even when the score stays the same, as in the second post of "b". It
            // reaches two wins at second 2, "a" at second 4 and "d" at second 6; "c" has no win
            // and is left out despite its 5000 points.
            await service.PostScoreAsync(id, score, id, win: win, lose: lose, fail: fail);
            service.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // "a" reached 2 wins after "b" did, and before "d".
        Assert.Equal("b;Null;2\na;Null;2\nd;Null;2", await service.MultiplayerListAsync());
        Assert.Equal("b;Null;2", await service.MultiplayerListAsync(limit: 1));
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task One_post_adds_at_most_one_run_to_each_versus_counter(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);

        for (var i = 0; i < 3; i++)
        {
            // However large the posted number, it counts as one win, so three posts give 3 and the
            // sum cannot overflow.
            Assert.Equal("Done", (await service.PostScoreAsync("cheat", 10, "cheat", win: int.MaxValue, lose: int.MaxValue)).Text);
        }
        await service.PostScoreAsync("fair", 10, "fair", win: 1);

        Assert.Equal("cheat;Null;3\nfair;Null;1", await service.MultiplayerListAsync());
    }

    /// <summary>
    /// The values exceed in turn the list's bound of 100, the int range and the long range; none
    /// may cause an error or an empty list.
    /// </summary>
    [Theory]
    [InlineData("100000")]
    [InlineData("99999999999")]
    [InlineData("99999999999999999999999999")]
    public async Task A_limit_beyond_the_bound_gives_the_bounded_list(string limit)
    {
        await using var service = await RunningService.StartAsync();
        // The inclusive end makes 101 players, one more than the bound, so p0 with the lowest
        // score must fall off.
        for (var player = 0; player <= 100; player++)
        {
            await service.PostScoreAsync($"p{player}", player, $"p{player}");
        }

        var answer = await service.PostAsync("GetScoreMV.php", ("table", "useMirtovan"), ("limit", limit));

        var rows = answer.Text.Split('\n');
        Assert.Equal(100, rows.Length);
        Assert.Equal(("p100;Null;100", "p1;Null;1"), (rows[0], rows[^1]));
    }

    [Theory]
    [InlineData("GetScoreMV.php")]
    [InlineData("GetScoreCountryMV.php")]
    [InlineData("GetDataMultiplayerMV.php")]
    public async Task An_empty_list_and_an_unknown_table_answer_null(string file)
    {
        await using var service = await RunningService.StartAsync();
        var empty = await service.PostAsync(file, ("table", "useMirtovan"), ("limit", "30"), ("country", "Null"));
        // Now a row exists that each of the three lists would show: it has a score, a win and the
        // default country "Null". The second "null" therefore comes from the table name and not
        // from an empty store.
        await service.PostScoreAsync("p", 10, win: 1);
        var unknown = await service.PostAsync(file, ("table", "otherGame"), ("limit", "30"), ("country", "Null"));

        Assert.Equal("null", empty.Text);
        Assert.Equal("null", unknown.Text);
    }
}
