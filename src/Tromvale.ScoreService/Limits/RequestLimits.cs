using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Net.Http.Headers;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Monitoring;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Per-client limits: one bucket for score posts, another for everything a client reads (lists,
/// records, pages). A refused request answers 429 with <c>Retry-After</c> and the failure text
/// its client understands.
/// </summary>
internal static class RequestLimits
{
    private const string PostPolicy = "score-posts";
    private const string ReadPolicy = "reads";

    public static void AddTo(IServiceCollection services, ScoreServiceOptions options) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(PostPolicy, context => Bucket(context, "post", options.PostsPerMinute));
            limiter.AddPolicy(ReadPolicy, context => Bucket(context, "read", options.ReadsPerMinute));
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = Refuse;
        });

    /// <summary>Limits a score post; a refusal answers <paramref name="refusedAnswer"/>.</summary>
    public static TBuilder LimitAsPost<TBuilder>(this TBuilder endpoint, string refusedAnswer)
        where TBuilder : IEndpointConventionBuilder =>
        endpoint.RequireRateLimiting(PostPolicy).WithMetadata(new RefusedAnswer(refusedAnswer));

    /// <summary>Limits a read; a refusal answers <paramref name="refusedAnswer"/>.</summary>
    public static TBuilder LimitAsRead<TBuilder>(this TBuilder endpoint, string refusedAnswer)
        where TBuilder : IEndpointConventionBuilder =>
        endpoint.RequireRateLimiting(ReadPolicy).WithMetadata(new RefusedAnswer(refusedAnswer));

    private static RateLimitPartition<string> Bucket(HttpContext context, string kind, int perMinute)
    {
        var client = context.RequestServices.GetRequiredService<ClientBucket>().Of(context.Connection.RemoteIpAddress);
        if (perMinute == 0)
        {
            return RateLimitPartition.GetNoLimiter(client);
        }
        return RateLimitPartition.GetTokenBucketLimiter(kind + " " + client, _ => new TokenBucketRateLimiterOptions
        {
            // A full minute's requests may come at once; after that they come back one by one.
            TokenLimit = perMinute,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1) / perMinute,
            QueueLimit = 0,
        });
    }

    private static ValueTask Refuse(OnRejectedContext rejected, CancellationToken cancellationToken)
    {
        var context = rejected.HttpContext;
        SetRetryAfter(context, rejected.Lease);
        context.Response.ContentType = "text/plain; charset=utf-8";
        RequestNote.Set(context, "refused: too many requests from this address");
        context.RequestServices.GetRequiredService<ScoreMetrics>().Refused(StatusCodes.Status429TooManyRequests);
        var answer = context.GetEndpoint()?.Metadata.GetMetadata<RefusedAnswer>()?.Text ?? "";
        return new ValueTask(context.Response.WriteAsync(answer, cancellationToken));
    }

    /// <summary>Says in whole seconds, at least one, when the refused lease would have been granted.</summary>
    public static void SetRetryAfter(HttpContext context, RateLimitLease lease)
    {
        var retryAfter = lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromSeconds(1);
        context.Response.Headers[HeaderNames.RetryAfter] =
            Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
    }

    private sealed record RefusedAnswer(string Text);
}
