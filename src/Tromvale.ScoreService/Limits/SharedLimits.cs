using System.Data.Common;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// The per-client limits kept in the database, so that several service processes behind one
/// proxy give a client one allowance, not one per process. Only PostgreSQL shares them; with
/// SQLite, which one process owns, the limits stay in memory.
/// </summary>
internal sealed class SharedLimits(PostgresLimitCounter? counter, ProblemLog problems)
{
    public bool IsShared => counter is not null;

    /// <summary>
    /// Lets one request of <paramref name="bucket"/> through, <paramref name="perMinute"/> a minute
    /// with a minute's worth at once (0: no limit); answers null, or how long to wait when refused.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The database did not answer.</exception>
    public async Task<TimeSpan?> TakeAsync(string bucket, int perMinute)
    {
        if (counter is null || perMinute == 0)
        {
            return null;
        }
        var take = Take(bucket, perMinute);
        // Refused, the bucket is due within one interval.
        return await Guard(counter.TakeAsync(take.Bucket, take.Interval, take.Burst)) ? null : take.Interval;
    }

    /// <summary>
    /// As <see cref="TakeAsync"/> for the address's bucket and then the device's, in one statement
    /// when both are limited; answers how long to wait when refused, and whether the address was
    /// the one over its limit.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The database did not answer.</exception>
    public async Task<(TimeSpan? Wait, bool ByAddress)> TakeBothAsync(string address, int addressPerMinute, string device, int devicePerMinute)
    {
        if (counter is null || addressPerMinute == 0 || devicePerMinute == 0)
        {
            return await TakeAsync(address, addressPerMinute) is { } addressWait
                ? (addressWait, true)
                : (await TakeAsync(device, devicePerMinute), false);
        }
        var (first, second) = (Take(address, addressPerMinute), Take(device, devicePerMinute));
        return await Guard(counter.TakeBothAsync(first, second)) switch
        {
            (false, _) => (first.Interval, true),
            (true, false) => (second.Interval, false),
            _ => (null, false),
        };
    }

    private static BucketTake Take(string bucket, int perMinute)
    {
        var interval = TimeSpan.FromMinutes(1) / perMinute;
        return new BucketTake(bucket, interval, interval * (perMinute - 1));
    }

    private async Task<T> Guard<T>(Task<T> call)
    {
        T answer;
        try
        {
            answer = await call;
        }
        catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException or IOException)
        {
            problems.Failing(GuardedScoreStore.Dependency, e.Message);
            throw new StoreUnavailableException("The store failed: " + e.Message, e);
        }
        problems.Recovered(GuardedScoreStore.Dependency);
        return answer;
    }
}
