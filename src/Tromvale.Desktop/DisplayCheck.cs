using System.Runtime.InteropServices;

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

    /// <summary>Opens and closes a connection to the X server at <paramref name="display"/>.</summary>
    public static unsafe bool CanConnect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return false;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
                if (connection == 0) return false;
                ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
