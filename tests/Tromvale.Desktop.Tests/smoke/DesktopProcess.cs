using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>The built desktop program, started as its own process the way a player starts it.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly Task<string> errors;

    public DesktopProcess(string? display, params string[] args) : this(display, null, args) { }

    /// <summary>Starts the program; <paramref name="home"/>, when given, replaces HOME (and so the per-user settings of the libraries it uses).</summary>
    public DesktopProcess(string? display, string? home, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tromvale.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (home is not null) start.Environment["HOME"] = home;
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>Waits for the program to end; returns its exit code and what it wrote to stderr.</summary>
    public (int ExitCode, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"The desktop program did not finish within {Limit.TotalSeconds} s.");
        }
        return (process.ExitCode, errors.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
