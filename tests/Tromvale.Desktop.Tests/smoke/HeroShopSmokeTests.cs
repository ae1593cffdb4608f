namespace Tromvale.Desktop.Tests;

/// <summary>The menu's HERO button opens the hero shop in the real program, and HOME (Escape) comes back to the menu.</summary>
public sealed class HeroShopSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // Time for the loading scene to finish and the menu to take presses, on a slow software renderer.
    private const string MenuWait = "12";

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-shop-").FullName;

    public HeroShopSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The gold ring of the shop's stage and the pink of its open tab.
    private static bool IsStageRing(byte r, byte g, byte b) => r > 235 && g is > 185 and < 225 && b < 90;
    private static bool IsOpenTab(byte r, byte g, byte b) => r > 210 && g is > 50 and < 95 && b is > 100 and < 140;

    // The menu's orange tap-to-play button.
    private static bool IsTapToPlay(byte r, byte g, byte b) => r > 235 && g is > 115 and < 160 && b < 70;

    [DisplayTheory("xdotool")]
    [InlineData(false)]
    [InlineData(true)]
    public void Hero_opens_the_shop_and_escape_goes_home(bool pressEscape)
    {
        var shot = Path.Combine(folder, "shop.png");
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--frames", "1500", "--screenshot", shot]);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        Tools.Xdotool(name, "windowfocus", "--sync", window);
        // HERO is the second of the four buttons along the bottom of the menu.
        Tools.Xdotool(name, "sleep", MenuWait, "mousemove", "--window", window, "183", "724", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "2");
        if (pressEscape) Tools.Xdotool(name, "key", "--window", window, "Escape");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        var ring = picture.Find(IsStageRing, 400, 600).Count;
        var tab = picture.Find(IsOpenTab, 120, 180).Count;
        var tap = picture.Find(IsTapToPlay, 540, 620).Count;
        if (pressEscape)
        {
            Assert.True(tap > 3000, $"the menu's tap-to-play should be back ({tap} pixels)");
            Assert.True(tab < 100, $"the shop's tabs should be gone ({tab} pixels)");
        }
        else
        {
            Assert.True(ring > 1500, $"the stage's gold ring should show ({ring} pixels)");
            Assert.True(tab > 3000, $"the heroes tab should show open ({tab} pixels)");
            Assert.True(tap < 100, $"the menu should be hidden ({tap} pixels)");
        }
    }
}
