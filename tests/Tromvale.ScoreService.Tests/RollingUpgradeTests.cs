/*
 * Runs two in-process services on one PostgreSQL database while client loops post scores without
 * pause, then restarts the services one at a time with a different schema limit. The loops pick
 * their target from a shared array, which the test swaps to take a service out of rotation before
 * its restart and put it back afterwards. Answers collect in two concurrent bags, and the
 * assertions run only after the loops have ended, so the totals no longer move.
 */
using System.Collections.Concurrent;
using Npgsql;
using Xunit.Abstractions;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// A fleet of two services on one PostgreSQL upgraded one process at a time under load. The
/// version before is this build held to the schema steps and the limits of that version
/// (<see cref="ScoreServiceOptions.PostgresSchemaSteps"/>), so the test needs one build only.
/// </summary>
public sealed class RollingUpgradeTests(ITestOutputHelper output)
{
    private const int Clients = 16;

    [Theory]
    [PostgresStore]
    public async Task A_fleet_upgraded_process_by_process_keeps_answering_and_the_version_before_still_starts(string store)
    {
        var before = Storage.PostgresSchema.Version - 1;
        await using var first = await RunningService.StartAsync(options => options.PostgresSchemaSteps = before, store: store);
        var database = first.Options.Postgres!;
        // The configure callback points this service at the first one's database, so both share
        // one store.
        await using var second = await RunningService.StartAsync(options => (options.Postgres, options.PostgresSchemaSteps) = (database, before));
        var live = new[] { first, second };
        var acknowledged = new ConcurrentBag<string>();
        var failures = new ConcurrentBag<string>();
        using var stop = new CancellationTokenSource();
        var load = Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            for (var n = 0; !stop.IsCancellationRequested; n++)
            {
                // Read once per post, so length and index come from the same array. With two
                // services, even n goes to the first and odd n to the second; with one, all go to
                // it.
                var serving = Volatile.Read(ref live);
                // Client and counter make each device id unique, so every acknowledged post must
                // add exactly one player.
                var device = $"rolling-{client:D2}-{n:D5}";
                try
                {
                    var answer = await serving[n % serving.Length].PostScoreAsync(device, n);
                    (answer.Text == "Done" ? acknowledged : failures).Add(device + " " + answer.Text);
                }
                catch (Exception e) when (e is HttpRequestException or ObjectDisposedException or TaskCanceledException)
                {
                    failures.Add(device + " " + e.Message);
                }
            }
        })));

        var counts = new List<int> { await AfterAsync(acknowledged) };
        foreach (var (upgraded, other) in new[] { (first, second), (second, first) })
        {
            // As a proxy does: the process leaves the rotation, is replaced, and comes back.
            Volatile.Write(ref live, [other]);
            // Gives posts that read the old array time to finish before the restart closes their
            // service.
            await Task.Delay(200);
            // Null lifts the limit, so the restart brings the schema to the current version.
            upgraded.Options.PostgresSchemaSteps = null;
            await upgraded.RestartAsync();
            Volatile.Write(ref live, [first, second]);
            counts.Add(await AfterAsync(acknowledged));
        }
        // And back: a process of the version before starts on the upgraded database and serves.
        Volatile.Write(ref live, [first]);
        await Task.Delay(200);
        second.Options.PostgresSchemaSteps = before;
        await second.RestartAsync();
        Volatile.Write(ref live, [first, second]);
        counts.Add(await AfterAsync(acknowledged));
        await stop.CancelAsync();
        await load;

        output.WriteLine($"acknowledged {acknowledged.Count} posts after each step: {string.Join(", ", counts)}; not acknowledged {failures.Count}");
        Assert.Empty(failures);
        // Four running totals give three pairs, such as 100, 250, 400, 550; a step during which
        // nothing was acknowledged would repeat a total and fail.
        Assert.True(counts.Zip(counts.Skip(1)).All(pair => pair.Second > pair.First), "posts were acknowledged after every step");
        // Entries read "device answer", so the part before the space is the id to look up.
        Assert.Equal(acknowledged.Count, await TestPostgres.CountPlayersAsync(database, acknowledged.Select(a => a.Split(' ')[0])));
        // The restart with the older limit must leave the newer schema in place.
        Assert.Equal(Storage.PostgresSchema.Version, await SchemaVersionAsync(database));
        Assert.Equal(await first.WorldListAsync(), await second.WorldListAsync());
    }

    /// <summary>
    /// Returns the running total after a pause, not the number added during it.
    /// </summary>
    private static async Task<int> AfterAsync(ConcurrentBag<string> acknowledged)
    {
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        return acknowledged.Count;
    }

    private static async Task<int> SchemaVersionAsync(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var version = new NpgsqlCommand("SELECT max(version) FROM tromvale_schema", connection);
        return (int)(await version.ExecuteScalarAsync())!;
    }
}
