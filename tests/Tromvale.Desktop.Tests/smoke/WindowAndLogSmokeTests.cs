/*
 * Runs the real program with window fitting switched on and checks three things it leaves behind:
 * the screenshot, the kept window placement and the log file. The expected size is worked out here
 * with the same WindowFit functions from the display's own geometry, so the test follows whatever
 * screen it runs on. Everything is read only after the process has exited.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

/// <summary>A first start of the real program: the window fits the screen, its place is kept, and standard error is kept in the log file.</summary>
public sealed class WindowAndLogSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-smoke-").FullName;

    public WindowAndLogSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact("xdotool")]
    public void A_first_start_fits_the_window_to_the_screen_keeps_its_place_and_logs_standard_error_to_the_file()
    {
        var name = display.Name!;
        // xdotool prints the geometry as width and height separated by a space, so index 0 is the
        // width and index 1 the height.
        var size = Tools.Xdotool(name, "getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();
        var screen = new ScreenRect(0, 0, size[0], size[1]);
        var expected = WindowFit.Largest(WindowFit.WorkArea(screen, 1f, DesktopWorkArea.Of(screen, name)));
        var shot = Path.Combine(folder, "fit.png");
        using var program = new DesktopProcess(name, ["--demo", "--frames", "30", "--screenshot", shot], fitWindow: true);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        Assert.Equal((expected.Width, expected.Height), (picture.Width, picture.Height));
        var kept = WindowPlacement.Read(Path.Combine(program.DataDirectory, WindowPlacement.FileName));
        // A placement that reads as null gives null sizes here, which fail the comparison instead
        // of throwing.
        Assert.Equal((expected.Width, expected.Height), (kept?.Window.Width, kept?.Window.Height));

        var log = File.ReadAllText(Path.Combine(program.DataDirectory, "state", "tromvale", LogFile.FileName));
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("tromvale: ", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this check a run that printed no such
        // line would succeed.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Contains(line, log));
    }
}
