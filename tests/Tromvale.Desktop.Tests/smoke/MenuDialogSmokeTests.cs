namespace Tromvale.Desktop.Tests;

/// <summary>The real program's menu dialogs: the gear opens the settings, Escape returns to the menu; the score service starts inside it.</summary>
public sealed class MenuDialogSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-dialogs-").FullName;

    public MenuDialogSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The quit button at the foot of the settings.
    private static bool IsQuitRed(byte r, byte g, byte b) => r > 190 && g < 100 && b < 100;

    [DisplayTheory("xdotool")]
    [InlineData("", true)]
    [InlineData("key Escape", false)]
    public void The_gear_opens_the_settings_and_escape_returns_to_the_menu(string after, bool settingsShown)
    {
        var shot = Path.Combine(folder, "menu.png");
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--offline", "--frames", "900", "--screenshot", shot]);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        Tools.Xdotool(name, "windowfocus", "--sync", window);
        // The loading bar first; then the gear in the top left corner of the menu.
        Tools.Xdotool(name, ["sleep", "8", "mousemove", "--window", window, "48", "48", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "1",
            .. after.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var quit = new Picture(shot).Find(IsQuitRed, 660, 760).Count;
        if (settingsShown) Assert.True(quit > 8000, $"the settings with their quit button should be up ({quit} pixels)");
        else Assert.True(quit < 2000, $"the settings should have closed ({quit} pixels)");
    }

    [DisplayFact]
    public void Without_options_the_game_runs_its_own_score_service_and_takes_the_days_mission_from_it()
    {
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--frames", "600"]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(File.Exists(Path.Combine(program.DataDirectory, "scores.db")));
        var preferences = File.ReadAllText(Path.Combine(program.DataDirectory, "preferences.json"));
        Assert.Matches("\"SaveDataMissions\": *\"[^\"]+\"", preferences);
        Assert.Matches("\"SaveDataChallenge\": *\"[^\"]+\"", preferences);
    }
}
