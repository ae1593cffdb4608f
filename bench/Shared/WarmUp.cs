using System.Diagnostics;

namespace Tromvale.Bench;

/// <summary>
/// Warms a loop up: minute after minute of game time until the median step has set no new low for a few
/// minutes in a row (the compiler's second, optimised compiles and the caches are done), or until a fixed
/// wall time passed. Code compiled ahead of time is compiled again only after a number of calls, so the
/// warm-up counts minutes of game time, not seconds.
/// </summary>
internal static class WarmUp
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    // A minute counts as a new low when its median is below this share of the lowest so far.
    private const double NewLow = 0.97;
    private const int MinutesWithoutNewLow = 3;

    /// <summary>Calls <paramref name="minute"/>, which plays a minute of game time and returns its median step, until warm; returns the minutes played, the wall time taken, and the first and last minute's medians.</summary>
    public static (int Minutes, TimeSpan Elapsed, double First, double Last) Run(Func<double> minute)
    {
        var clock = Stopwatch.StartNew();
        var minutes = 0;
        var lowest = double.MaxValue;
        var first = 0.0;
        var sinceLow = 0;
        while (true)
        {
            var median = minute();
            if (minutes++ == 0) first = median;
            if (median < lowest * NewLow) (lowest, sinceLow) = (median, 0);
            else sinceLow++;
            if (sinceLow >= MinutesWithoutNewLow || clock.Elapsed > Limit) return (minutes, clock.Elapsed, first, median);
        }
    }

    public static string Describe((int Minutes, TimeSpan Elapsed, double First, double Last) warmUp) =>
        FormattableString.Invariant(
            $"warm-up: {warmUp.Minutes} min of game time in {warmUp.Elapsed.TotalSeconds:F1} s of wall time, until the median step of a minute had set no new low (3 % below the lowest) for {MinutesWithoutNewLow} minutes (at most {Limit.TotalSeconds:F0} s); median step of its first minute {warmUp.First:F1} us, of its last {warmUp.Last:F1} us");
}
