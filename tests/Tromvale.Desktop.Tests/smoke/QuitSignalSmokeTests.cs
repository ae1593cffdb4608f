/*
 * Sends Unix signals to the running program and checks that it exits with 0 and has saved its
 * preferences. Each test first waits until the preferences file shows that progress was loaded,
 * then signals the process by its id, waits for the exit and reads the file. The reading has to
 * happen before the program is disposed, since that removes its data directory.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tromvale.Desktop.Tests;

/// <summary>The signals a session manager or a terminal sends end the real program as closing its window does.</summary>
public sealed class QuitSignalSmokeTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    private string Display => display.Name ?? throw new InvalidOperationException("No X display.");

    [DisplayFact]
    public void SIGTERM_in_the_middle_of_a_run_books_its_score_and_coins_and_exits_with_0()
    {
        // No frame limit is given, so the signal is what should end the run; otherwise WaitForExit
        // times out.
        using var program = new DesktopProcess(Display, ["--autoplay", "--offline"]);
        WaitForProgress(program);
        // The scripted player is in its first run by now, and keeps it going for minutes.
        Thread.Sleep(TimeSpan.FromSeconds(10));
        Signal(program, "TERM");
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var saved = Preferences(program);
        Assert.True(saved.TryGetProperty("SaveScore", out var score) && Whole(score) > 0, "the run's score should be the best score");
        // Zero is accepted because a run may collect no coins, whereas its score must be above
        // zero.
        Assert.True(saved.TryGetProperty("SaveCoin", out var coins) && Whole(coins) >= 0, "the run's coins should be booked");
    }

    [DisplayTheory]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void SIGINT_and_SIGHUP_in_the_menu_save_and_exit_with_0(string signal)
    {
        using var program = new DesktopProcess(Display, ["--offline"]);
        WaitForProgress(program);
        Signal(program, signal);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        // The data directory is new for each process, so a single launch must give exactly 1.
        Assert.Equal(1, Whole(Preferences(program).GetProperty("SaveTotalUseGame")));
    }

    // The launch is counted once the saved progress has been loaded.
    private static void WaitForProgress(DesktopProcess program)
    {
        var file = Path.Combine(program.DataDirectory, "preferences.json");
        // 600 polls at 100 ms make the minute named in the exception.
        for (var waited = 0; waited < 600; waited++)
        {
            // The file's existence is not enough: the key must be in it too, as it may be written
            // before the launch is counted.
            if (File.Exists(file) && File.ReadAllText(file).Contains("SaveTotalUseGame", StringComparison.Ordinal)) return;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game did not load its progress within a minute.");
    }

    private static void Signal(DesktopProcess program, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, program.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        // kill returns non-zero when it could not send the signal, which fails here rather than as
        // a later timeout.
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the parsed document.
    /// </summary>
    private static JsonElement Preferences(DesktopProcess program) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(program.DataDirectory, "preferences.json"))).RootElement.Clone();

    /// <summary>
    /// Accepts a number or its text form, so 12 and "12" both give 12; the invariant culture keeps
    /// parsing independent of the machine's settings.
    /// </summary>
    private static long Whole(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetInt64() : long.Parse(value.GetString()!, CultureInfo.InvariantCulture);
}
