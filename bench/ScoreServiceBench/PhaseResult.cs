namespace ScoreServiceBench;

/// <summary>What one phase measured: request count, wall time, failures and every latency.</summary>
internal sealed record PhaseResult(int Requests, TimeSpan Elapsed, int Failures, double[] LatenciesMs)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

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
