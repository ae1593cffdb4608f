using Microsoft.AspNetCore.RateLimiting;

namespace Tromvale.ScoreService.Limits;

/// <summary>The post and read limits of each client address, counted in the database for every process together.</summary>
internal sealed class SharedRequestLimits(RequestDelegate next, SharedLimits limits, ClientBucket clients, ScoreServiceOptions options)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var (kind, perMinute) = context.GetEndpoint()?.Metadata.GetMetadata<EnableRateLimitingAttribute>()?.PolicyName switch
        {
            RequestLimits.PostPolicy => ("post", options.PostsPerMinute),
            RequestLimits.ReadPolicy => ("read", options.ReadsPerMinute),
            _ => (null, 0),
        };
        if (kind is not null && await limits.TakeAsync(kind + " " + clients.Of(context.Connection.RemoteIpAddress), perMinute) is { } wait)
        {
            await RequestLimits.RefuseAsync(context, wait, context.RequestAborted);
            return;
        }
        await next(context);
    }
}
