using System.Threading.RateLimiting;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Score posts per device identifier, whatever address they come from: one device ends a run at
/// a time, so a flood of posts for one player from many addresses is turned away.
/// </summary>
internal sealed class DevicePostLimits(ScoreServiceOptions options) : IDisposable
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

    /// <summary>A lease that says whether the post may go on; a refused one tells when to come back.</summary>
    public RateLimitLease Take(string idUser) => limiter.AttemptAcquire(idUser);

    public void Dispose() => limiter.Dispose();
}
