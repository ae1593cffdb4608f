namespace Tromvale.Desktop.Tests;

/// <summary>The real game's TOP RUN button: the results screen opens and stays until HOME is pressed.</summary>
public sealed class ResultsSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-results-").FullName;

    public ResultsSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsOrange(byte r, byte g, byte b) => r > 230 && g is > 110 and < 160 && b < 70;

    [DisplayTheory("xdotool")]
    [InlineData(false)]
    [InlineData(true)]
    public void TOP_RUN_opens_the_results_which_stay_until_HOME(bool pressHome)
    {
        var shot = Path.Combine(folder, "results.png");
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--frames", "1500", "--screenshot", shot]);
        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        // TOP RUN once the menu is up; HOME at the results screen's bottom left.
        string[] click = ["mousedown", "1", "sleep", "0.15", "mouseup", "1"];
        Tools.Xdotool(name, ["sleep", "10", "mousemove", "--window", window, "69", "724", .. click]);
        if (pressHome) Tools.Xdotool(name, ["sleep", "3", "mousemove", "--window", window, "86", "744", .. click]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        // The results' PLAY button sits at the bottom centre, the menu's "Tap to play" higher up.
        var play = picture.Find(IsOrange, 715, 775).Count;
        var tapToPlay = picture.Find(IsOrange, 550, 610).Count;
        if (pressHome) Assert.True(tapToPlay > 3000 && play < 500, $"the menu should be back ({tapToPlay}, {play} orange pixels)");
        else Assert.True(play > 3000 && tapToPlay < 500, $"the results should still show ({play}, {tapToPlay} orange pixels)");
    }
}
