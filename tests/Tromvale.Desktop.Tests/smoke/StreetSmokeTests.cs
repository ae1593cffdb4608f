namespace Tromvale.Desktop.Tests;

/// <summary>Renders the street of the saved track position in the real program and reads the picture back.</summary>
public sealed class StreetSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-street-").FullName;

    public StreetSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The asphalt of the lanes: dark, with a little more blue than red and green.
    private static bool IsAsphalt(byte r, byte g, byte b) => r < 80 && g < 80 && b < 95 && b >= r;

    // Lit windows, lamps and coins: warm yellow.
    private static bool IsWarmLight(byte r, byte g, byte b) => r > 220 && g > 160 && b < 170;

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_street_renders_curved_fogged_and_lit(bool stream)
    {
        var shot = Path.Combine(folder, $"street-{stream}.png");
        string[] args = stream ? ["--street", "--stream", "--frames", "240", "--screenshot", shot] : ["--street", "--frames", "60", "--screenshot", shot];
        using var program = new DesktopProcess(display.Name ?? throw new InvalidOperationException("No X display."), args);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        Assert.Equal((480, 800), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the street should be lit and fogged, not flat");
        var road = picture.Find(IsAsphalt);
        Assert.True(road.Count > 480 * 800 / 10, $"the road should fill the lower screen ({road.Count} pixels)");
        Assert.InRange(road.MeanX, 0.35f, 0.65f);
        Assert.True(picture.Find(IsWarmLight).Count > 200, "windows, lamps and coins should glow");
    }
}
