using Npgsql;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Verification;

/// <summary>
/// With PostgreSQL, takes replays from the fleet's job queue, as many at once as this process has
/// replayers, and stores each verdict for the process whose post waits for it. Once a minute it
/// also forgets the jobs whose post nobody waits for any more, left by a process that died waiting.
/// </summary>
internal sealed class ReplayJobTaker(PostgresJobQueue? jobs, ScoreServiceOptions options, Func<RunVerifier> verifier, ProblemLog problems)
    : BackgroundService
{
    private const string Dependency = "replay queue";

    private static readonly TimeSpan Idle = TimeSpan.FromMilliseconds(100);

    private readonly string taker = $"{Environment.MachineName}/{Environment.ProcessId}/{Guid.NewGuid():N}";

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        jobs is null
            ? Task.CompletedTask
            : Task.WhenAll([.. Enumerable.Range(0, options.Replayers).Select(_ => TakeAsync(jobs, stoppingToken)), PruneAsync(jobs, stoppingToken)]);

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

    private async Task TakeAsync(PostgresJobQueue queue, CancellationToken stoppingToken)
    {
        var lease = ReplayJobs.Lease(options);
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                if (await queue.TakeAsync(ReplayJobs.Kind, taker, lease) is not { } job)
                {
                    await Task.Delay(Idle, stoppingToken);
                    continue;
                }
                var verdict = await verifier().VerifyAsync(Convert.FromBase64String(job.Payload), CancellationToken.None);
                await queue.FinishAsync(job, ReplayJobs.Write(verdict));
                problems.Recovered(Dependency);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (NpgsqlException e)
            {
                problems.Failing(Dependency, e.Message);
                await Task.Delay(TimeSpan.FromSeconds(1), CancellationToken.None);
            }
        }
    }
}
