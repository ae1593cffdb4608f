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
        var interval = TimeSpan.FromMinutes(1) / perMinute;
        bool granted;
        try
        {
            granted = await counter.TakeAsync(bucket, interval, interval * (perMinute - 1));
        }
        catch (Exception e) when (e is DbException or TimeoutException or InvalidOperationException or IOException)
        {
            problems.Failing(GuardedScoreStore.Dependency, e.Message);
            throw new StoreUnavailableException("The store failed: " + e.Message, e);
        }
        problems.Recovered(GuardedScoreStore.Dependency);
        // Refused, the bucket is due within one interval.
        return granted ? null : interval;
    }
}
