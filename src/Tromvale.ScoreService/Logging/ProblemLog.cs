namespace Tromvale.ScoreService.Logging;

/// <summary>
/// Logs a problem that repeats, such as a store that fails every call or connections turned
/// away, without writing a line for each: once when it starts, then how many times it came back
/// in each interval, and once when it ends. An outage under load writes a handful of lines, not
/// one per request.
/// </summary>
internal sealed class ProblemLog(ILogger<ProblemLog> logger, TimeSpan interval)
{
    private readonly Dictionary<string, Problem> problems = [];

    // Read without the lock on every successful call, which is nearly every call.
    private volatile int open;

    /// <summary>A dependency failed; the first failure is logged as a warning with its message.</summary>
    public void Failing(string dependency, string message) => Count(dependency, message, isFailure: true);

    /// <summary>Something was turned away that its own request line cannot report; the first is logged as information.</summary>
    public void Refused(string what, string message) => Count(what, message, isFailure: false);

    /// <summary>The dependency answers again: logged once, with how long and how often it failed.</summary>
    public void Recovered(string dependency)
    {
        if (open == 0)
        {
            return;
        }
        Problem? ended;
        lock (problems)
        {
            if (!problems.Remove(dependency, out ended))
            {
                return;
            }
            open = problems.Count;
        }
        Log.Recovered(logger, dependency, ended.Total, (Environment.TickCount64 - ended.Since) / 1000.0);
    }

    private void Count(string key, string message, bool isFailure)
    {
        var now = Environment.TickCount64;
        int repeats;
        lock (problems)
        {
            if (!problems.TryGetValue(key, out var problem))
            {
                problems[key] = new Problem(now);
                open = problems.Count;
                repeats = -1;
            }
            else
            {
                problem.Total++;
                problem.SinceReport++;
                if (now - problem.ReportedAt < interval.TotalMilliseconds)
                {
                    return;
                }
                repeats = problem.SinceReport;
                problem.SinceReport = 0;
                problem.ReportedAt = now;
            }
        }
        switch (repeats, isFailure)
        {
            case (-1, true):
                Log.FailingStarted(logger, key, message);
                break;
            case (-1, false):
                Log.RefusingStarted(logger, key, message);
                break;
            case (_, true):
                Log.StillFailing(logger, key, repeats, interval.TotalSeconds, message);
                break;
            default:
                Log.StillRefusing(logger, key, repeats, interval.TotalSeconds, message);
                break;
        }
    }

    private sealed class Problem(long since)
    {
        public long Since { get; } = since;

        public long ReportedAt { get; set; } = since;

        public int Total { get; set; } = 1;

        public int SinceReport { get; set; }
    }
}
