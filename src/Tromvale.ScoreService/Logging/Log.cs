/*
 * Declares the service's log lines; the logging source generator writes the method bodies from the
 * attributes. Arguments enter the line unescaped, so client text must pass through LogText.Escape
 * first.
 */
namespace Tromvale.ScoreService.Logging;

internal static partial class Log
{
    /// <summary>
    /// The note follows "ms" directly, so the caller supplies its leading space, or an empty
    /// string.
    /// </summary>
    [LoggerMessage(EventId = 1, Level = LogLevel.Debug, Message = "{Method} {Target} {Status} {Milliseconds:0.00} ms{Note}")]
    public static partial void Request(ILogger logger, string method, string target, int status, double milliseconds, string note);

    [LoggerMessage(EventId = 2, Level = LogLevel.Debug, Message = "{Method} {Target} abandoned by the client")]
    public static partial void Abandoned(ILogger logger, string method, string target);

    /// <summary>
    /// The exception has no placeholder; the generator passes it to the logger as the entry's
    /// exception.
    /// </summary>
    [LoggerMessage(EventId = 3, Level = LogLevel.Warning, Message = "{Method} {Target} failed")]
    public static partial void Failed(ILogger logger, string method, string target, Exception exception);

    [LoggerMessage(EventId = 4, Level = LogLevel.Information, Message = "Scores are stored in {Database}")]
    public static partial void Storage(ILogger logger, string database);

    [LoggerMessage(EventId = 5, Level = LogLevel.Warning, Message = "Health check failed: the store did not answer ({Problem})")]
    public static partial void Unhealthy(ILogger logger, string problem);
}
