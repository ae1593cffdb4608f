namespace Tromvale.Desktop;

/// <summary>
/// Where the log file and crash reports go, in each system's place for them: <c>$XDG_STATE_HOME/tromvale</c>
/// on Linux (<c>~/.local/state/tromvale</c> when it is unset), <c>%LOCALAPPDATA%\Tromvale</c> on Windows and
/// <c>~/Library/Logs/Tromvale</c> on macOS.
/// </summary>
internal static class LogDirectory
{
    /// <summary>The directory for this system; null when the environment names no home to put it in.</summary>
    public static string? Locate(Func<string, string?> environment) =>
        Locate(environment, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());

    public static string? Locate(Func<string, string?> environment, bool windows, bool mac)
    {
        if (windows)
            return Absolute(environment("LOCALAPPDATA")) is { } local ? Path.Combine(local, "Tromvale") : null;
        var home = Absolute(environment("HOME"));
        if (mac) return home is null ? null : Path.Combine(home, "Library", "Logs", "Tromvale");
        // XDG says a relative path in these variables is to be ignored.
        if (Absolute(environment("XDG_STATE_HOME")) is { } state) return Path.Combine(state, "tromvale");
        return home is null ? null : Path.Combine(home, ".local", "state", "tromvale");
    }

    private static string? Absolute(string? path) => path is { Length: > 0 } && Path.IsPathRooted(path) ? path : null;
}
