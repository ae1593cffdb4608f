using Tromvale.ScoreService.Logging;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Removes the day lists older than <see cref="ScoreServiceOptions.DayListDays"/> at start and then
/// every hour, so the day table holds a few weeks of streets and not every day since the first.
/// </summary>
internal sealed class DayListPruning(IScoreStore store, ScoreServiceOptions options, TimeProvider clock, ILogger<DayListPruning> logger)
    : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    // The first round before the service takes requests, so no list of a removed day is served.
    public override async Task StartAsync(CancellationToken cancellationToken)
    {
        await PruneAsync();
        await base.StartAsync(cancellationToken);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (await Wait(stoppingToken))
        {
            await PruneAsync();
        }
    }

    private async Task PruneAsync()
    {
        var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
        try
        {
            var removed = await store.RemoveDaysBeforeAsync(today.AddDays(-options.DayListDays));
            if (removed > 0)
            {
                Log.Pruned(logger, removed, options.DayListDays);
            }
        }
        catch (StoreUnavailableException)
        {
            // Logged where store failures are counted; the next round tries again.
        }
    }

    private static async Task<bool> Wait(CancellationToken stoppingToken)
    {
        try
        {
            await Task.Delay(Interval, stoppingToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
