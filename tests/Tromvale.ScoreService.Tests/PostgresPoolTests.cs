/*
 * Loads two services that share one database and counts their connections from the server's side,
 * first during the posts and then until none is left.
 */
using Npgsql;

namespace Tromvale.ScoreService.Tests;

public sealed class PostgresPoolTests
{
    // Two processes' worth of pools on one database: each holds at most its pool size however
    // many clients come, and lets its connections go once they are idle.
    [Theory]
    [PostgresStore]
    public async Task Each_service_holds_at_most_its_pool_and_lets_idle_connections_go(string store)
    {
        const int pool = 4;
        await using var first = await RunningService.StartAsync(options => (options.PostgresPoolSize, options.PostgresIdleSeconds) = (pool, 1), store: store);
        var database = first.Options.Postgres!;
        // Given the first service's database, so that both pools are counted together.
        await using var second = await RunningService.StartAsync(options =>
            (options.Postgres, options.PostgresPoolSize, options.PostgresIdleSeconds) = (database, pool, 1));
        var most = 0;

        // 64 clients send 20 posts each, half to either service, so 32 clients compete for each
        // pool of 4.
        var posting = Task.WhenAll(Enumerable.Range(0, 64).Select(async i =>
        {
            for (var n = 0; n < 20; n++)
            {
                Assert.Equal("Done", (await (i % 2 == 0 ? first : second).PostScoreAsync($"p{i}-{n}", n)).Text);
            }
        }));
        while (!posting.IsCompleted)
        {
            most = Math.Max(most, await ConnectionsToAsync(database));
            await Task.Delay(20);
        }
        await posting;
        var idle = await ConnectionsToAsync(database);
        // Allows ten seconds or more for connections that should close after about one second
        // idle.
        for (var wait = 0; wait < 100 && idle > 0; wait++)
        {
            await Task.Delay(100);
            idle = await ConnectionsToAsync(database);
        }

        // At least 1 shows that the sampling caught the load at all; the upper bound is 8.
        Assert.InRange(most, 1, 2 * pool);
        Assert.Equal(0, idle);
    }

    private static async Task<int> ConnectionsToAsync(string database)
    {
        // Connects with the admin string, which must name another database or this connection
        // would count itself.
        await using var connection = new NpgsqlConnection(TestPostgres.Admin);
        await connection.OpenAsync();
        await using var count = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE datname = $1", connection);
        count.Parameters.Add(new NpgsqlParameter<string> { TypedValue = new NpgsqlConnectionStringBuilder(database).Database! });
        return Convert.ToInt32(await count.ExecuteScalarAsync());
    }
}
