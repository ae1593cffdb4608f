using Npgsql;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Work too heavy to do inside the request that asks for it, queued in PostgreSQL so that any
/// process of the fleet takes the next job: a busy process does not hold the queue, since takers
/// pass over rows another is taking (<c>FOR UPDATE SKIP LOCKED</c>). A taken job is leased for a
/// while; a process that dies with it lets the lease run out, and the job is taken again by
/// another. A job finished by a process that lost its lease is not counted twice.
/// </summary>
internal sealed class PostgresJobQueue(NpgsqlDataSource source)
{
    private const string Enqueue = "INSERT INTO tromvale_jobs (kind, payload) VALUES ($1, $2) RETURNING id";

    private const string Take = """
        UPDATE tromvale_jobs SET taken_by = $2, taken_until = clock_timestamp() + $3, attempts = attempts + 1
        WHERE id = (
            SELECT id FROM tromvale_jobs
            WHERE kind = $1 AND result IS NULL AND (taken_until IS NULL OR taken_until < clock_timestamp())
            ORDER BY id LIMIT 1 FOR UPDATE SKIP LOCKED)
        RETURNING id, payload, attempts
        """;

    private const string Finish = """
        UPDATE tromvale_jobs SET result = $3, finished_at = clock_timestamp()
        WHERE id = $1 AND taken_by = $2 AND result IS NULL
        """;

    private const string Result = "SELECT result FROM tromvale_jobs WHERE id = $1";

    private const string Remove = "DELETE FROM tromvale_jobs WHERE id = $1";

    private const string RemoveOld = "DELETE FROM tromvale_jobs WHERE kind = $1 AND created_at < clock_timestamp() - $2";

    /// <summary>Queues a job of <paramref name="kind"/>; answers its id, by which its result is found.</summary>
    public async Task<long> EnqueueAsync(string kind, string payload)
    {
        await using var command = source.CreateCommand(Enqueue);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = kind });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = payload });
        return (long)(await command.ExecuteScalarAsync())!;
    }

    /// <summary>Takes the oldest job of <paramref name="kind"/> that nobody holds, for <paramref name="lease"/>; null when none waits.</summary>
    /// <param name="kind">Which jobs.</param>
    /// <param name="taker">Who takes it: one name per process.</param>
    /// <param name="lease">How long the job is this taker's; longer than the work takes.</param>
    public async Task<QueuedJob?> TakeAsync(string kind, string taker, TimeSpan lease)
    {
        await using var command = source.CreateCommand(Take);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = kind });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = taker });
        command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = lease });
        await using var row = await command.ExecuteReaderAsync();
        return await row.ReadAsync() ? new QueuedJob(row.GetInt64(0), row.GetString(1), row.GetInt32(2), taker) : null;
    }

    /// <summary>Stores the job's result; false when the taker's lease ran out and the job went to another.</summary>
    public async Task<bool> FinishAsync(QueuedJob job, string result)
    {
        await using var command = source.CreateCommand(Finish);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = job.Id });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = job.Taker });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = result });
        return await command.ExecuteNonQueryAsync() == 1;
    }

    /// <summary>The job's result once finished, else null.</summary>
    public async Task<string?> ResultAsync(long id)
    {
        await using var command = source.CreateCommand(Result);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = id });
        return await command.ExecuteScalarAsync() as string;
    }

    /// <summary>Forgets the job, done or not: its result was read, or nobody waits for it any more. A taker still at it finds its finish refused.</summary>
    public async Task RemoveAsync(long id)
    {
        await using var command = source.CreateCommand(Remove);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = id });
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Forgets the jobs of <paramref name="kind"/> queued longer ago than <paramref name="age"/>, done or not; answers how many.</summary>
    public async Task<int> RemoveOlderThanAsync(string kind, TimeSpan age)
    {
        await using var command = source.CreateCommand(RemoveOld);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = kind });
        command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = age });
        return await command.ExecuteNonQueryAsync();
    }
}

/// <summary>A job a taker holds: its id, what to do, how many times it has been taken, and by whom.</summary>
internal sealed record QueuedJob(long Id, string Payload, int Attempts, string Taker);
