/*
 * Checks that LogFile copies its text to console and file, moves a full file aside, keeps the
 * latest lines in memory and gives null when it cannot open. The tests write through a log opened
 * in a temporary folder of their own, then read the files back from disk. LogDirectory.Locate,
 * which picks the folder for each system, is tested apart from any file.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_line_goes_to_the_console_and_to_the_file_which_is_made_with_its_directory()
    {
        var console = new StringWriter();
        var directory = Path.Combine(folder, "state", "tromvale");
        // The log is disposed before the file is read back, so nothing is still held in a buffer
        // or locked.
        using (var log = LogFile.Open(directory, console)!)
        {
            log.WriteLine("tromvale: first");
            log.Write("tromvale: in ");
            log.Write("pieces\n");
        }
        // The console's writer ends lines in the system's own way and is normalised first; the
        // file is compared as it stands, so it must hold a bare \n everywhere.
        Assert.Equal("tromvale: first\ntromvale: in pieces\n", console.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("tromvale: first\ntromvale: in pieces\n", File.ReadAllText(Path.Combine(directory, LogFile.FileName)));
    }

    [Fact]
    public void A_full_log_moves_aside_replacing_the_one_before_so_the_two_stay_bounded()
    {
        const long max = 1000;
        // A line is 38 bytes with its newline, so each start writes 3800 bytes and passes the
        // limit several times, also across reopened files.
        for (var start = 0; start < 3; start++)
        {
            using var log = LogFile.Open(folder, TextWriter.Null, max)!;
            for (var i = 0; i < 100; i++) log.WriteLine($"start {start} line {i:D3} " + new string('x', 20));
        }
        var current = new FileInfo(Path.Combine(folder, LogFile.FileName));
        var older = new FileInfo(Path.Combine(folder, LogFile.FileName + ".1"));
        Assert.InRange(current.Length, 0, max);
        // The older file may overshoot the limit by the line that reached it: 26 lines make 988
        // bytes, 27 make 1026.
        Assert.InRange(older.Length, max, max + 100);
        Assert.EndsWith("start 2 line 099 " + new string('x', 20) + "\n", File.ReadAllText(current.FullName));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void The_last_lines_are_kept_for_a_crash_report()
    {
        using var log = LogFile.Open(folder, TextWriter.Null)!;
        for (var i = 0; i < LogFile.KeptLines + 5; i++) log.WriteLine($"line {i}");
        var last = log.LastLines();
        Assert.Equal(LogFile.KeptLines, last.Count);
        Assert.Equal(("line 5", $"line {LogFile.KeptLines + 4}"), (last[0], last[^1]));
    }

    [Fact]
    public void A_log_that_cannot_be_made_says_so_on_the_console()
    {
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();
        Assert.Null(LogFile.Open(Path.Combine(blocker, "tromvale"), console));
        Assert.Contains("The log file could not be opened", console.ToString());
    }

    [Theory]
    [InlineData("linux", "/home/ana", "/home/ana/.state", null, "/home/ana/.state/tromvale")]
    [InlineData("linux", "/home/ana", null, null, "/home/ana/.local/state/tromvale")]
    // A relative XDG_STATE_HOME is ignored, as XDG asks.
    [InlineData("linux", "/home/ana", "state", null, "/home/ana/.local/state/tromvale")]
    [InlineData("linux", null, null, null, null)]
    [InlineData("mac", "/Users/ana", "/ignored", null, "/Users/ana/Library/Logs/Tromvale")]
    [InlineData("windows", null, null, @"C:\Users\ana\AppData\Local", @"C:\Users\ana\AppData\Local/Tromvale")]
    public void The_log_lives_in_the_systems_place_for_it(string system, string? home, string? state, string? localAppData, string? expected)
    {
        // Variables come through a lookup function, so each case leaves the process's real
        // environment alone; a null entry reads as an unset variable.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_STATE_HOME"] = state, ["LOCALAPPDATA"] = localAppData };
        // Path rules are this machine's: a Windows path is rooted only on Windows.
        if (system == "windows" && !OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, LogDirectory.Locate(name => environment.GetValueOrDefault(name), system == "windows", system == "mac"));
    }
}
