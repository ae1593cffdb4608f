/*
 * Checks that a crash report holds all its parts, that a later start tells of it a single time,
 * and that an unwritable directory yields null instead of an exception. Each test works in its own
 * temporary folder, which Dispose deletes with everything in it. The first test swaps the shared
 * Log.Current for a LinesLog to catch what TellOfLast says, and must put the old log back even
 * when a call throws.
 */
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class LinesLog : ILog
    {
        public List<string> Lines { get; } = [];

        public void Line(string text) => Lines.Add(text);
    }

    /// <summary>
    /// Really throws, since an exception that was only constructed has no stack trace, and the
    /// report is searched for this method's name.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the street ran out");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void A_report_holds_the_version_system_renderer_stack_and_last_log_lines_and_the_next_start_tells_once_where_it_is()
    {
        var path = CrashReport.Write(folder, Thrown(), new DateTime(2027, 1, 4, 21, 5, 9, DateTimeKind.Utc), "1.2.3", "llvmpipe (LLVM 15.0.6, 256 bits) (OpenGL 4.5)",
            ["tromvale: No audio device could be opened; the game runs without sound.", "tromvale: last words"]);

        Assert.Equal(Path.Combine(folder, "crash-20270104-210509.txt"), path);
        var report = File.ReadAllText(path!);
        Assert.Contains("Tromvale 1.2.3", report);
        Assert.Contains("System: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription, report);
        Assert.Contains("GL renderer: llvmpipe (LLVM 15.0.6, 256 bits) (OpenGL 4.5)", report);
        Assert.Contains("System.InvalidOperationException: the street ran out", report);
        Assert.Contains(nameof(Thrown), report);
        Assert.EndsWith("Last log lines:\ntromvale: No audio device could be opened; the game runs without sound.\ntromvale: last words\n", report);

        var before = Log.Current;
        var log = new LinesLog();
        Log.Current = log;
        try
        {
            // The second call must stay silent: one line is expected from the two, and the report
            // itself must still be there.
            CrashReport.TellOfLast(folder);
            CrashReport.TellOfLast(folder);
        }
        finally
        {
            Log.Current = before;
        }
        Assert.Equal([$"The game stopped on an error the last time it ran; the report is at {path}."], log.Lines);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_directory_that_cannot_be_written_gives_no_report_and_no_error()
    {
        // A plain file stands where the directory should be, so nothing can be created under it
        // whatever rights the tests run with.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        Assert.Null(CrashReport.Write(blocker, Thrown(), DateTime.UtcNow, "1", "unknown", []));
    }
}
