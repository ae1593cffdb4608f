namespace Tromvale.ScoreService.Logging;

/// <summary>
/// A remark a handler leaves for the request's log line, such as why a post was refused, so
/// every request still logs exactly one line.
/// </summary>
internal static class RequestNote
{
    private static readonly object Key = new();

    // The note is written to the log as it stands, so it must be the service's own text, never the client's.
    public static void Set(HttpContext context, string note) => context.Items[Key] = note;

    public static string? Get(HttpContext context) => context.Items.TryGetValue(Key, out var note) ? note as string : null;
}
