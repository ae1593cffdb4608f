using static Tromvale.Desktop.Tests.Tools;

namespace Tromvale.Desktop.Tests;

/// <summary>Starts the real game, clicks its way into the item shop (and out again) with the mouse and reads the picture back.</summary>
public sealed class ShopSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // The menu's SHOP button and the shop's HOME button, in window pixels from the top left.
    private static readonly string[] ClickShop = ["mousemove", "--window", "%W", "297", "724", "mousedown", "1", "sleep", "0.15", "mouseup", "1"];
    private static readonly string[] ClickHome = ["sleep", "1", "mousemove", "--window", "%W", "48", "48", "mousedown", "1", "sleep", "0.15", "mouseup", "1"];

    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-shop-").FullName;

    public ShopSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The shop's BUY buttons: green, or slate grey while the coins do not reach their price (a new player's case).
    private static bool IsBuyButton(byte r, byte g, byte b) =>
        (r < 90 && g > 180 && b is > 110 and < 175) || (r is > 62 and < 80 && g is > 72 and < 90 && b is > 110 and < 130);

    // The shop's orange PLAY button.
    private static bool IsPlayButton(byte r, byte g, byte b) => r > 235 && g is > 110 and < 160 && b < 70;

    [DisplayFact("xdotool")]
    public void Shop_in_the_menu_shows_the_shops_rows_and_play_button()
    {
        var picture = Run(ClickShop);
        var buttons = picture.Find(IsBuyButton, 260, 700);
        Assert.True(buttons.Count > 8000, $"the four BUY buttons should show ({buttons.Count} pixels)");
        Assert.InRange(buttons.MeanX, 0.68f, 0.96f);
        Assert.True(picture.Find(IsPlayButton, 700, 800).Count > 10000, "PLAY should sit at the bottom");
    }

    [DisplayFact("xdotool")]
    public void Home_in_the_shop_returns_to_the_menu()
    {
        var picture = Run([.. ClickShop, .. ClickHome]);
        Assert.True(picture.Find(IsBuyButton, 200, 640).Count < 200, "the shop's rows should be gone");
        Assert.True(picture.DistinctColours() > 500, "the menu's street should show behind it");
    }

    private Picture Run(string[] clicks)
    {
        var shot = Path.Combine(folder, "shop.png");
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--frames", "1200", "--screenshot", shot]);
        var window = Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        // Time for the loading scene to hand over to the menu.
        Xdotool(name, ["sleep", "9", .. clicks.Select(a => a == "%W" ? window : a)]);
        var (exitCode, errors) = program.WaitForExit();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        return new Picture(shot);
    }
}
