/*
 * Checks that accepted scores are kept: over a restart, under many posts at once, and when a
 * database is refused for its schema version. The tests post through the service and compare the
 * full text of its lists, where each line is name, picture and value, with "Null" for a missing
 * picture. The schema test also goes to the database directly, to change the version and to count
 * the rows left after the refused start.
 */
namespace Tromvale.ScoreService.Tests;

public sealed class DurabilityTests
{
    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Scores_survive_a_restart_on_the_same_database(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("a", 500, "Ann", "https://pics.example/a.png", "DE", win: 1);
        await service.PostScoreAsync("b", 300, "Bob", country: "DE", win: 1);

        await service.RestartAsync();

        Assert.Equal("Ann;https://pics.example/a.png;500\nBob;Null;300", await service.WorldListAsync());
        Assert.Equal("Ann;https://pics.example/a.png;500\nBob;Null;300", await service.CountryListAsync("DE"));
        // A lower score together with a win shows that the service works on from the stored
        // values: Ann's best stays 500, while her wins go from 1 to 2.
        await service.PostScoreAsync("a", 400, "Ann", "https://pics.example/a.png", "DE", win: 1);
        Assert.Equal("Ann;https://pics.example/a.png;500\nBob;Null;300", await service.WorldListAsync());
        Assert.Equal("Ann;https://pics.example/a.png;2\nBob;Null;1", await service.MultiplayerListAsync());
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Concurrent_posts_from_many_clients_lose_nothing(string store)
    {
        // 1000 posts in all. Bases lie 100 apart and a post adds at most 10, so players never
        // overlap and the final order is certain: p99 ends with 9910 at the top, p0 with 10 at the
        // bottom.
        const int players = 100, postsEach = 10, clients = 25;
        await using var service = await RunningService.StartAsync(store: store);
        var http = Enumerable.Range(0, clients)
            .Select(_ => new HttpClient { BaseAddress = service.Service.BaseAddress })
            .ToArray();
        // Every player posts scores 1 to 10 above its base, shuffled, each post bringing one win.
        var posts = Enumerable.Range(0, players)
            .SelectMany(p => Enumerable.Range(1, postsEach).Select(k => (Player: p, Score: p * 100 + k)))
            .OrderBy(_ => Random.Shared.Next())
            .ToArray();

        // All posts are started together and spread over the clients by index, so one player's
        // posts usually arrive over different connections and in no fixed order.
        var answers = await Task.WhenAll(posts.Select(async (post, i) =>
        {
            using var form = new FormUrlEncodedContent(RunningService.ScoreForm($"p{post.Player}", post.Score, $"p{post.Player}", win: 1)
                .Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
            using var response = await http[i % clients].PostAsync("PostScoreMV.php", form);
            return await response.Content.ReadAsStringAsync();
        }));

        Assert.All(answers, answer => Assert.Equal("Done", answer));
        // Built from the highest player down, as the list is, with each player's best being its
        // base plus 10.
        var expectedScores = Enumerable.Range(0, players).Reverse().Select(p => $"p{p};Null;{p * 100 + postsEach}");
        Assert.Equal(string.Join('\n', expectedScores), await service.WorldListAsync(limit: players));
        // All players end with ten wins, and the test expects no order among equals, so both sides
        // are sorted before they are compared. A lost update would show as a number below 10.
        var wins = (await service.MultiplayerListAsync(limit: players)).Split('\n');
        Assert.Equal(
            Enumerable.Range(0, players).Select(p => $"p{p};Null;{postsEach}").Order(),
            wins.Order());
        foreach (var client in http)
        {
            client.Dispose();
        }
    }

    [Theory]
    [PostgresStore]
    public async Task A_database_two_versions_newer_is_refused_and_nothing_is_changed(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("a", 500, "Ann");
        // Stopped first, so that the changed version is met by a start and not by a running
        // service.
        await service.Service.StopAsync();
        await using (var connection = new Npgsql.NpgsqlConnection(service.Options.Postgres))
        {
            await connection.OpenAsync();
            await using var newer = new Npgsql.NpgsqlCommand("UPDATE tromvale_schema SET version = version + 2", connection);
            await newer.ExecuteNonQueryAsync();
        }

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => EmbeddedScoreService.StartAsync(service.Options));

        // Computed from the constant, so that the test still fits after the schema version is
        // raised.
        Assert.Contains($"schema version {Storage.PostgresSchema.Version + 2}", error.Message);
        await using var reopened = new Npgsql.NpgsqlConnection(service.Options.Postgres);
        await reopened.OpenAsync();
        await using var count = new Npgsql.NpgsqlCommand("SELECT count(*) FROM use_mirtovan", reopened);
        // The row posted before must still be there. PostgreSQL's count is a 64-bit number, hence
        // the long.
        Assert.Equal(1L, await count.ExecuteScalarAsync());
    }
}
