namespace Tromvale.Desktop;

/// <summary>
/// The arithmetic of the window's place: the largest window of the game's proportions that fits a
/// monitor once room is left for the desktop's panels and the window's title bar, and where a window kept
/// from the last session may stand again.
/// </summary>
internal static class WindowFit
{
    /// <summary>Height left for panels and the title bar, in pixels at a scale of 1.</summary>
    public const int ReservedHeight = 80;

    /// <summary>The smallest window a fit gives, a quarter of the game area.</summary>
    public const int MinWidth = Letterbox.ReferenceWidth / 4, MinHeight = Letterbox.ReferenceHeight / 4;

    /// <summary>The work area of <paramref name="monitor"/>: all of it but the reserved height, scaled by <paramref name="scale"/>.</summary>
    public static ScreenRect WorkArea(ScreenRect monitor, float scale)
    {
        var reserved = (int)MathF.Round(ReservedHeight * Math.Max(1f, scale));
        var height = Math.Max(MinHeight, monitor.Height - reserved);
        return new ScreenRect(monitor.X, monitor.Y + (monitor.Height - height) / 2, monitor.Width, height);
    }

    /// <summary>The largest window of 480 : 800 that fits <paramref name="work"/>, centred in it.</summary>
    public static ScreenRect Largest(ScreenRect work)
    {
        var scale = Math.Min(work.Width / (float)Letterbox.ReferenceWidth, work.Height / (float)Letterbox.ReferenceHeight);
        var width = Math.Max(MinWidth, (int)MathF.Floor(Letterbox.ReferenceWidth * scale));
        var height = Math.Max(MinHeight, (int)MathF.Floor(Letterbox.ReferenceHeight * scale));
        return new ScreenRect(work.X + (work.Width - width) / 2, work.Y + (work.Height - height) / 2, width, height);
    }

    /// <summary>
    /// Where the window opens: where it was kept, when its monitor is still there under the same name and
    /// its top left corner lies on it (its size cut down to the monitor's work area); otherwise the largest
    /// fit on <paramref name="fallback"/>.
    /// </summary>
    public static (ScreenRect Window, int Monitor) Choose(WindowPlacement.Kept? kept, IReadOnlyList<MonitorArea> monitors, int fallback, float scale)
    {
        if (kept is { } k && k.Monitor >= 0 && k.Monitor < monitors.Count && monitors[k.Monitor].Name == k.MonitorName
            && monitors[k.Monitor].Bounds.Contains(k.Window.X, k.Window.Y))
        {
            var work = WorkArea(monitors[k.Monitor].Bounds, scale);
            var window = k.Window with
            {
                Width = Math.Clamp(k.Window.Width, MinWidth, Math.Max(MinWidth, work.Width)),
                Height = Math.Clamp(k.Window.Height, MinHeight, Math.Max(MinHeight, work.Height)),
            };
            return (window, k.Monitor);
        }
        if (monitors.Count == 0) return (new ScreenRect(0, 0, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight), 0);
        var index = Math.Clamp(fallback, 0, monitors.Count - 1);
        return (Largest(WorkArea(monitors[index].Bounds, scale)), index);
    }
}
