using System.Diagnostics;

namespace ScoreServiceBench;

/// <summary>
/// Runs many clients at once, each sending its next request as soon as the last is answered,
/// until the request budget or the time budget of the phase is spent.
/// </summary>
internal static class LoadDriver
{
    /// <param name="send">Sends request number n of this phase; answers whether it succeeded.</param>
    /// <param name="meters">What is read before and after the phase, and sampled during it.</param>
    public static async Task<PhaseResult> RunAsync(
        int clients, int requests, TimeSpan timeLimit, Func<int, Task<bool>> send, Meters meters)
    {
        var cpuBefore = meters.ServiceCpu();
        var databaseBefore = meters.DatabaseCpu?.Invoke() ?? TimeSpan.Zero;
        using var sampling = new CancellationTokenSource();
        var peakWal = meters.WalBytes is { } wal ? SamplePeakAsync(wal, sampling.Token) : Task.FromResult(0L);
        var issued = -1;
        var failures = 0;
        var latencies = new List<double>[clients];
        var deadline = Stopwatch.GetTimestamp() + (long)(timeLimit.TotalSeconds * Stopwatch.Frequency);
        var started = Stopwatch.GetTimestamp();

        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = latencies[client] = new List<double>(requests / clients + 1);
            int n;
            while ((n = Interlocked.Increment(ref issued)) < requests && Stopwatch.GetTimestamp() < deadline)
            {
                var sent = Stopwatch.GetTimestamp();
                var ok = await send(n);
                mine.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                if (!ok)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })));

        var elapsed = Stopwatch.GetElapsedTime(started);
        var cpu = meters.ServiceCpu() - cpuBefore;
        var databaseCpu = (meters.DatabaseCpu?.Invoke() ?? TimeSpan.Zero) - databaseBefore;
        await sampling.CancelAsync();
        var all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        return new PhaseResult(all.Length, elapsed, failures, all, cpu, databaseCpu, await peakWal);
    }

    private static async Task<long> SamplePeakAsync(Func<long> read, CancellationToken stop)
    {
        var peak = read();
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(100));
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                peak = Math.Max(peak, read());
            }
        }
        catch (OperationCanceledException)
        {
        }
        return Math.Max(peak, read());
    }
}
