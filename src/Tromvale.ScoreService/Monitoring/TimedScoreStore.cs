/*
 * Wraps a score store so that its operations pass through one of two Timed helpers, which await
 * the inner call and record its duration in ScoreMetrics under an operation label. The three save
 * methods also count a stored post once the inner save has succeeded. Results and exceptions reach
 * the caller unchanged.
 */
using System.Diagnostics;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Monitoring;

/// <summary>Times every call of the store it wraps and counts the posts it stored.</summary>
internal sealed class TimedScoreStore(IScoreStore store, ScoreMetrics metrics) : IScoreStore
{
    public async Task SaveAsync(PlayerScore post)
    {
        await Timed("save", () => store.SaveAsync(post));
        // Not reached when the save throws, so a failed save adds a duration but no stored post.
        metrics.PostStored();
    }

    public async Task SaveDailyAsync(DateOnly day, PlayerScore post)
    {
        await Timed("save_daily", () => store.SaveDailyAsync(day, post));
        metrics.PostStored();
    }

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        Timed("daily_list", () => store.TopScoresOfDayAsync(day, limit, cancellationToken));

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        Timed("world_list", () => store.TopScoresAsync(limit, cancellationToken));

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        Timed("country_list", () => store.TopScoresInCountryAsync(country, limit, cancellationToken));

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        Timed("multiplayer_list", () => store.TopWinsAsync(limit, cancellationToken));

    public Task CheckAsync(CancellationToken cancellationToken) => Timed("check", () => store.CheckAsync(cancellationToken));

    public Task<int> RemoveAsync(string idUser) => Timed("remove", () => store.RemoveAsync(idUser));

    /// <summary>
    /// Shares the "remove" label with RemoveAsync, so both kinds of removal are measured as one
    /// operation.
    /// </summary>
    public Task<int> RemoveByNameAsync(string name) => Timed("remove", () => store.RemoveByNameAsync(name));

    public Task<int> CountByNameAsync(string name) => Timed("count", () => store.CountByNameAsync(name));

    public Task<int> RemoveDaysBeforeAsync(DateOnly firstKept) => Timed("prune", () => store.RemoveDaysBeforeAsync(firstKept));

    public Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count) => Timed("top_players", () => store.TopPlayersAsync(count));

    public async Task SaveVerifiedAsync(PlayerScore post, byte[] record)
    {
        await Timed("save_verified", () => store.SaveVerifiedAsync(post, record));
        metrics.PostStored();
    }

    public Task<StoredRun?> RunNearAsync(long score, string exceptIdUser, CancellationToken cancellationToken) =>
        Timed("run_near", () => store.RunNearAsync(score, exceptIdUser, cancellationToken));

    public Task<StoredRun?> RunLeaderAsync(long since, string exceptIdUser, CancellationToken cancellationToken) =>
        Timed("run_leader", () => store.RunLeaderAsync(since, exceptIdUser, cancellationToken));

    /// <summary>
    /// The wrapper owns the inner store: disposing the one ends the other.
    /// </summary>
    public ValueTask DisposeAsync() => store.DisposeAsync();

    /// <summary>
    /// Takes a delegate rather than a task, so the store's work begins only after the start
    /// timestamp is taken.
    /// </summary>
    private async Task<T> Timed<T>(string operation, Func<Task<T>> call)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            // Awaited here because returning the task directly would run the finally before the
            // store had finished.
            return await call();
        }
        finally
        {
            // Also runs on failure or cancellation, so those calls are timed too.
            metrics.StoreCall(operation, Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>
    /// Serves calls whose task carries no result; those returning a value bind to the generic
    /// overload.
    /// </summary>
    private async Task Timed(string operation, Func<Task> call)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await call();
        }
        finally
        {
            metrics.StoreCall(operation, Stopwatch.GetElapsedTime(started));
        }
    }
}
