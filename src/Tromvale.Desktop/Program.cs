/*
 * Turns the command line into one exit code: 2 for options that do not parse, 1 for a failed step,
 * 0 for a finished one-off task, otherwise what the game loop returns. Main handles the one-off
 * tasks in a fixed order and the first one asked for ends the program, so help together with
 * version prints only the usage. A replay file is different: it is read into the options and play
 * goes on to Start. Start then acquires its resources step by step, each failure leaving with a
 * message before the next step begins.
 */
using System.Reflection;
using Tromvale.Content;
using Tromvale.Content.Sounds;
using Tromvale.Platform;

namespace Tromvale.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        HomeVariable.DropIfEmpty();
        var options = DesktopOptions.Parse(args, out var error, Environment.GetEnvironmentVariable);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Tromvale {Version}");
            return 0;
        }
        if (options.IconPath is { } icon)
        {
            if (WindowIcon.Write(icon)) return 0;
            Console.Error.WriteLine($"The icon could not be written to {icon}.");
            return 1;
        }
        if (options.SoundsDirectory is { } sounds)
        {
            try
            {
                Console.WriteLine($"Wrote {SoundFiles.WriteAll(sounds)} sounds to {sounds}.");
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The sounds could not be written to {sounds}: {e.Message}");
                return 1;
            }
        }
        if (options.ReplayPath is { } runFile)
        {
            try
            {
                // The record is read before any window opens, so an unreadable file ends with a
                // message and code 1.
                options = options with { Replay = Runs.RunRecordFormat.Read(File.ReadAllBytes(runFile)) };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Runs.RunRecordException)
            {
                Console.Error.WriteLine($"The run {runFile} cannot be played: {e.Message}");
                return 1;
            }
        }
        return Start(options, static game => game.Run());
    }

    /// <summary>
    /// The program's start once its options are read: the log file, the display check, the data directory
    /// and its lock, the window and the game, then <paramref name="loop"/> on it; returns the process exit code.
    /// </summary>
    internal static int Start(DesktopOptions options, Func<DesktopGame, int> loop)
    {
        // Opened while Console.Error is still the original stream, which it receives. Declared
        // first, it is disposed last, after the game, the lock and the display; without a log
        // directory it is null and errors stay on the original stream.
        using var log = LogDirectory.Locate(Environment.GetEnvironmentVariable) is { } logs ? LogFile.Open(logs, Console.Error) : null;
        var renderer = "not known yet";
        if (log is not null)
        {
            Console.SetError(log);
            // The lambda captures the variable, not its text, so a report made after the window
            // opens names the renderer read below.
            CrashReport.Install(log, Version, () => renderer);
            CrashReport.TellOfLast(log.Directory);
        }
        using var display = new DisplayConnection();
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, display.TryOpen) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        string dataPath;
        try
        {
            dataPath = DataDirectory.Locate(options.DataDirectory is { } dir ? [DataDirectory.Option, dir] : [], Environment.GetEnvironmentVariable);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var data = DataDirectory.Open(dataPath);
        // Held until Start returns and released only after the game, declared later, is disposed.
        using var claim = DataDirectoryLock.TryAcquire(data);
        if (claim is null)
        {
            Console.Error.WriteLine(DataDirectoryLock.HeldMessage(data));
            return 1;
        }
        if (!options.Demo && !options.Street) GameBootstrap.PrepareInBackground();
        var fonts = new FontProvider();
        var placement = new WindowPlacement(data);
        if (!DesktopGame.OpenWindow(placement))
        {
            // No game exists yet to take the fonts, so this exit disposes them itself.
            fonts.Dispose();
            Console.Error.WriteLine("The game window could not be opened on this display.");
            return 1;
        }
        // The using declaration disposes this again when Start returns, so Dispose must tolerate a
        // second call.
        display.Dispose();
        renderer = GlRenderer.Read();
        using var game = new DesktopGame(options, data, fonts);
        var exit = loop(game);
        placement.Remember();
        return exit;
    }

    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
