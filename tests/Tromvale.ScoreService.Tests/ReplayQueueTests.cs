/*
 * Checks that a run posted to one service process can be replayed by another through a shared
 * PostgreSQL jobs table. Each test creates its own database, starts separate service processes on
 * it and drops it in a finally block. A front process with no replayers takes the post over HTTP,
 * while a second process with one replayer does the work. Direct queries on the jobs table show
 * who holds a job, whether it has a result and how many rows remain.
 */
using System.Net;
using Npgsql;

namespace Tromvale.ScoreService.Tests;

/// <summary>Posted runs replayed by whichever process of a PostgreSQL fleet has a replayer free.</summary>
public sealed class ReplayQueueTests
{
    [Theory]
    [PostgresStore]
    public async Task A_run_posted_to_a_process_that_replays_nothing_is_replayed_by_another_and_refused_when_none_is_there(string store)
    {
        Assert.Equal(RunningService.Postgres, store);
        var database = await TestPostgres.CreateDatabaseAsync();
        try
        {
            await using var front = await StartAsync(database, "--replayers", "0", "--replay-wait", "2");

            // Posted before a replayer exists, so the front waits out its two seconds and answers
            // 503. The order matters: started earlier, the replayer could take this run too.
            var alone = await PostRunAsync(front, "first");
            await using var replayer = await StartAsync(database, "--replayers", "1");
            var shared = await PostRunAsync(front, "second");

            Assert.Equal((HttpStatusCode.ServiceUnavailable, "Refused: the run could not be checked now"), alone);
            Assert.Equal((HttpStatusCode.OK, "Done"), shared);
            // Both ids are looked up but one is found: the refused run left no player behind.
            Assert.Equal(1, await TestPostgres.CountPlayersAsync(database, ["first", "second"]));
            // Zero rows means that the refused job was removed as well as the finished one.
            Assert.Equal(0, await WaitingJobsAsync(database));
        }
        finally
        {
            await TestPostgres.DropDatabaseAsync(database);
        }
    }

    [Theory]
    [PostgresStore]
    public async Task A_replay_held_by_a_killed_process_is_taken_again_by_another(string store)
    {
        Assert.Equal(RunningService.Postgres, store);
        var database = await TestPostgres.CreateDatabaseAsync();
        try
        {
            await using var front = await StartAsync(database, "--replayers", "0");
            var doomed = await StartAsync(database, "--replayers", "1", "--replay-budget", "1");

            // A new process's first replay loads the game's library first, which leaves time to kill it holding the job.
            var post = PostRunAsync(front, "runner");
            // The post is still pending here, since its answer can only come once some process has
            // replayed the run.
            await using (var connection = new NpgsqlConnection(database))
            {
                await connection.OpenAsync();
                while (await HolderAsync(connection) is null)
                {
                    await Task.Delay(2);
                }
                await doomed.KillAsync();
                // DBNull means the row exists with an empty result; a missing row would give null
                // and fail. So the kill came after the job was taken and before it was finished.
                Assert.Equal((object)DBNull.Value, await ResultAsync(connection));
            }
            await doomed.DisposeAsync();
            await using var other = await StartAsync(database, "--replayers", "1");

            // Only the process started after the kill has a replayer, so "Done" shows it took over
            // the held job.
            Assert.Equal((HttpStatusCode.OK, "Done"), await post);
            Assert.Equal(1, await TestPostgres.CountPlayersAsync(database, ["runner"]));
        }
        finally
        {
            await TestPostgres.DropDatabaseAsync(database);
        }
    }

    private static Task<ServiceProcess> StartAsync(string database, params string[] settings) =>
        ServiceProcess.StartAsync(["--postgres", database, .. settings]);

    private static async Task<(HttpStatusCode, string)> PostRunAsync(ServiceProcess service, string idUser)
    {
        using var response = await service.Client.PostAsync("PostRunMV.php", new FormUrlEncodedContent(
            [.. RunningService.ScoreForm(idUser, ScriptedRecord.Score()).Select(field => KeyValuePair.Create(field.Item1, field.Item2)),
                KeyValuePair.Create("record", Convert.ToBase64String(ScriptedRecord.Bytes()))]));
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Gives null both when no job exists and when none is taken, so the caller can poll on it.
    /// </summary>
    private static async Task<object?> HolderAsync(NpgsqlConnection connection)
    {
        await using var command = new NpgsqlCommand("SELECT taken_by FROM tromvale_jobs WHERE taken_by IS NOT NULL", connection);
        return await command.ExecuteScalarAsync() is string taker ? taker : null;
    }

    private static async Task<object?> ResultAsync(NpgsqlConnection connection)
    {
        await using var command = new NpgsqlCommand("SELECT result FROM tromvale_jobs", connection);
        return await command.ExecuteScalarAsync();
    }

    /// <summary>
    /// Counts every row, taken or not; count(*) is a bigint, hence the cast to long.
    /// </summary>
    private static async Task<long> WaitingJobsAsync(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT count(*) FROM tromvale_jobs", connection);
        return (long)(await command.ExecuteScalarAsync())!;
    }
}
