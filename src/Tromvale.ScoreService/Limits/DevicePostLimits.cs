using System.Threading.RateLimiting;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Score posts per device identifier, whatever address they come from: one device ends a run at
/// a time, so a flood of posts for one player from many addresses is turned away. Counted in the
/// database for every process together where the limits are shared.
/// </summary>
internal sealed class DevicePostLimits(ScoreServiceOptions options, SharedLimits shared) : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(idUser =>
        options.PostsPerDevicePerMinute == 0
            ? RateLimitPartition.GetNoLimiter(idUser)
            : RateLimitPartition.GetTokenBucketLimiter(idUser, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.PostsPerDevicePerMinute,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = TimeSpan.FromMinutes(1) / options.PostsPerDevicePerMinute,
                QueueLimit = 0,
            }));

    /// <summary>Null when the post may go on, else how long the device must wait.</summary>
    /// <exception cref="Storage.StoreUnavailableException">The shared limits' database did not answer.</exception>
    public async ValueTask<TimeSpan?> TakeAsync(string idUser)
    {
        if (shared.IsShared)
        {
            return await shared.TakeAsync("device " + idUser, options.PostsPerDevicePerMinute);
        }
        using var lease = limiter.AttemptAcquire(idUser);
        return lease.IsAcquired ? null : RequestLimits.RetryAfter(lease);
    }

    public void Dispose() => limiter.Dispose();
}
