using System.Diagnostics;
using System.Globalization;

namespace Tromvale.Bench.Startup;

/// <summary>Starts this program again in a child mode and times, from the launch, each line it writes.</summary>
internal static class Launch
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Each line's time from the launch in milliseconds; a line "name value" gives its value instead.</summary>
    public static Dictionary<string, double> Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Launch).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var marks = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Trim().Split(' ');
            marks.TryAdd(parts[0], parts.Length == 2 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : clock.Elapsed.TotalMilliseconds);
        }
        if (!process.WaitForExit(Limit)) process.Kill();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result}");
        return marks;
    }
}
