using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// What an unhandled exception leaves behind: a report beside the log file with the version, the system,
/// the GL renderer, the stack and the last log lines, and a note that the next start reads to say once
/// where the report is.
/// </summary>
internal static class CrashReport
{
    /// <summary>The note naming the last report, beside the log; it is deleted once the next start has told of it.</summary>
    public const string NoteName = "last-crash";

    /// <summary>Writes a report when an exception ends the program.</summary>
    public static void Install(LogFile log, string version, Func<string> renderer)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception exception) return;
            var path = Write(log.Directory, exception, DateTime.UtcNow, version, renderer(), log.LastLines());
            if (path is not null) Console.Error.WriteLine($"tromvale: The game stopped on an error; the report is at {path}.");
        };
    }

    /// <summary>Writes the report and the note; the report's path, or null when the directory cannot be written.</summary>
    public static string? Write(string directory, Exception exception, DateTime utc, string version, string renderer, IReadOnlyList<string> lastLines)
    {
        var path = Path.Combine(directory, "crash-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
        try
        {
            File.WriteAllText(path, Text(exception, utc, version, renderer, lastLines));
            File.WriteAllText(Path.Combine(directory, NoteName), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception exception, DateTime utc, string version, string renderer, IReadOnlyList<string> lastLines)
    {
        var text = new StringBuilder();
        text.Append("Tromvale ").Append(version).Append(" stopped on an unhandled error at ")
            .Append(utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC.\n\n");
        text.Append("System: ").Append(RuntimeInformation.OSDescription).Append(" (").Append(RuntimeInformation.OSArchitecture)
            .Append("), ").Append(RuntimeInformation.FrameworkDescription).Append('\n');
        text.Append("GL renderer: ").Append(renderer).Append("\n\n");
        text.Append(exception.ToString().ReplaceLineEndings("\n")).Append("\n\n");
        text.Append("Last log lines:\n");
        foreach (var line in lastLines) text.Append(line).Append('\n');
        return text.ToString();
    }

    /// <summary>Says once, in the log, where the report of the last start's crash is.</summary>
    public static void TellOfLast(string directory)
    {
        var note = Path.Combine(directory, NoteName);
        try
        {
            if (!File.Exists(note)) return;
            var report = File.ReadAllText(note).Trim();
            File.Delete(note);
            Log.Line($"The game stopped on an error the last time it ran; the report is at {report}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"The note of the last crash at {note} could not be read: {e.Message}");
        }
    }
}
