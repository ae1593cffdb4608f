using System.Runtime.InteropServices;

namespace Tromvale.Desktop;

/// <summary>
/// The part of the desktop that the system's panels, docks and task bars leave to windows, as the system
/// tells it: the window manager's _NET_WORKAREA on X11, the monitor's work area on Windows. Null where the
/// system does not say (Wayland, macOS, an X11 window manager without it).
/// </summary>
internal static unsafe class DesktopWorkArea
{
    /// <summary>The work area of the monitor at <paramref name="monitor"/>, or null when the system gives none.</summary>
    public static ScreenRect? Of(ScreenRect monitor) => Of(monitor, Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The same, on the X display <paramref name="display"/> under X11.</summary>
    public static ScreenRect? Of(ScreenRect monitor, string? display)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return Windows(monitor);
            if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display)) return X11(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    private static ScreenRect? X11(string displayName)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var root = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(library, "XDefaultRootWindow");
            var atom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(library, "XInternAtom");
            var property = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
                NativeLibrary.GetExport(library, "XGetWindowProperty");
            var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(library, "XFree");
            var name = Marshal.StringToCoTaskMemUTF8(displayName);
            var display = open(name);
            Marshal.FreeCoTaskMem(name);
            if (display == 0) return null;
            try
            {
                nuint workArea;
                fixed (byte* atomName = "_NET_WORKAREA\0"u8) workArea = atom(display, atomName, 1);
                if (workArea == 0) return null;
                nuint type, count, after;
                int format;
                byte* data = null;
                // AnyPropertyType (0); the first desktop's x, y, width and height, as C longs.
                if (property(display, root(display), workArea, 0, 4, 0, 0, &type, &format, &count, &after, &data) != 0 || data == null) return null;
                try
                {
                    if (format != 32 || count < 4) return null;
                    var values = (nint*)data;
                    return new ScreenRect((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
                }
                finally
                {
                    free(data);
                }
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Rect Monitor, Work;
        public uint Flags;
    }

    private static ScreenRect? Windows(ScreenRect monitor)
    {
        const uint nearest = 2;
        var handle = MonitorFromPoint(new Point { X = monitor.X + monitor.Width / 2, Y = monitor.Y + monitor.Height / 2 }, nearest);
        var info = new MonitorInfo { Size = sizeof(MonitorInfo) };
        if (handle == 0 || GetMonitorInfoW(handle, &info) == 0) return null;
        return new ScreenRect(info.Work.Left, info.Work.Top, info.Work.Right - info.Work.Left, info.Work.Bottom - info.Work.Top);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X, Y;
    }

    [DllImport("user32.dll")]
    private static extern nint MonitorFromPoint(Point point, uint flags);

    [DllImport("user32.dll")]
    private static extern int GetMonitorInfoW(nint monitor, MonitorInfo* info);
}
