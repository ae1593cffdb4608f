/*
 * Checks what the real program leaves behind: the picture saved by an autoplayed run, and the
 * preferences written by two very short runs. Each test waits for the process to exit before it
 * reads the output. The picture is judged by counting pixels within colour ranges, so small
 * rendering differences do not matter. Files go to a temporary folder that is deleted after the
 * test.
 */
namespace Tromvale.Desktop.Tests;

/// <summary>Starts the real game with the scripted player, lets it play ten seconds of a run and reads the picture back.</summary>
public sealed class GameSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-game-").FullName;

    public GameSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The HUD's night-blue cards (pause button, score and coin panels).
    private static bool IsHudCard(byte r, byte g, byte b) => r < 45 && g < 45 && b is > 40 and < 75 && b > r + 15;

    // The multiplier's bright blue badge.
    private static bool IsMultiplier(byte r, byte g, byte b) => r < 100 && g is > 120 and < 180 && b > 230;

    // The hero's orange hoodie.
    private static bool IsHoodie(byte r, byte g, byte b) => r > 230 && g is > 100 and < 165 && b < 80;

    [DisplayFact]
    public void Ten_seconds_of_an_autoplayed_run_show_the_hud_over_the_street_and_the_hero()
    {
        var shot = Path.Combine(folder, "run.png");
        // 600 frames are ten seconds at 60 frames a second; the frame limit also ends the program,
        // so no input is needed.
        using var program = new DesktopProcess(display.Name ?? throw new InvalidOperationException("No X display."),
            ["--autoplay", "--frames", "600", "--screenshot", shot]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var picture = new Picture(shot);
        Assert.Equal((480, 800), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the run should be lit and fogged, not flat");
        // Only rows 0 to 139 count, so dark blue lower in the street cannot pass for the cards.
        var hud = picture.Find(IsHudCard, 0, 140);
        Assert.True(hud.Count > 3000, $"the HUD cards should line the top of the screen ({hud.Count} pixels)");
        Assert.True(picture.Find(IsMultiplier, 0, 140).Count > 300, "the score multiplier should show");
        // Starts below the HUD rows, so orange up there is not taken for the hoodie.
        var hero = picture.Find(IsHoodie, 140, 800);
        Assert.True(hero.Count > 150, $"the hero should be in view ({hero.Count} pixels)");
    }

    [DisplayFact]
    public void A_language_given_on_the_command_line_is_saved_even_by_a_run_of_a_few_frames()
    {
        // Lies outside each process's own data directory, which is deleted on dispose, so the
        // second run meets the file the first one saved.
        var data = Path.Combine(folder, "data");
        // A fixed default could match one code but not both, and EN has to replace the stored SA.
        foreach (var code in new[] { "SA", "EN" })
        {
            using var program = new DesktopProcess(display.Name ?? throw new InvalidOperationException("No X display."),
                ["--data-dir", data, "--language", code, "--frames", "10"]);
            var (exitCode, errors) = program.WaitForExit();

            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
            using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
            Assert.Equal(code, saved.RootElement.GetProperty("SaveSetLanguage").GetString());
        }
    }
}
