using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The built desktop program, started as its own process the way a player starts it, with a data
/// directory of its own (removed afterwards) so no test touches the player's preferences; or a
/// packaged program, started with the command line and environment a test gives it.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly Process process;
    private readonly Task<string> errors;
    private readonly string? dataDirectory;

    /// <summary>
    /// Starts the program with <paramref name="args"/> on <paramref name="display"/> (null: none);
    /// <paramref name="home"/>, when given, replaces HOME, and so the per-user settings of the libraries it uses.
    /// The window opens at 480 × 800, as a player left it, unless <paramref name="fitWindow"/> lets it fit the screen
    /// as on a first start. The log goes to the data directory's "state" directory.
    /// </summary>
    public DesktopProcess(string? display, IEnumerable<string> args, string? home = null, bool fitWindow = false)
        : this(Dotnet(args, home), display, DataDirectoryFor(fitWindow))
    {
    }

    private DesktopProcess(ProcessStartInfo start, string? display, string? dataDirectory)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        if (dataDirectory is not null)
        {
            start.Environment["TROMVALE_DATA_DIR"] = dataDirectory;
            start.Environment["XDG_STATE_HOME"] = Path.Combine(dataDirectory, "state");
        }
        this.dataDirectory = dataDirectory;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>
    /// Starts a packaged program as <paramref name="start"/> describes it, on <paramref name="display"/>.
    /// No data directory is named for it, so it keeps its data in its system's own place.
    /// </summary>
    public static DesktopProcess Package(ProcessStartInfo start, string? display) => new(start, display, dataDirectory: null);

    public int Id => process.Id;

    /// <summary>The program's own data directory, removed on dispose.</summary>
    public string DataDirectory => dataDirectory ?? throw new InvalidOperationException("A packaged program keeps its data in its system's place.");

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
        if (dataDirectory is not null) Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// Keeps in the data directory <paramref name="directory"/> a window of 480 × 800 on <paramref name="monitor"/>,
    /// as a player left it, so the program opens its window at that size. Xvfb's one monitor is called "screen".
    /// </summary>
    internal static void KeepWindowAt480By800(string directory, string monitor = "screen") =>
        WindowPlacement.Write(Path.Combine(directory, WindowPlacement.FileName),
            new WindowPlacement.Kept(new ScreenRect(100, 100, 480, 800), 0, monitor));

    private static string DataDirectoryFor(bool fitWindow)
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-data-").FullName;
        if (!fitWindow) KeepWindowAt480By800(directory);
        return directory;
    }

    private static ProcessStartInfo Dotnet(IEnumerable<string> args, string? home)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tromvale.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (home is not null) start.Environment["HOME"] = home;
        return start;
    }
}
