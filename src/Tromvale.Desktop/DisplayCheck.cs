namespace Tromvale.Desktop;

/// <summary>
/// Whether a window can be opened: raylib crashes in native code when it finds no display, so the
/// program looks first and says plainly what is missing. Raylib reaches the screen through X11, so
/// on Linux that means an X display it can connect to (under Wayland, XWayland provides one).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>What keeps a window from opening, or null when one can be opened.</summary>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="canConnect">Whether an X server answers at a DISPLAY value.</param>
    public static string? Problem(Func<string, string?> environment, Func<string, bool> canConnect)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return canConnect(display) ? null : $"The X display {display} (from DISPLAY) does not answer; is its X server running?";
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "Tromvale draws through X11, and under Wayland it needs XWayland, but DISPLAY is not set. Enable XWayland or start the game from an X session.";
        return "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. Run Tromvale inside a desktop session, " +
               "or start a virtual one (for example: Xvfb :99 & DISPLAY=:99 dotnet run --project src/Tromvale.Desktop).";
    }
}
