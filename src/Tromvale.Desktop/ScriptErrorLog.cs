namespace Tromvale.Desktop;

/// <summary>
/// Logs a failing script once per distinct error, so a script that throws every frame does not
/// flood the log while the game goes on.
/// </summary>
internal sealed class ScriptErrorLog(Action<string> write)
{
    private readonly HashSet<string> seen = [];

    public void Report(Exception error)
    {
        var key = $"{error.GetType().FullName}: {error.Message}";
        if (!seen.Add(key)) return;
        write($"script error (shown once): {key}{Environment.NewLine}{error.StackTrace}");
    }
}
