using System.Diagnostics;

namespace Tromvale.Bench;

/// <summary>
/// Warms a loop up by wall time: minute after minute of game time until a minute's median step is no
/// longer clearly below the minute before (the JIT and the caches are done), or until a fixed time passed.
/// </summary>
internal static class WarmUp
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // A minute whose median is within this share of the one before counts as no longer falling.
    private const double StillFalling = 0.97;

    /// <summary>Calls <paramref name="minute"/>, which plays a minute of game time and returns its median step, until warm; returns the minutes played and the wall time taken.</summary>
    public static (int Minutes, TimeSpan Elapsed) Run(Func<double> minute)
    {
        var clock = Stopwatch.StartNew();
        var minutes = 0;
        var previous = double.MaxValue;
        while (true)
        {
            var median = minute();
            minutes++;
            if (median > previous * StillFalling || clock.Elapsed > Limit) return (minutes, clock.Elapsed);
            previous = median;
        }
    }

    public static string Describe((int Minutes, TimeSpan Elapsed) warmUp) =>
        FormattableString.Invariant($"warm-up: {warmUp.Minutes} min of game time in {warmUp.Elapsed.TotalSeconds:F1} s of wall time, until a minute's median step stopped falling (at most {Limit.TotalSeconds:F0} s)");
}
