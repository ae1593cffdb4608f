using System.Diagnostics;

namespace Tromvale.Desktop.Bench;

/// <summary>The wall-clock time of each measured frame of a run, in milliseconds, and what they add up to.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> times = [];
    private double[]? sorted;

    public int Frames => times.Count;
    public double FramesPerSecond => times.Count / (times.Sum() / 1000.0);
    public double Median => Sorted[times.Count / 2];
    public double P99 => Sorted[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
    public double Worst => Sorted[^1];

    private double[] Sorted => sorted ??= [.. times.Order()];

    /// <summary>
    /// Calls <paramref name="frame"/> for <paramref name="length"/>, timing each call, and
    /// <paramref name="afterFrame"/> untimed after each; false when a frame said the loop is over.
    /// </summary>
    public bool Record(Func<bool> frame, TimeSpan length, Action? afterFrame = null)
    {
        sorted = null;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < length)
        {
            var before = Stopwatch.GetTimestamp();
            if (!frame()) return false;
            times.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds);
            afterFrame?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// Calls <paramref name="frame"/> for <paramref name="length"/> without timing it, and
    /// <paramref name="afterFrame"/> with the frame's number after each; false when a frame said the loop is over.
    /// </summary>
    public static bool Run(Func<bool> frame, TimeSpan length, Action<int>? afterFrame = null)
    {
        var start = Stopwatch.GetTimestamp();
        for (var n = 1; Stopwatch.GetElapsedTime(start) < length; n++)
        {
            if (!frame()) return false;
            afterFrame?.Invoke(n);
        }
        return true;
    }
}
