using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The built desktop program, started as its own process the way a player starts it, with a data
/// directory of its own (removed afterwards) so no test touches the player's preferences.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly Task<string> errors;
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("tromvale-data-").FullName;

    /// <summary>
    /// Starts the program with <paramref name="args"/> on <paramref name="display"/> (null: none);
    /// <paramref name="home"/>, when given, replaces HOME, and so the per-user settings of the libraries it uses.
    /// The window opens at 480 × 800, as a player left it, unless <paramref name="fitWindow"/> lets it fit the screen
    /// as on a first start. The log goes to the data directory's "state" directory.
    /// </summary>
    public DesktopProcess(string? display, IEnumerable<string> args, string? home = null, bool fitWindow = false)
    {
        // Xvfb's one monitor is called "screen".
        if (!fitWindow)
            WindowPlacement.Write(Path.Combine(dataDirectory, WindowPlacement.FileName),
                new WindowPlacement.Kept(new ScreenRect(100, 100, 480, 800), 0, "screen"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tromvale.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["TROMVALE_DATA_DIR"] = dataDirectory;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(dataDirectory, "state");
        if (home is not null) start.Environment["HOME"] = home;
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public int Id => process.Id;

    /// <summary>The program's own data directory, removed on dispose.</summary>
    public string DataDirectory => dataDirectory;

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
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
