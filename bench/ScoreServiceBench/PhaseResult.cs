namespace ScoreServiceBench;

/// <summary>
/// What one phase measured: request count, wall time, failures, every latency, the service's and
/// the database server's CPU time, and the largest write-ahead log seen (0 where there is none).
/// </summary>
internal sealed record PhaseResult(
    int Requests, TimeSpan Elapsed, int Failures, double[] LatenciesMs, TimeSpan ServiceCpu, TimeSpan DatabaseCpu, long PeakWalBytes)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    /// <summary>Service CPU time per request, in microseconds.</summary>
    public double CpuPerRequestUs => ServiceCpu.TotalMicroseconds / Math.Max(1, Requests);

    /// <summary>Database server CPU time per request, in microseconds.</summary>
    public double DatabaseCpuPerRequestUs => DatabaseCpu.TotalMicroseconds / Math.Max(1, Requests);

    public double Percentile(double share)
    {
        if (LatenciesMs.Length == 0)
        {
            return double.NaN;
        }
        var index = (int)Math.Ceiling(share * LatenciesMs.Length) - 1;
        return LatenciesMs[Math.Clamp(index, 0, LatenciesMs.Length - 1)];
    }
}
