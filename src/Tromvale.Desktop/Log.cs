namespace Tromvale.Desktop;

/// <summary>The program's log: one line each on the standard error stream.</summary>
internal static class Log
{
    public static void Info(string message) => Console.Error.WriteLine($"tromvale: {message}");
}
