namespace Tromvale.Desktop.Tests;

/// <summary>
/// Runs the real desktop program under X (a private Xvfb when no display is set), lets it render the
/// demonstration scene and reads back the screenshot it saves.
/// </summary>
public sealed class DesktopSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-smoke-").FullName;

    public DesktopSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The demo's runner is the only deep blue thing on screen; the interface's light blues are paler.
    internal static bool IsRunner(byte r, byte g, byte b) => b > 120 && r < b * 0.45f && g < b * 0.75f;

    [DisplayFact]
    public void The_demo_renders_frames_and_saves_a_picture()
    {
        var shot = Path.Combine(folder, "demo.png");
        using var program = new DesktopProcess(RequireDisplay(), ["--demo", "--frames", "60", "--screenshot", shot]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        Assert.Equal((480, 800), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 100, "the picture should show a lit scene, not a flat colour");
        var runner = picture.Find(IsRunner);
        Assert.True(runner.Count > 500, $"the runner should be in view ({runner.Count} pixels)");
        Assert.InRange(runner.MeanX, 0.4f, 0.6f);
    }

    [DisplayTheory("xdotool")]
    [InlineData("key --delay 60 Right", 0.7f, 1f)]
    [InlineData("key --delay 60 a", 0f, 0.3f)]
    // A swipe to the left with the mouse as the finger.
    [InlineData("mousemove --window %W 240 500 mousedown 1 sleep 0.15 mousemove --window %W 60 480 sleep 0.15 mouseup 1", 0f, 0.3f)]
    public void The_runner_changes_lane_on_a_key_or_a_swipe(string action, float low, float high)
    {
        var shot = Path.Combine(folder, "lane.png");
        var name = RequireDisplay();
        using var program = new DesktopProcess(name, ["--demo", "--frames", "360", "--screenshot", shot]);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        Tools.Xdotool(name, "windowfocus", "--sync", window);
        // A moment for the window to take input before the first event.
        Tools.Xdotool(name, ["sleep", "1", .. action.Split(' ').Select(a => a == "%W" ? window : a)]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var runner = new Picture(shot).Find(IsRunner);
        Assert.True(runner.Count > 300, $"the runner should be in view ({runner.Count} pixels)");
        Assert.InRange(runner.MeanX, low, high);
    }

    [DisplayFact("xdotool")]
    public void The_button_turns_green_when_clicked()
    {
        var shot = Path.Combine(folder, "button.png");
        var name = RequireDisplay();
        using var program = new DesktopProcess(name, ["--demo", "--frames", "240", "--screenshot", shot]);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        // The button sits 60 reference pixels above the bottom, centred; this is its left part, clear of the label.
        Tools.Xdotool(name, "sleep", "1", "mousemove", "--window", window, "160", "740", "mousedown", "1", "sleep", "0.15", "mouseup", "1");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var (r, g, b) = new Picture(shot)[160, 740];
        Assert.True(g > r + 60 && g > b + 40, $"the button should be green after the click, not ({r}, {g}, {b})");
    }

    [DisplayFact("xdotool", "libasound.so.2")]
    public void Sounds_play_through_a_sound_device()
    {
        // ALSA's null device stands in for a sound card: it takes the samples and plays them nowhere.
        File.WriteAllText(Path.Combine(folder, ".asoundrc"), "pcm.!default { type null }\n");
        var name = RequireDisplay();
        using var program = new DesktopProcess(name, ["--demo", "--frames", "240"], home: folder);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        Tools.Xdotool(name, "windowfocus", "--sync", window);
        // The hum loops from the start; two clicks and two jumps add one-shots on top.
        Tools.Xdotool(name, "sleep", "1", "key", "--delay", "300", "Up", "Up", "mousemove", "--window", window, "160", "740",
            "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.2", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.DoesNotContain("No audio device", errors);
    }

    [DisplayFact]
    public void An_empty_HOME_brings_no_lines_from_the_libraries()
    {
        using var program = new DesktopProcess(RequireDisplay(), ["--demo", "--frames", "30"], home: "");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.DoesNotContain("home directory", errors, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(null, "No display found")]
    // A display number no X server listens on.
    [InlineData(":4099", "does not answer")]
    public void Without_a_usable_display_the_program_says_so_and_exits(string? display, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var program = new DesktopProcess(display, ["--frames", "1"]);
        var (exitCode, errors) = program.WaitForExit();
        Assert.Equal(1, exitCode);
        Assert.Contains(message, errors);
    }

    private string RequireDisplay() =>
        display.Name ?? throw new InvalidOperationException(VirtualDisplay.None);
}
