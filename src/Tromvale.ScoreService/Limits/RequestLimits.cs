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
/// its client understands. With PostgreSQL every process counts into the same buckets, through
/// <see cref="SharedRequestLimits"/>; otherwise each keeps its own in memory.
/// </summary>
internal static class RequestLimits
{
    public const string PostPolicy = "score-posts";
    public const string ReadPolicy = "reads";

    public static void AddTo(IServiceCollection services, ScoreServiceOptions options) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(PostPolicy, context => Bucket(context, "post", options.PostsPerMinute));
            limiter.AddPolicy(ReadPolicy, context => Bucket(context, "read", options.ReadsPerMinute));
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = Refuse;
        });

    /// <summary>Counts the limited requests: in the database when <paramref name="limits"/> are shared, else in memory.</summary>
    public static void Use(IApplicationBuilder app, SharedLimits limits)
    {
        if (limits.IsShared)
        {
            app.UseMiddleware<SharedRequestLimits>();
        }
        else
        {
            app.UseRateLimiter();
        }
    }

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
        if (perMinute == 0)
        {
            // One partition for every client: the limiter never lets a partition without a limit go.
            return RateLimitPartition.GetNoLimiter(kind);
        }
        var client = context.RequestServices.GetRequiredService<ClientBucket>().Of(context.Connection.RemoteIpAddress);
        return RateLimitPartition.GetTokenBucketLimiter(kind + " " + client, _ => new TokenBucketRateLimiterOptions
        {
            // A full minute's requests may come at once; after that they come back one by one.
            TokenLimit = perMinute,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1) / perMinute,
            QueueLimit = 0,
        });
    }

    private static ValueTask Refuse(OnRejectedContext rejected, CancellationToken cancellationToken) =>
        new(RefuseAsync(rejected.HttpContext, RetryAfter(rejected.Lease), cancellationToken));

    /// <summary>Answers a request over its client's limit: 429, when to come back, and the refusal its client understands.</summary>
    public static Task RefuseAsync(HttpContext context, TimeSpan retryAfter, CancellationToken cancellationToken)
    {
        context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        SetRetryAfter(context, retryAfter);
        context.Response.ContentType = "text/plain; charset=utf-8";
        RequestNote.Set(context, "refused: too many requests from this address");
        context.RequestServices.GetRequiredService<ScoreMetrics>().Refused(StatusCodes.Status429TooManyRequests);
        var answer = context.GetEndpoint()?.Metadata.GetMetadata<RefusedAnswer>()?.Text ?? "";
        return context.Response.WriteAsync(answer, cancellationToken);
    }

    /// <summary>When a refused lease would have been granted.</summary>
    public static TimeSpan RetryAfter(RateLimitLease lease) =>
        lease.TryGetMetadata(MetadataName.RetryAfter, out var wait) ? wait : TimeSpan.FromSeconds(1);

    /// <summary>Says in whole seconds, at least one, when a refused request may come back.</summary>
    public static void SetRetryAfter(HttpContext context, TimeSpan retryAfter)
    {
        context.Response.Headers[HeaderNames.RetryAfter] =
            Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
    }

    private sealed record RefusedAnswer(string Text);
}
