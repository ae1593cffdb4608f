using System.Globalization;
using Raylib_cs;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Opens the window where it fits and where the player left it: its size, place and monitor are kept in
/// <see cref="FileName"/> in the data directory when the game ends, and the next start puts it there again
/// when that monitor is still there; otherwise it opens at the largest size of the game's proportions that
/// fits the monitor's work area.
/// </summary>
internal sealed class WindowPlacement(DataDirectory data)
{
    public const string FileName = "window-placement";

    /// <summary>A window kept from the last session: its client area, the monitor it stood on and whether it was maximised.</summary>
    public readonly record struct Kept(ScreenRect Window, int Monitor, string MonitorName, bool Maximised = false);

    /// <summary>Places the freshly opened window, before it is shown.</summary>
    public void Apply()
    {
        var monitors = Monitors();
        var kept = Read(data.PathOf(FileName));
        var (window, monitor) = WindowFit.Choose(kept, monitors, Raylib.GetCurrentMonitor(), Scale(), DesktopWorkArea.Of);
        Raylib.SetWindowSize(window.Width, window.Height);
        Raylib.SetWindowPosition(window.X, window.Y);
        if (kept is { Maximised: true } k && k.Monitor == monitor) Raylib.MaximizeWindow();
    }

    /// <summary>
    /// Keeps the window's size, place and monitor for the next start; a full-screen or minimised window keeps
    /// what was kept before, and a maximised one only that it was maximised, on which monitor.
    /// </summary>
    public void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized() || !data.IsWritable) return;
        var path = data.PathOf(FileName);
        var monitor = Raylib.GetCurrentMonitor();
        var name = Raylib.GetMonitorName_(monitor);
        if (Raylib.IsWindowMaximized())
        {
            var before = Read(path) is { } k && k.Monitor == monitor && k.MonitorName == name ? k.Window : WindowFit.Largest(WindowFit.WorkArea(MonitorBounds(monitor), Scale(), DesktopWorkArea.Of(MonitorBounds(monitor))));
            Write(path, new Kept(before, monitor, name, Maximised: true));
            return;
        }
        var position = Raylib.GetWindowPosition();
        Write(path, new Kept(new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), monitor, name));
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
            if (numbers.Length is not (5 or 6)) return null;
            var values = new int[numbers.Length];
            for (var i = 0; i < numbers.Length; i++)
                if (!int.TryParse(numbers[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return null;
            return new Kept(new ScreenRect(values[0], values[1], values[2], values[3]), values[4], lines[1], numbers.Length == 6 && values[5] == 1);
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
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{w.X} {w.Y} {w.Width} {w.Height} {kept.Monitor} {(kept.Maximised ? 1 : 0)}\n{kept.MonitorName}\n");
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
        for (var i = 0; i < Raylib.GetMonitorCount(); i++) monitors.Add(new MonitorArea(Raylib.GetMonitorName_(i), MonitorBounds(i)));
        return monitors;
    }

    private static ScreenRect MonitorBounds(int monitor)
    {
        var at = Raylib.GetMonitorPosition(monitor);
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    // The desktop's scale for this monitor (2 on a doubled high-DPI display): the panels and title bar grow with it.
    private static float Scale()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        return Math.Max(dpi.X, dpi.Y) is var s and > 0f ? s : 1f;
    }
}
