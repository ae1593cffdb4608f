using System.Diagnostics;
using System.Globalization;
using Tromvale.Runs;
using Xunit.Abstractions;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// A run recorded by one system's package replays to the same end in the other's: a run of the scripted
/// player recorded on Linux checked by the Windows program under Wine, and one recorded under Wine checked
/// on Linux, each by <c>--replay FILE --check</c>, which replays without a window.
/// </summary>
[Collection(WineCollection.Name)]
public sealed class WineReplayTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // The scripted player stops dodging after five seconds of its first run; in these frames (25 s at
    // the game's pace) it has idled in the menu, crashed, declined the revive and had the run booked.
    private static readonly string[] ShortRun = ["--autoplay", "--offline", "--run-length", "5", "--frames", "1500"];

    private readonly VirtualDisplay display;
    private readonly WinePrefix wine;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-wine-replay-").FullName;

    public WineReplayTests(VirtualDisplay display, WinePrefix wine, ITestOutputHelper output)
    {
        this.display = display;
        this.wine = wine;
        this.output = output;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [PackageFact("wine")]
    public void A_run_recorded_on_linux_replays_the_same_in_the_windows_build()
    {
        var name = RequireDisplay();
        var data = Directory.CreateDirectory(Path.Combine(folder, "linux-data")).FullName;
        using (var linux = StartLinux(name, data, ShortRun)) Ended(linux);
        var record = LastRun(data);

        using var windows = wine.StartGame(name, "--replay", WinePrefix.WindowsPath(record), "--check");
        AssertSameEnd(record, windows);
    }

    [PackageFact("wine")]
    public void A_run_recorded_in_the_windows_build_replays_the_same_on_linux()
    {
        var name = RequireDisplay();
        var prefixData = Path.Combine(wine.RoamingAppData, "Tromvale");
        if (Directory.Exists(Path.Combine(prefixData, "runs"))) Directory.Delete(Path.Combine(prefixData, "runs"), recursive: true);
        using (var windows = wine.StartGame(name, ShortRun)) Ended(windows);
        var record = Path.Combine(folder, "windows.run");
        File.Copy(LastRun(prefixData), record);

        var data = Directory.CreateDirectory(Path.Combine(folder, "linux-data")).FullName;
        using (var linux = StartLinux(name, data, "--replay", record, "--check")) AssertSameEnd(record, linux);

        // A record whose fingerprint was changed by one bit is told apart.
        var run = RunRecordFormat.Read(File.ReadAllBytes(record));
        var doctored = Path.Combine(folder, "doctored.run");
        File.WriteAllBytes(doctored, RunRecordFormat.Write(run with { Outcome = run.Outcome with { Trace = run.Outcome.Trace ^ 1 } }));
        using var check = StartLinux(name, data, "--replay", doctored, "--check");
        var (exitCode, errors) = check.WaitForExit();
        Assert.True(exitCode == 1, $"exit code {exitCode}: {check.Output}{errors}");
        Assert.Contains("differs: the replay ends otherwise", check.Output, StringComparison.Ordinal);
    }

    // The checking program printed the outcome the record carries and the same outcome replayed, and agreed.
    private void AssertSameEnd(string recordFile, DesktopProcess checker)
    {
        var clock = Stopwatch.StartNew();
        var (exitCode, errors) = checker.WaitForExit();
        var lines = checker.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        output.WriteLine($"checked in {clock.Elapsed.TotalSeconds:0.0} s:");
        foreach (var line in lines) output.WriteLine(line);

        var record = RunRecordFormat.Read(File.ReadAllBytes(recordFile));
        Assert.True(record.Outcome.Score > 0 && record.Outcome.Crashes.Length > 0, $"the scripted run should have scored and crashed: {record.Outcome}");
        var expected = Invariant(record.Outcome);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {string.Join("\n", lines)}\n{errors}");
        Assert.Equal(["recorded: " + expected, "replayed: " + expected, "same"], lines);
    }

    // Waits for a recording program to end by itself after its frames.
    private static void Ended(DesktopProcess program)
    {
        var (exitCode, errors) = program.WaitForExit();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
    }

    private static string LastRun(string data)
    {
        var record = Path.Combine(data, "runs", "last-1.run");
        Assert.True(File.Exists(record), $"the scripted run should have been recorded in {record}");
        return record;
    }

    // The Linux package's program with its data and its log in <paramref name="data"/>.
    private static DesktopProcess StartLinux(string display, string data, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(ReleasePackages.Folder("linux-x64"), "Tromvale.Desktop"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["TROMVALE_DATA_DIR"] = data;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(data, "state");
        start.Environment.Remove("TROMVALE_SERVICE");
        return DesktopProcess.Package(start, display);
    }

    // The outcome as the check writes it: the same on every system, whatever its language.
    private static string Invariant(RunOutcome outcome)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return outcome.ToString();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private string RequireDisplay() =>
        display.Name ?? throw new InvalidOperationException("No display: set DISPLAY or install Xvfb (apt-get install xvfb).");
}
