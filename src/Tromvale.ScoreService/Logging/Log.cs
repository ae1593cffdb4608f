/*
 * Holds the service's log messages as templates whose bodies the LoggerMessage source generator
 * writes, matching placeholders to parameters by name. RequestLogging picks one of the request
 * events as each request ends, and ProblemLog picks among the start, repeat and recovery events
 * for problems that recur. Nothing is escaped here, so callers must pass client text through
 * LogText.Escape first.
 */
namespace Tromvale.ScoreService.Logging;

internal static partial class Log
{
    /// <summary>
    /// Note follows "ms" with no space of its own, so the caller passes either an empty string or
    /// one like " (reason)", leading space included.
    /// </summary>
    [LoggerMessage(EventId = 1, Level = LogLevel.Debug, Message = "{Method} {Target} {Status} {Milliseconds:0.00} ms{Note}")]
    public static partial void Request(ILogger logger, string method, string target, int status, double milliseconds, string note);

    [LoggerMessage(EventId = 2, Level = LogLevel.Debug, Message = "{Method} {Target} abandoned by the client")]
    public static partial void Abandoned(ILogger logger, string method, string target);

    /// <summary>
    /// The exception has no placeholder: the generator hands it to the logger as the event's
    /// exception. Store failures skip this event because ProblemLog reports them.
    /// </summary>
    [LoggerMessage(EventId = 3, Level = LogLevel.Warning, Message = "{Method} {Target} failed")]
    public static partial void Failed(ILogger logger, string method, string target, Exception exception);

    [LoggerMessage(EventId = 4, Level = LogLevel.Information, Message = "Scores are stored in {Database}")]
    public static partial void Storage(ILogger logger, string database);

    [LoggerMessage(EventId = 5, Level = LogLevel.Warning, Message = "Health check failed: the store did not answer ({Problem})")]
    public static partial void Unhealthy(ILogger logger, string problem);

    [LoggerMessage(EventId = 6, Level = LogLevel.Warning, Message = "The {Dependency} is failing: {Problem}")]
    public static partial void FailingStarted(ILogger logger, string dependency, string problem);

    /// <summary>
    /// Count leaves out failures already reported. With a 60 s interval and failures at 0, 10 and
    /// 61 s, the first writes FailingStarted, the second nothing, and the third this line with
    /// Count 2.
    /// </summary>
    [LoggerMessage(EventId = 7, Level = LogLevel.Warning, Message = "The {Dependency} is still failing: {Count} more failures in the last {Seconds} s, the latest: {Problem}")]
    public static partial void StillFailing(ILogger logger, string dependency, int count, double seconds, string problem);

    /// <summary>
    /// Count is the whole run including the first failure, so 3 in that example, and Seconds runs
    /// from that first failure.
    /// </summary>
    [LoggerMessage(EventId = 8, Level = LogLevel.Information, Message = "The {Dependency} answers again after {Count} failures in {Seconds:0.0} s")]
    public static partial void Recovered(ILogger logger, string dependency, int count, double seconds);

    [LoggerMessage(EventId = 9, Level = LogLevel.Information, Message = "Turning away {What}: {Problem}")]
    public static partial void RefusingStarted(ILogger logger, string what, string problem);

    [LoggerMessage(EventId = 10, Level = LogLevel.Information, Message = "Turning away {What}: {Count} more in the last {Seconds} s, the latest: {Problem}")]
    public static partial void StillRefusing(ILogger logger, string what, int count, double seconds, string problem);

    /// <summary>
    /// Used for a noted request with status 400 or above; Noted takes those below. Client is the
    /// keyed hash from ClientHash, or "none" without an address.
    /// </summary>
    [LoggerMessage(EventId = 11, Level = LogLevel.Information, Message = "Refused {RequestId} from client {Client}: {Method} {Target} {Status} ({Reason})")]
    public static partial void Refused(ILogger logger, string requestId, string client, string method, string target, int status, string reason);

    [LoggerMessage(EventId = 12, Level = LogLevel.Information, Message = "Connections: at most {Total} at once ({PerAddress}), idle ones closed after {IdleSeconds} s; descriptor limit {Descriptors}")]
    public static partial void Connections(ILogger logger, int total, string perAddress, int idleSeconds, string descriptors);

    [LoggerMessage(EventId = 13, Level = LogLevel.Information, Message = "Removed {Count} day-list entries older than {Days} days")]
    public static partial void Pruned(ILogger logger, int count, int days);

    [LoggerMessage(EventId = 14, Level = LogLevel.Information, Message = "Answered {RequestId} from client {Client}: {Method} {Target} {Status} ({Note})")]
    public static partial void Noted(ILogger logger, string requestId, string client, string method, string target, int status, string note);
}
