using System.Reflection;
using Tromvale.Content;
using Tromvale.Platform;

namespace Tromvale.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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
            var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            Console.WriteLine($"Tromvale {version}");
            return 0;
        }
        if (options.IconPath is { } icon)
        {
            if (WindowIcon.Write(icon)) return 0;
            Console.Error.WriteLine($"The icon could not be written to {icon}.");
            return 1;
        }
        return Start(options, static game => game.Run());
    }

    /// <summary>
    /// The program's start once its options are read: the display check, the data directory and its lock,
    /// the window and the game, then <paramref name="loop"/> on it; returns the process exit code.
    /// </summary>
    internal static int Start(DesktopOptions options, Func<DesktopGame, int> loop)
    {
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
        using var claim = DataDirectoryLock.TryAcquire(data);
        if (claim is null)
        {
            Console.Error.WriteLine(DataDirectoryLock.HeldMessage(data));
            return 1;
        }
        if (!options.Demo && !options.Street) GameBootstrap.PrepareInBackground();
        var fonts = new FontProvider();
        if (!DesktopGame.OpenWindow())
        {
            fonts.Dispose();
            Console.Error.WriteLine("The game window could not be opened on this display.");
            return 1;
        }
        display.Dispose();
        using var game = new DesktopGame(options, data, fonts);
        return loop(game);
    }
}
