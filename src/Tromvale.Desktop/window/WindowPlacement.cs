using System.Globalization;
using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Opens the window where it fits and where the player left it: its size, place and monitor are kept in
/// <see cref="FileName"/> in the data directory when the game ends, and the next start puts it there again
/// when that monitor is still there; otherwise it opens at the largest size of the game's proportions that
/// fits the monitor.
/// </summary>
internal sealed class WindowPlacement(DataDirectory data)
{
    public const string FileName = "window-placement";

    /// <summary>A window kept from the last session: its client area and the monitor it stood on.</summary>
    public readonly record struct Kept(ScreenRect Window, int Monitor, string MonitorName);

    /// <summary>Places the freshly opened window, before it is shown.</summary>
    public void Apply()
    {
        var monitors = Monitors();
        var (window, _) = WindowFit.Choose(Read(data.PathOf(FileName)), monitors, Raylib.GetCurrentMonitor(), Scale());
        Raylib.SetWindowSize(window.Width, window.Height);
        Raylib.SetWindowPosition(window.X, window.Y);
    }

    /// <summary>Keeps the window's size, place and monitor for the next start; a full-screen or minimised window keeps what was kept before.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized() || !data.IsWritable) return;
        var position = Raylib.GetWindowPosition();
        var monitor = Raylib.GetCurrentMonitor();
        var kept = new Kept(new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            monitor, Raylib.GetMonitorName_(monitor));
        Write(data.PathOf(FileName), kept);
    }

    /// <summary>The kept window in <paramref name="path"/>; null when there is none or it cannot be read.</summary>
    public static Kept? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var lines = File.ReadAllLines(path);
            if (lines.Length < 2) return null;
            var numbers = lines[0].Split(' ');
            if (numbers.Length != 5) return null;
            var values = new int[5];
            for (var i = 0; i < 5; i++)
                if (!int.TryParse(numbers[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return null;
            return new Kept(new ScreenRect(values[0], values[1], values[2], values[3]), values[4], lines[1]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="kept"/> to <paramref name="path"/> whole or not at all.</summary>
    public static void Write(string path, Kept kept)
    {
        var w = kept.Window;
        var text = string.Create(CultureInfo.InvariantCulture, $"{w.X} {w.Y} {w.Width} {w.Height} {kept.Monitor}\n{kept.MonitorName}\n");
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"The window's place could not be kept in {path}: {e.Message}");
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea(Raylib.GetMonitorName_(i), new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i))));
        }
        return monitors;
    }

    // The desktop's scale for this monitor (2 on a doubled high-DPI display): the panels and title bar grow with it.
    private static float Scale()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        return Math.Max(dpi.X, dpi.Y) is var s and > 0f ? s : 1f;
    }
}
