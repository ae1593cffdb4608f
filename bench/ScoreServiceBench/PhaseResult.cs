namespace ScoreServiceBench;

/// <summary>What one phase measured: request count, wall time, failures, every latency and the server's CPU time.</summary>
internal sealed record PhaseResult(int Requests, TimeSpan Elapsed, int Failures, double[] LatenciesMs, TimeSpan ServerCpu)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    /// <summary>Server CPU time per request, in microseconds.</summary>
    public double CpuPerRequestUs => ServerCpu.TotalMicroseconds / Math.Max(1, Requests);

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
