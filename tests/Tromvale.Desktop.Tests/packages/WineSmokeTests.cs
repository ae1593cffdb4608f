using System.Globalization;
using System.Net;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The Windows package run under Wine on the test's X display, as a Windows player runs it: its data
/// in the user's roaming application data, its own fonts for every language, its score service, and
/// an ordinary end when its window is closed.
/// </summary>
public sealed class WineSmokeTests : IClassFixture<VirtualDisplay>, IClassFixture<WinePrefix>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly WinePrefix wine;
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-wine-smoke-").FullName;

    public WineSmokeTests(VirtualDisplay display, WinePrefix wine)
    {
        this.display = display;
        this.wine = wine;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Where the menu writes words that stand still (the play button pulses): the caption under the
    // counters, the labels of the missions and challenge buttons, and those of the four buttons along the
    // bottom; for a language written from right to left, at their mirrored places.
    private static readonly (int Left, int Top, int Width, int Height)[] TextRegions =
        [(280, 150, 190, 18), (16, 380, 132, 20), (16, 472, 132, 20), (16, 744, 448, 24)];

    [PackageTheory("wine", "xdotool")]
    [InlineData("JP", false)]
    [InlineData("SA", true)]
    [InlineData("RU", false)]
    public void The_windows_build_draws_the_menu_in_the_games_own_fonts_as_the_linux_build_does(string language, bool mirrored)
    {
        var name = RequireDisplay();
        string[] args = ["--frames", "300", "--language", language];
        var windowsShot = Path.Combine(folder, $"windows-{language}.png");
        var linuxShot = Path.Combine(folder, $"linux-{language}.png");

        // Both windows open at the same size, as a player left them; under Wine, Xvfb's screen has Wine's name.
        var data = Directory.CreateDirectory(Path.Combine(wine.RoamingAppData, "Tromvale")).FullName;
        DesktopProcess.KeepWindowAt480By800(data, "Generic Non-PnP Monitor");
        using (var windows = wine.StartGame(name, [.. args, "--screenshot", WinePrefix.WindowsPath(windowsShot)]))
        {
            var (exitCode, errors) = windows.WaitForExit();
            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
            // A Windows player sees no console: the log file in the local application data is what tells.
            var log = File.ReadAllText(Path.Combine(wine.LocalAppData, "Tromvale", "tromvale.log"));
            foreach (var fallback in new[] { "built-in font", "fontconfig" })
            {
                Assert.DoesNotContain(fallback, errors);
                Assert.DoesNotContain(fallback, log);
            }
        }
        using (var linux = new DesktopProcess(name, [.. args, "--screenshot", linuxShot]))
        {
            var (exitCode, errors) = linux.WaitForExit();
            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        }

        var (onWindows, onLinux) = (new Picture(windowsShot), new Picture(linuxShot));
        Assert.Equal((onLinux.Width, onLinux.Height), (onWindows.Width, onWindows.Height));
        foreach (var (left, top, width, height) in TextRegions)
        {
            var region = (mirrored ? onLinux.Width - left - width : left, top, width, height);
            Assert.True(LightPixels(onLinux, region) > 20, $"the Linux build should show words in {region}");
            var difference = MeanDifference(onWindows, onLinux, region);
            Assert.True(difference < 8, $"the words in {region} should look as on Linux (mean difference {difference.ToString("F1", CultureInfo.InvariantCulture)} per channel)");
        }
    }

    [PackageFact("wine", "xdotool")]
    public async Task The_windows_build_keeps_its_data_in_appdata_answers_on_its_score_service_and_ends_when_its_window_is_closed()
    {
        var name = RequireDisplay();
        using var program = wine.StartGame(name);
        var window = ulong.Parse(Tools.Xdotool(name, "search", "--sync", "--name", "^Tromvale$").Split('\n')[0], CultureInfo.InvariantCulture);

        var port = await ListeningPort([program.Id, .. wine.ServerProcessIds()]);
        using (var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) })
        {
            var health = await client.GetAsync(new Uri($"http://127.0.0.1:{port}/healthz"));
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        }
        var data = Path.Combine(wine.RoamingAppData, "Tromvale");
        Assert.True(File.Exists(Path.Combine(data, "scores.db")), $"the score service's database should be in {data}");

        X11Window.RequestClose(name, window);
        var (exitCode, errors) = program.WaitForExit();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(File.Exists(Path.Combine(data, "preferences.json")), $"the preferences should be saved in {data}: {errors}");
    }

    // The loopback port the game listens on once its score service has started. Wine's server holds the
    // sockets of the programs it runs, so the listening socket may be among its files rather than the game's.
    private static async Task<int> ListeningPort(int[] processIds)
    {
        for (var attempt = 0; attempt < 120; attempt++)
        {
            var sockets = processIds.SelectMany(SocketInodes).ToHashSet();
            foreach (var line in File.ReadLines("/proc/net/tcp").Skip(1))
            {
                // sl local_address rem_address st ... inode: a listening socket (state 0A) on 127.0.0.1.
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields[3] == "0A" && fields[1].StartsWith("0100007F:", StringComparison.Ordinal) && sockets.Contains(fields[9]))
                    return int.Parse(fields[1][9..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            }
            await Task.Delay(250);
        }
        throw new TimeoutException("The game's score service did not start listening within 30 s.");
    }

    private static IEnumerable<string> SocketInodes(int processId)
    {
        string[] descriptors;
        try
        {
            descriptors = Directory.GetFiles($"/proc/{processId}/fd");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return descriptors
            .Select(fd => { try { return new FileInfo(fd).LinkTarget ?? ""; } catch (IOException) { return ""; } })
            .Where(target => target.StartsWith("socket:[", StringComparison.Ordinal))
            .Select(target => target["socket:[".Length..^1]);
    }

    private static int LightPixels(Picture picture, (int Left, int Top, int Width, int Height) region)
    {
        var count = 0;
        for (var y = region.Top; y < region.Top + region.Height; y++)
            for (var x = region.Left; x < region.Left + region.Width; x++)
                if (picture[x, y] is { R: > 170, G: > 170, B: > 170 }) count++;
        return count;
    }

    private static double MeanDifference(Picture a, Picture b, (int Left, int Top, int Width, int Height) region)
    {
        long sum = 0;
        for (var y = region.Top; y < region.Top + region.Height; y++)
            for (var x = region.Left; x < region.Left + region.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * region.Width * region.Height);
    }

    private string RequireDisplay() =>
        display.Name ?? throw new InvalidOperationException("No display: set DISPLAY or install Xvfb (apt-get install xvfb).");
}
