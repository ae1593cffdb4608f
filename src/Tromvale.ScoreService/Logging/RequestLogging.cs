using System.Diagnostics;
using Tromvale.ScoreService.Monitoring;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Logging;

/// <summary>
/// Writes one debug line and one count per request and turns a failing request into a warning and an answer
/// that every client reads as failure.
/// </summary>
internal sealed class RequestLogging(RequestDelegate next, ILogger<RequestLogging> logger, ScoreMetrics metrics, ClientHash clients)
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
            // The store's failures are logged where they are counted, once and then by the interval.
            var storeFailed = e is StoreUnavailableException;
            if (!storeFailed)
            {
                Log.Failed(logger, LogText.Escape(context.Request.Method), Target(context), e);
            }
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = storeFailed ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain; charset=utf-8";
                // "null" rather than an error text: a list client would take any other text for a row.
                await context.Response.WriteAsync(Answers.None);
            }
            metrics.Request(Route(context), context.Response.StatusCode);
            return;
        }
        metrics.Request(Route(context), context.Response.StatusCode);
        if (RequestNote.Get(context) is { } note && logger.IsEnabled(LogLevel.Information))
        {
            var (client, method, status) = (clients.Of(context.Connection.RemoteIpAddress), LogText.Escape(context.Request.Method), context.Response.StatusCode);
            if (status >= StatusCodes.Status400BadRequest) Log.Refused(logger, context.TraceIdentifier, client, method, Target(context), status, note);
            else Log.Noted(logger, context.TraceIdentifier, client, method, Target(context), status, note);
        }
        else if (logger.IsEnabled(LogLevel.Debug))
        {
            var remark = RequestNote.Get(context) is { } text ? " (" + text + ")" : "";
            Log.Request(logger, LogText.Escape(context.Request.Method), Target(context), context.Response.StatusCode,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds, remark);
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
