/*
 * Turns the command line into checked settings, or into null and a message for the user. Parse
 * starts from the defaults and walks the arguments as option and value pairs, so a repeated option
 * takes its last value and the first bad pair ends the parse. The Try helpers hold the accepted
 * ranges.
 */
using System.Globalization;

namespace Tromvale.Bench.Window;

/// <summary>What the command line asked for: the window's size, how long to warm up and to measure, and which build of the desktop program.</summary>
internal sealed record BenchSettings(int Width, int Height, TimeSpan WarmUp, TimeSpan Length, string Program)
{
    public const string Usage = """
        Usage: WindowBench [--size WIDTHxHEIGHT] [--seconds N] [--warm-up N] [--program PATH]

          --size W x H    the size of both windows (default 480x800), for instance 1080x1920 or 1920x1080
          --seconds N     measure N seconds (default 60)
          --warm-up N     first let both run N seconds unmeasured (default 30)
          --program PATH  the desktop program to measure (default: the one built beside this bench)
        """;

    /// <summary>
    /// Exactly one of the result and the error is null.
    /// </summary>
    public static BenchSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var (width, height) = (480, 800);
        var (warmUp, length) = (30.0, 60.0);
        var program = Path.Combine(AppContext.BaseDirectory, "Tromvale.Desktop");
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            // Each arm stores its value as a side effect of the test; a missing value reaches it
            // as null and fails.
            var known = args[i] switch
            {
                "--size" => TrySize(value, out width, out height),
                "--seconds" => TrySeconds(value, 1, out length),
                "--warm-up" => TrySeconds(value, 0, out warmUp),
                "--program" => (program = value ?? "") != "",
                _ => false,
            };
            if (!known)
            {
                error = value is null || !args[i].StartsWith("--", StringComparison.Ordinal) ? $"\"{args[i]}\" is not an option of the bench, or it lacks its value." : $"{args[i]} cannot take \"{value}\".";
                return null;
            }
            // Steps over the value, so the loop's own increment lands on the next option.
            i++;
        }
        // Checked after the loop so that the default path is tested too.
        if (!File.Exists(program))
        {
            error = $"There is no desktop program at {program}.";
            return null;
        }
        return new BenchSettings(width, height, TimeSpan.FromSeconds(warmUp), TimeSpan.FromSeconds(length), program);
    }

    private static bool TrySize(string? text, out int width, out int height)
    {
        (width, height) = (0, 0);
        // The split is case-sensitive: "1080x1920" gives two parts, "1080X1920" one, which is
        // refused.
        var parts = text?.Split('x') ?? [];
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 120 and <= 8192 && height is >= 200 and <= 8192;
    }

    /// <summary>
    /// Signs and exponents are refused, so "1.5" passes but "-1" and "1e3" do not; the upper bound
    /// is an hour.
    /// </summary>
    private static bool TrySeconds(string? text, double least, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && seconds >= least && seconds <= 3600;
}
