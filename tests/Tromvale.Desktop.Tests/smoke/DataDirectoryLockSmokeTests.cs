namespace Tromvale.Desktop.Tests;

/// <summary>Two copies of the real program on one data directory: the second one leaves at once, whatever was deleted there.</summary>
public sealed class DataDirectoryLockSmokeTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public DataDirectoryLockSmokeTests(VirtualDisplay display) => this.display = display;

    [DisplayFact]
    public void A_second_copy_on_the_same_data_directory_says_so_and_exits_with_status_1_even_with_every_file_deleted()
    {
        var name = display.Name ?? throw new InvalidOperationException("No display.");
        using var first = new DesktopProcess(name, ["--demo", "--frames", "100000"]);
        // The preferences are written once the directory is claimed.
        var preferences = Path.Combine(first.DataDirectory, "preferences.json");
        for (var i = 0; i < 600 && !File.Exists(preferences); i++) Thread.Sleep(50);
        Assert.True(File.Exists(preferences), "the first copy never wrote its preferences");
        foreach (var file in Directory.GetFiles(first.DataDirectory)) File.Delete(file);

        using var second = new DesktopProcess(name, ["--data-dir", first.DataDirectory, "--frames", "1"]);
        var (exitCode, errors) = second.WaitForExit();

        Assert.Equal(1, exitCode);
        Assert.Contains($"already running with the data directory {first.DataDirectory}", errors);
    }
}
