using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>Finds the programs the smoke tests drive.</summary>
internal static class Tools
{
    /// <summary>The full path of <paramref name="program"/> on the PATH, or null.</summary>
    public static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Whether a program (on the PATH) or a shared library ("libname.so.N") is there.</summary>
    private static bool IsInstalled(string name)
    {
        if (!name.Contains(".so")) return Find(name) is not null;
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out var library)) return false;
        System.Runtime.InteropServices.NativeLibrary.Free(library);
        return true;
    }

    /// <summary>
    /// Why a test that needs an X display and <paramref name="programs"/> (programs or libraries) cannot run here, or null when it can.
    /// Under TROMVALE_REQUIRE_DISPLAY=1 (as the CI script sets) it is never skipped: a missing display fails it.
    /// </summary>
    public static string? SkipReason(string[] programs)
    {
        if (Environment.GetEnvironmentVariable("TROMVALE_REQUIRE_DISPLAY") == "1") return null;
        if (!OperatingSystem.IsLinux()) return "The smoke tests drive X11 and run on Linux only.";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Find("Xvfb") is null)
            return "No display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";
        return programs.FirstOrDefault(p => !IsInstalled(p)) is { } missing ? $"{missing} is not installed." : null;
    }

    /// <summary>Runs xdotool on <paramref name="display"/> and returns what it printed; fails the test when it fails.</summary>
    public static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Find("xdotool") ?? "xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result.Trim();
    }
}
