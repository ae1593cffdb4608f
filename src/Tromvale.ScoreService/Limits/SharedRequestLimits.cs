using Microsoft.AspNetCore.RateLimiting;

namespace Tromvale.ScoreService.Limits;

/// <summary>The post and read limits of each client address, counted in the database for every process together.</summary>
internal sealed class SharedRequestLimits(RequestDelegate next, SharedLimits limits, ClientBucket clients, ScoreServiceOptions options)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var endpoint = context.GetEndpoint()?.Metadata;
        var (kind, perMinute) = endpoint?.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName switch
        {
            RequestLimits.PostPolicy => ("post", options.PostsPerMinute),
            RequestLimits.ReadPolicy => ("read", options.ReadsPerMinute),
            _ => (null, 0),
        };
        if (kind is null)
        {
            await next(context);
            return;
        }
        var bucket = kind + " " + clients.Of(context.Connection.RemoteIpAddress);
        if (endpoint!.GetMetadata<DeviceLimited>() is not null)
        {
            // The post's device is known only once its form is read: the endpoint takes both buckets in one go.
            var pending = new PendingAddressLimit(bucket, perMinute);
            context.Features.Set(pending);
            await next(context);
            if (!pending.Taken)
            {
                // Refused before its device was known; counted all the same.
                await limits.TakeAsync(bucket, perMinute);
            }
            return;
        }
        if (await limits.TakeAsync(bucket, perMinute) is { } wait)
        {
            await RequestLimits.RefuseAsync(context, wait, context.RequestAborted);
            return;
        }
        await next(context);
    }
}

/// <summary>Marks a post whose endpoint limits its device, and takes the address's bucket with the device's.</summary>
internal sealed class DeviceLimited
{
    public static readonly DeviceLimited Instance = new();
}

/// <summary>The address bucket of a post that waits for its device to be known.</summary>
internal sealed class PendingAddressLimit(string bucket, int perMinute)
{
    public string Bucket => bucket;

    public int PerMinute => perMinute;

    public bool Taken { get; set; }
}
