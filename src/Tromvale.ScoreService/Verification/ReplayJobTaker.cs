using Npgsql;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Verification;

/// <summary>
/// With PostgreSQL, takes replays from the fleet's job queue while this process has a replayer free,
/// and stores each verdict for the process whose post waits for it. An empty queue is asked again
/// after a pause that grows to <see cref="LongestPause"/>, so an idle fleet leaves its connections
/// idle; a post queued here wakes this process's taker at once. Once a minute it also forgets the
/// jobs whose post nobody waits for any more, left by a process that died waiting.
/// </summary>
internal sealed class ReplayJobTaker(PostgresJobQueue? jobs, ScoreServiceOptions options, Func<RunVerifier> verifier, ProblemLog problems)
    : BackgroundService
{
    private const string Dependency = GuardedScoreStore.Dependency;

    private static readonly TimeSpan ShortestPause = TimeSpan.FromMilliseconds(50);

    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(2);

    private readonly string taker = $"{Environment.MachineName}/{Environment.ProcessId}/{Guid.NewGuid():N}";
    private readonly SemaphoreSlim queued = new(0, 1);

    /// <summary>Says that a job was just queued, so a free replayer looks now instead of after its pause.</summary>
    public void Wake()
    {
        try
        {
            queued.Release();
        }
        catch (SemaphoreFullException)
        {
            // Already woken.
        }
    }

    public override void Dispose()
    {
        queued.Dispose();
        base.Dispose();
    }

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        jobs is null ? Task.CompletedTask : Task.WhenAll(TakeAsync(jobs, stoppingToken), PruneAsync(jobs, stoppingToken));

    private async Task TakeAsync(PostgresJobQueue queue, CancellationToken stoppingToken)
    {
        if (options.Replayers == 0)
        {
            return;
        }
        var lease = ReplayJobs.Lease(options);
        using var free = new SemaphoreSlim(options.Replayers, options.Replayers);
        var pause = ShortestPause;
        try
        {
            while (true)
            {
                await free.WaitAsync(stoppingToken);
                QueuedJob? job = null;
                try
                {
                    job = await queue.TakeAsync(ReplayJobs.Kind, taker, lease);
                    problems.Recovered(Dependency);
                }
                catch (NpgsqlException e)
                {
                    problems.Failing(Dependency, e.Message);
                }
                if (job is null)
                {
                    free.Release();
                    await queued.WaitAsync(pause, stoppingToken);
                    pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestPause.Ticks));
                    continue;
                }
                pause = ShortestPause;
                _ = ReplayAsync(queue, job, free);
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
            // Replays under way finish and store their verdicts before the process stops.
            for (var i = 0; i < options.Replayers; i++)
            {
                await free.WaitAsync(CancellationToken.None);
            }
        }
    }

    private async Task ReplayAsync(PostgresJobQueue queue, QueuedJob job, SemaphoreSlim free)
    {
        try
        {
            var verdict = await verifier().VerifyAsync(Convert.FromBase64String(job.Payload), CancellationToken.None);
            await queue.FinishAsync(job, ReplayJobs.Write(verdict));
        }
        catch (NpgsqlException e)
        {
            // The lease runs out and another process replays it.
            problems.Failing(Dependency, e.Message);
        }
        finally
        {
            free.Release();
        }
    }

    private async Task PruneAsync(PostgresJobQueue queue, CancellationToken stoppingToken)
    {
        // Past its wait a post has been answered and has removed its job, unless its process died.
        var unwaited = TimeSpan.FromSeconds(options.ReplayWaitSeconds) + TimeSpan.FromMinutes(1);
        using var minute = new PeriodicTimer(TimeSpan.FromMinutes(1));
        try
        {
            while (await minute.WaitForNextTickAsync(stoppingToken))
            {
                try
                {
                    await queue.RemoveOlderThanAsync(ReplayJobs.Kind, unwaited);
                }
                catch (NpgsqlException e)
                {
                    problems.Failing(Dependency, e.Message);
                }
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }
}
