using System.Threading.RateLimiting;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Score posts per device identifier, whatever address they come from: one device ends a run at
/// a time, so a flood of posts for one player from many addresses is turned away. Counted in the
/// database for every process together where the limits are shared.
/// </summary>
internal sealed class DevicePostLimits(ScoreServiceOptions options, SharedLimits shared) : IDisposable
{
    // A full bucket is let go after a while idle, but the limiter keeps a partition without a
    // limit for good: with the limit off, one for every device ever seen, all of them walked
    // under the limiter's lock ten times a second. So with the limit off there is no limiter.
    private readonly PartitionedRateLimiter<string>? limiter = options.PostsPerDevicePerMinute == 0
        ? null
        : PartitionedRateLimiter.Create<string, string>(idUser =>
            RateLimitPartition.GetTokenBucketLimiter(idUser, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = options.PostsPerDevicePerMinute,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = TimeSpan.FromMinutes(1) / options.PostsPerDevicePerMinute,
                QueueLimit = 0,
            }));

    /// <summary>
    /// Null when the post may go on, else how long to wait and why. Where the limits are shared the
    /// address's post limit is taken here too, in the same statement.
    /// </summary>
    /// <exception cref="Storage.StoreUnavailableException">The shared limits' database did not answer.</exception>
    public async ValueTask<(TimeSpan Wait, string Why)?> TakeAsync(HttpContext context, string idUser)
    {
        const string device = "too many posts for this device", address = "too many requests from this address";
        if (shared.IsShared)
        {
            if (context.Features.Get<PendingAddressLimit>() is not { Taken: false } pending)
            {
                return await shared.TakeAsync("device " + idUser, options.PostsPerDevicePerMinute) is { } wait ? (wait, device) : null;
            }
            pending.Taken = true;
            var (both, byAddress) = await shared.TakeBothAsync(pending.Bucket, pending.PerMinute, "device " + idUser, options.PostsPerDevicePerMinute);
            return both is { } bothWait ? (bothWait, byAddress ? address : device) : null;
        }
        if (limiter is null)
        {
            return null;
        }
        using var lease = limiter.AttemptAcquire(idUser);
        return lease.IsAcquired ? null : (RequestLimits.RetryAfter(lease), device);
    }

    public void Dispose() => limiter?.Dispose();
}
