using System.Diagnostics;

namespace Tromvale.Bench.Window;

/// <summary>Sizes another program's window through xdotool, as a player's window manager would.</summary>
internal static class WindowSize
{
    /// <summary>Waits for the window named <paramref name="name"/> on <paramref name="display"/>, puts it at the top left at <paramref name="width"/> × <paramref name="height"/> and waits until it is that size; false when it never was.</summary>
    public static bool Set(string display, string name, int width, int height, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        string? window = null;
        while (clock.Elapsed < wait)
        {
            window ??= XDoTool(display, "search", "--name", $"^{name}$")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (window is not null)
            {
                XDoTool(display, "windowsize", window, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture));
                XDoTool(display, "windowmove", window, "0", "0");
                var geometry = XDoTool(display, "getwindowgeometry", "--shell", window) ?? "";
                if (geometry.Contains($"WIDTH={width}\n", StringComparison.Ordinal) && geometry.Contains($"HEIGHT={height}\n", StringComparison.Ordinal)) return true;
            }
            Thread.Sleep(250);
        }
        return false;
    }

    // Its output, or null when it failed.
    private static string? XDoTool(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : null;
    }
}
