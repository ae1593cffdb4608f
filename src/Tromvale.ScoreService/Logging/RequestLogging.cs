using System.Diagnostics;
using Tromvale.ScoreService.Monitoring;
using Tromvale.ScoreService.Protocol;

namespace Tromvale.ScoreService.Logging;

/// <summary>
/// Writes one debug line and one count per request and turns a failing request into a warning and an answer
/// that every client reads as failure.
/// </summary>
internal sealed class RequestLogging(RequestDelegate next, ILogger<RequestLogging> logger, ScoreMetrics metrics)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        catch (Exception) when (context.RequestAborted.IsCancellationRequested)
        {
            Log.Abandoned(logger, LogText.Escape(context.Request.Method), Target(context));
            return;
        }
        catch (Exception e)
        {
            Log.Failed(logger, LogText.Escape(context.Request.Method), Target(context), e);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain; charset=utf-8";
                // "null" rather than an error text: a list client would take any other text for a row.
                await context.Response.WriteAsync(Answers.None);
            }
            metrics.Request(Route(context), context.Response.StatusCode);
            return;
        }
        metrics.Request(Route(context), context.Response.StatusCode);
        if (logger.IsEnabled(LogLevel.Debug))
        {
            var note = RequestNote.Get(context) is { } text ? " (" + text + ")" : "";
            Log.Request(logger, LogText.Escape(context.Request.Method), Target(context), context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds, note);
        }
    }

    private static string Route(HttpContext context) =>
        context.GetEndpoint() is RouteEndpoint route ? route.RoutePattern.RawText ?? "" : "unmatched";

    // The route's own pattern when one matched, so client text appears only for unknown paths.
    private static string Target(HttpContext context) =>
        context.GetEndpoint() is RouteEndpoint route
            ? route.RoutePattern.RawText ?? ""
            : LogText.Escape(context.Request.Path.Value ?? "");
}
