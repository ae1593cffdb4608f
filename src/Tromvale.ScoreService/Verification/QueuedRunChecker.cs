using Npgsql;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Verification;

/// <summary>
/// Puts a posted run into the fleet's job queue, where the first process with a replayer free takes
/// it, and waits for the verdict up to <see cref="ScoreServiceOptions.ReplayWaitSeconds"/>. The job
/// is forgotten once answered or given up, so the queue keeps only the replays someone waits for.
/// </summary>
internal sealed class QueuedRunChecker(PostgresJobQueue jobs, ScoreServiceOptions options, ReplayJobTaker taker, ProblemLog problems) : IRunChecker
{
    // The queue is in the store's database: its failures are the store's.
    private const string Dependency = GuardedScoreStore.Dependency;

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    public async Task<RunVerdict?> CheckAsync(byte[] record, CancellationToken cancellationToken)
    {
        long id;
        try
        {
            id = await jobs.EnqueueAsync(ReplayJobs.Kind, Convert.ToBase64String(record));
            taker.Wake();
        }
        catch (NpgsqlException e)
        {
            problems.Failing(Dependency, e.Message);
            return null;
        }
        try
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(options.ReplayWaitSeconds);
            while (DateTime.UtcNow < deadline)
            {
                await Task.Delay(Poll, cancellationToken);
                if (await jobs.ResultAsync(id) is { } result)
                {
                    problems.Recovered(Dependency);
                    return ReplayJobs.Read(result);
                }
            }
            problems.Refused(Dependency, $"a posted run waited {options.ReplayWaitSeconds:0.#} s and was not replayed");
            return null;
        }
        catch (NpgsqlException e)
        {
            problems.Failing(Dependency, e.Message);
            return null;
        }
        finally
        {
            try
            {
                await jobs.RemoveAsync(id);
            }
            catch (NpgsqlException)
            {
                // Left in the queue: a taker replays it and nobody reads the verdict.
            }
        }
    }
}
