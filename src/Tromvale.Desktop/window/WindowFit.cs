namespace Tromvale.Desktop;

/// <summary>
/// The arithmetic of the window's place: the largest window of the game's proportions that fits a
/// monitor once room is left for the desktop's panels and the window's title bar, and where a window kept
/// from the last session may stand again.
/// </summary>
internal static class WindowFit
{
    /// <summary>Height left for panels and the title bar where the system names no work area, in pixels at a scale of 1.</summary>
    public const int ReservedHeight = 80;

    /// <summary>Height left for the window's title bar above a work area the system names, in pixels at a scale of 1.</summary>
    public const int TitleBarHeight = 32;

    /// <summary>The smallest window a fit gives, a quarter of the game area.</summary>
    public const int MinWidth = Letterbox.ReferenceWidth / 4, MinHeight = Letterbox.ReferenceHeight / 4;

    /// <summary>
    /// Where a window's client area may go on <paramref name="monitor"/>: the part of <paramref name="desktopWork"/>
    /// (the system's work area) on it below a title bar, or, where the system names none, all of the monitor but
    /// <see cref="ReservedHeight"/>, half above and half below; both heights grow with <paramref name="scale"/>.
    /// </summary>
    public static ScreenRect WorkArea(ScreenRect monitor, float scale, ScreenRect? desktopWork = null)
    {
        scale = Math.Max(1f, scale);
        if (desktopWork is { } work && Intersect(monitor, work) is { Width: > 0, Height: > 0 } free)
        {
            var title = (int)MathF.Round(TitleBarHeight * scale);
            return new ScreenRect(free.X, free.Y + title, free.Width, Math.Max(MinHeight, free.Height - title));
        }
        var reserved = (int)MathF.Round(ReservedHeight * scale);
        var height = Math.Max(MinHeight, monitor.Height - reserved);
        return new ScreenRect(monitor.X, monitor.Y + (monitor.Height - height) / 2, monitor.Width, height);
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new ScreenRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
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
    public static (ScreenRect Window, int Monitor) Choose(WindowPlacement.Kept? kept, IReadOnlyList<MonitorArea> monitors, int fallback, float scale,
        Func<ScreenRect, ScreenRect?>? desktopWork = null)
    {
        ScreenRect Work(ScreenRect monitor) => WorkArea(monitor, scale, desktopWork?.Invoke(monitor));

        if (kept is { } k && k.Monitor >= 0 && k.Monitor < monitors.Count && monitors[k.Monitor].Name == k.MonitorName
            && monitors[k.Monitor].Bounds.Contains(k.Window.X, k.Window.Y))
        {
            var work = Work(monitors[k.Monitor].Bounds);
            var window = k.Window with
            {
                Width = Math.Clamp(k.Window.Width, MinWidth, Math.Max(MinWidth, work.Width)),
                Height = Math.Clamp(k.Window.Height, MinHeight, Math.Max(MinHeight, work.Height)),
            };
            return (window, k.Monitor);
        }
        if (monitors.Count == 0) return (new ScreenRect(0, 0, Letterbox.ReferenceWidth, Letterbox.ReferenceHeight), 0);
        var index = Math.Clamp(fallback, 0, monitors.Count - 1);
        return (Largest(Work(monitors[index].Bounds)), index);
    }
}
