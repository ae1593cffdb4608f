using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tromvale.ScoreService.Verification;

/// <summary>
/// Replays posted run records, a few at once, each in a <see cref="ReplayContext"/> of its own that is
/// made on first need and then reused: one replay at a time per context.
/// </summary>
internal sealed class RunVerifier(ScoreServiceOptions options) : IRunChecker, IDisposable
{
    private readonly SemaphoreSlim slots = new(options.Replayers, options.Replayers);
    private readonly ConcurrentBag<ReplayContext> idle = [];
    private int made;

    // The most frames a replay plays: an hour at 60 frames a second (the budget stops it sooner on a slow machine).
    private const int MaxFrames = 60 * 60 * 60;

    public void Dispose() => slots.Dispose();

    async Task<RunVerdict?> IRunChecker.CheckAsync(byte[] record, CancellationToken cancellationToken) =>
        await VerifyAsync(record, cancellationToken);

    /// <summary>Replays <paramref name="record"/> on a thread of its own and says what the replay found.</summary>
    public async Task<RunVerdict> VerifyAsync(byte[] record, CancellationToken cancellationToken)
    {
        await slots.WaitAsync(cancellationToken);
        try
        {
            var context = idle.TryTake(out var kept) ? kept : new ReplayContext(Interlocked.Increment(ref made));
            try
            {
                return await Task.Factory.StartNew(() =>
                {
                    var watch = Stopwatch.StartNew();
                    var (verified, problem, score, play) = context.Verify(record, options.ReplayBudgetSeconds, MaxFrames);
                    return new RunVerdict(verified, problem, score, play, watch.Elapsed);
                }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            }
            finally
            {
                idle.Add(context);
            }
        }
        finally
        {
            slots.Release();
        }
    }
}

/// <summary>What the replay of a posted record found: whether it ended as the record says, why not, its score, its play time and the replay's time.</summary>
internal readonly record struct RunVerdict(bool Verified, string Problem, long Score, double PlaySeconds, TimeSpan ReplayTime);
