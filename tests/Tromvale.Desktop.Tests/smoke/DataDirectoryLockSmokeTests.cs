/*
 * Starts one long-running copy of the program, waits for its lock file, then points a second copy
 * at the same directory and checks that copy's exit status and stderr.
 */
namespace Tromvale.Desktop.Tests;

/// <summary>Two copies of the real program on one data directory: the second one leaves at once.</summary>
public sealed class DataDirectoryLockSmokeTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public DataDirectoryLockSmokeTests(VirtualDisplay display) => this.display = display;

    [DisplayFact]
    public void A_second_copy_on_the_same_data_directory_says_so_and_exits_with_status_1()
    {
        var name = display.Name ?? throw new InvalidOperationException("No display.");
        // The large frame count keeps this copy running while the second one starts.
        using var first = new DesktopProcess(name, ["--demo", "--frames", "100000"]);
        var lockFile = Path.Combine(first.DataDirectory, "lock");
        // Polls up to 600 times at 50 ms, about 30 s; a second copy started earlier could claim
        // the directory first.
        for (var i = 0; i < 600 && !File.Exists(lockFile); i++) Thread.Sleep(50);
        Assert.True(File.Exists(lockFile), "the first copy never claimed its data directory");

        using var second = new DesktopProcess(name, ["--data-dir", first.DataDirectory, "--frames", "1"]);
        var (exitCode, errors) = second.WaitForExit();

        Assert.Equal(1, exitCode);
        Assert.Contains($"already running with the data directory {first.DataDirectory}", errors);
    }
}
