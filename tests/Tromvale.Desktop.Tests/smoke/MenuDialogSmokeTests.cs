/*
 * Drives the real program's menu in two ways. One test clicks the gear with xdotool, optionally
 * presses Escape, and looks for the quit button's red in the final screenshot. The other runs the
 * program with its built-in score service or against a separately started one, and tells the two
 * apart by which database file appears. For the separate service a free port is picked first, the
 * service is started on it, and the game is launched only once that port accepts connections.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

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

    /// <summary>
    /// The first value is appended to the xdotool call. An empty string splits into no arguments,
    /// so the settings stay open until the screenshot; "key Escape" becomes two arguments and
    /// closes them.
    /// </summary>
    [DisplayTheory("xdotool")]
    [InlineData("", true)]
    [InlineData("key Escape", false)]
    public void The_gear_opens_the_settings_and_escape_returns_to_the_menu(string after, bool settingsShown)
    {
        var shot = Path.Combine(folder, "menu.png");
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        using var program = new DesktopProcess(name, ["--offline", "--frames", "900", "--screenshot", shot]);

        var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
        // The Escape key is sent without naming a window, so it reaches whichever one has the
        // focus.
        Tools.Xdotool(name, "windowfocus", "--sync", window);
        // The loading bar first; then the gear in the top left corner of the menu.
        Tools.Xdotool(name, ["sleep", "8", "mousemove", "--window", window, "48", "48", "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "1",
            .. after.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        // Searches only rows 660 to 759, where the quit button sits, so red elsewhere in the menu
        // does not count.
        var quit = new Picture(shot).Find(IsQuitRed, 660, 760).Count;
        if (settingsShown) Assert.True(quit > 8000, $"the settings with their quit button should be up ({quit} pixels)");
        else Assert.True(quit < 2000, $"the settings should have closed ({quit} pixels)");
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_days_mission_comes_from_the_service_inside_the_game_or_from_a_standalone_one(bool standalone)
    {
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        var database = Path.Combine(folder, "standalone.db");
        var port = FreePort();
        // A null resource is allowed in a using declaration and is skipped on dispose. Being
        // declared before the program, the service is stopped after it, so it outlives the game
        // that talks to it.
        using var service = standalone ? StartStandaloneService(port, database) : null;
        string[] args = standalone ? ["--service", $"http://127.0.0.1:{port}/", "--frames", "600"] : ["--frames", "600"];
        using var program = new DesktopProcess(name, args);
        var (exitCode, errors) = program.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        // Exactly one database may exist: scores.db in the game's directory when the service runs
        // inside it, standalone.db otherwise. These files must be read before the program is
        // disposed, which deletes its data directory.
        Assert.Equal(!standalone, File.Exists(Path.Combine(program.DataDirectory, "scores.db")));
        Assert.Equal(standalone, File.Exists(database));
        var preferences = File.ReadAllText(Path.Combine(program.DataDirectory, "preferences.json"));
        // The pattern needs at least one character between the quotes, so an empty saved value
        // fails.
        Assert.Matches("\"SaveDataMissions\": *\"[^\"]+\"", preferences);
        Assert.Matches("\"SaveDataChallenge\": *\"[^\"]+\"", preferences);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port; leaving the method closes the listener,
        // which frees the port for the service.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // The service's own program, as an operator runs it, once it takes connections.
    private static StandaloneService StartStandaloneService(int port, string database)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tromvale.ScoreService.dll"), "--urls", $"http://127.0.0.1:{port}", "--db", database })
            start.ArgumentList.Add(arg);
        var service = new StandaloneService(Process.Start(start)!);
        // Up to 200 attempts with 100 ms after each refusal, so at least 20 s before giving up. A
        // successful connection is the sign of readiness, and the probing client is closed on
        // return.
        for (var waited = 0; waited < 200; waited++)
        {
            using var client = new TcpClient();
            try
            {
                client.Connect(IPAddress.Loopback, port);
                return service;
            }
            catch (SocketException)
            {
                Thread.Sleep(100);
            }
        }
        // The caller never receives the service on this path, so it has to be stopped here or the
        // process would linger.
        service.Dispose();
        throw new TimeoutException("The standalone score service did not start.");
    }

    private sealed class StandaloneService(Process process) : IDisposable
    {
        public void Dispose()
        {
            // Kill only requests the end; the wait after it makes sure the process is gone before
            // the test's folder is deleted.
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
