namespace Tromvale.Platform;

/// <summary>
/// The process-wide log: one line per event, to standard error unless the program points
/// <see cref="Current"/> elsewhere. Services take an <see cref="ILog"/> and default to this one.
/// </summary>
public static class Log
{
    /// <summary>The log that <see cref="Line"/> writes to.</summary>
    public static ILog Current { get; set; } = new StandardErrorLog();

    /// <summary>Writes one line to <see cref="Current"/>.</summary>
    public static void Line(string text) => Current.Line(text);

    private sealed class StandardErrorLog : ILog
    {
        // Exception messages can span lines; one event stays one line so the log reads line by line.
        public void Line(string text) => Console.Error.WriteLine("tromvale: " + text.ReplaceLineEndings(" "));
    }
}
