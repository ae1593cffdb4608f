/*
 * Starts the desktop program as its own process on a folder prepared with a controls file, then
 * judges it from outside by its exit code, its stderr, the files it leaves or the screenshot it
 * saves. The controls file is written before the process starts. xUnit builds a new instance for
 * each test, so each has its own folder, while the display is shared through the class fixture.
 */
using Tromvale.Controls;

namespace Tromvale.Desktop.Tests;

/// <summary>The real program reading the player's controls file: a bad one is set aside, a rebound key moves the runner.</summary>
public sealed class ControlsSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-controls-smoke-").FullName;

    public ControlsSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string ControlsPath => Path.Combine(folder, ControlsFile.FileName);

    private string Display => display.Name ?? throw new InvalidOperationException("No X display.");

    [DisplayFact]
    public void A_bad_controls_file_is_set_aside_with_one_log_line_and_the_defaults_are_written()
    {
        // The JSON breaks off after a key, so it cannot parse; the same text must turn up
        // unchanged in the set-aside copy.
        File.WriteAllText(ControlsPath, "{ \"left\": ");
        using var program = new DesktopProcess(Display, ["--data-dir", folder, "--demo", "--frames", "5"]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.Equal("{ \"left\": ", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, ControlsFile.FileName + ".bad-*"))));
        Assert.Equal(ControlActions.Defaults, ControlsFile.Parse(File.ReadAllText(ControlsPath), out _)!.ToDictionary());
        Assert.Single(errors.Split('\n'), line => line.Contains(ControlsFile.FileName));
    }

    [DisplayFact("xdotool")]
    public void A_key_bound_in_the_file_moves_the_runner()
    {
        var table = new BindingTable();
        table.Bind(ControlActions.Right, "KEY_K");
        File.WriteAllText(ControlsPath, ControlsFile.Text(table));
        var shot = Path.Combine(folder, "lane.png");
        using var program = new DesktopProcess(Display, ["--data-dir", folder, "--demo", "--frames", "360", "--screenshot", shot]);

        var window = Tools.Xdotool(Display, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        Tools.Xdotool(Display, "windowfocus", "--sync", window);
        // The second's pause lets the window take input, and the press must land before frame 360.
        Tools.Xdotool(Display, "sleep", "1", "key", "--delay", "60", "k");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var runner = new Picture(shot).Find(DesktopSmokeTests.IsRunner);
        Assert.True(runner.Count > 300, $"the runner should be in view ({runner.Count} pixels)");
        // An unmoved runner averages 0.4 to 0.6 of the width in DesktopSmokeTests, so 0.7 or more
        // shows that K took effect.
        Assert.InRange(runner.MeanX, 0.7f, 1f);
    }
}
