using Npgsql;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Request limits kept in PostgreSQL, so every service process on the database counts into one
/// bucket per client. Each bucket is one row holding the time its next request is due (the generic
/// cell rate algorithm): a request is let through while that time is at most the burst ahead of
/// the database's clock, and moves it on by one interval. One statement decides under the row's
/// lock, so concurrent requests through any process cannot both take the last place.
/// </summary>
internal sealed class PostgresLimitCounter(NpgsqlDataSource source)
{
    // The bucket in $n moves on by the interval in $n+1 unless it is already the burst in $n+2 ahead.
    private static string Advance(int n) => $"""
        ON CONFLICT (bucket) DO UPDATE SET due = greatest(l.due, clock_timestamp()) + ${n + 1}
        WHERE greatest(l.due, clock_timestamp()) <= clock_timestamp() + ${n + 2}
        RETURNING 1
        """;

    private static readonly string Take =
        "INSERT INTO tromvale_limits AS l (bucket, due) VALUES ($1, clock_timestamp() + $2) " + Advance(1);

    // The second bucket is taken only when the first let the request through, as two takes one after the other would.
    private static readonly string TakeBoth = $"""
        WITH first AS (INSERT INTO tromvale_limits AS l (bucket, due) VALUES ($1, clock_timestamp() + $2) {Advance(1)}),
        second AS (INSERT INTO tromvale_limits AS l (bucket, due) SELECT $4, clock_timestamp() + $5 WHERE EXISTS (SELECT FROM first) {Advance(4)})
        SELECT EXISTS (SELECT FROM first), EXISTS (SELECT FROM second)
        """;

    // A bucket whose due time has passed is as good as none.
    private const string Forget = "DELETE FROM tromvale_limits WHERE due < clock_timestamp()";

    private static readonly TimeSpan ForgetEvery = TimeSpan.FromMinutes(1);

    private long nextForget = Environment.TickCount64;

    /// <summary>Lets one request of <paramref name="bucket"/> through, or answers false when its limit is spent.</summary>
    /// <param name="bucket">The client and the kind of request counted, such as "post 192.0.2.1".</param>
    /// <param name="interval">The time one request uses up.</param>
    /// <param name="burst">How far ahead of now the bucket may run: the requests that may come at once, less one, times the interval.</param>
    public async Task<bool> TakeAsync(string bucket, TimeSpan interval, TimeSpan burst)
    {
        ForgetOldBuckets();
        await using var command = source.CreateCommand(Take);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = bucket });
        command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = interval });
        command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = burst });
        return await command.ExecuteScalarAsync() is not null;
    }

    /// <summary>
    /// Takes <paramref name="first"/> and, when it lets the request through, <paramref name="second"/>,
    /// in one statement; each limit as <see cref="TakeAsync"/> reads it. Answers which let it through.
    /// </summary>
    public async Task<(bool First, bool Second)> TakeBothAsync(BucketTake first, BucketTake second)
    {
        ForgetOldBuckets();
        await using var command = source.CreateCommand(TakeBoth);
        foreach (var take in (ReadOnlySpan<BucketTake>)[first, second])
        {
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = take.Bucket });
            command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = take.Interval });
            command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = take.Burst });
        }
        await using var row = await command.ExecuteReaderAsync();
        await row.ReadAsync();
        return (row.GetBoolean(0), row.GetBoolean(1));
    }

    // Now and then, by whichever process comes first, in the background of a request.
    private void ForgetOldBuckets()
    {
        var now = Environment.TickCount64;
        var due = Interlocked.Read(ref nextForget);
        if (now < due || Interlocked.CompareExchange(ref nextForget, now + (long)ForgetEvery.TotalMilliseconds, due) != due)
        {
            return;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                await using var command = source.CreateCommand(Forget);
                await command.ExecuteNonQueryAsync();
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException or TimeoutException)
            {
                // The rows wait for the next time; a live bucket is never removed.
            }
        });
    }
}

/// <summary>One request taken from <paramref name="Bucket"/>: the time it uses up and how far ahead of now the bucket may run.</summary>
internal readonly record struct BucketTake(string Bucket, TimeSpan Interval, TimeSpan Burst);
