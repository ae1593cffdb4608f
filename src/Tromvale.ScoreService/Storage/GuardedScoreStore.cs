using System.Data.Common;
using Tromvale.ScoreService.Logging;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Gives every call of the store it wraps a deadline and turns the store's failures into
/// <see cref="StoreUnavailableException"/>, so a store that hangs or fails answers at once with a
/// clear error. The first failure, a count per interval and the recovery go to the log; no
/// request writes a line of its own for them.
/// </summary>
internal sealed class GuardedScoreStore(IScoreStore store, TimeSpan deadline, ProblemLog problems) : IScoreStore
{
    public const string Dependency = "score store";

    public Task SaveAsync(PlayerScore post) => Guard(store.SaveAsync(post));

    public Task SaveDailyAsync(DateOnly day, PlayerScore post) => Guard(store.SaveDailyAsync(day, post));

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresAsync(limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresOfDayAsync(day, limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresInCountryAsync(country, limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopWinsAsync(limit, token), cancellationToken);

    public Task CheckAsync(CancellationToken cancellationToken) => Guard(store.CheckAsync, cancellationToken);

    public Task<int> RemoveAsync(string idUser) => Guard(store.RemoveAsync(idUser));

    public Task<int> RemoveByNameAsync(string name) => Guard(store.RemoveByNameAsync(name));

    public Task<int> CountByNameAsync(string name) => Guard(store.CountByNameAsync(name));

    public Task<int> RemoveDaysBeforeAsync(DateOnly firstKept) => Guard(store.RemoveDaysBeforeAsync(firstKept));

    public Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count) => Guard(store.TopPlayersAsync(count));

    public Task SaveVerifiedAsync(PlayerScore post, byte[] record) => Guard(store.SaveVerifiedAsync(post, record));

    public Task<StoredRun?> RunNearAsync(long score, string exceptIdUser, CancellationToken cancellationToken) =>
        Guard(token => store.RunNearAsync(score, exceptIdUser, token), cancellationToken);

    public Task<StoredRun?> RunLeaderAsync(long since, string exceptIdUser, CancellationToken cancellationToken) =>
        Guard(token => store.RunLeaderAsync(since, exceptIdUser, token), cancellationToken);

    public ValueTask DisposeAsync() => store.DisposeAsync();

    private async Task Guard(Func<CancellationToken, Task> call, CancellationToken cancellationToken) =>
        await Guard(async token =>
        {
            await call(token);
            return true;
        }, cancellationToken);

    // A call that takes no token, such as a write, which is finished once it reached the store: only the wait is bounded.
    private Task Guard(Task call) => Guard(Completed(call));

    private Task<T> Guard<T>(Task<T> call) => Guard(_ => call, CancellationToken.None, withToken: false);

    private async Task<T> Guard<T>(Func<CancellationToken, Task<T>> call, CancellationToken cancellationToken, bool withToken = true)
    {
        using var patience = withToken ? CancellationTokenSource.CreateLinkedTokenSource(cancellationToken) : null;
        patience?.CancelAfter(deadline);
        try
        {
            // Waited on apart from the token too, for a driver or a queued write that does not stop when asked.
            var result = await call(patience?.Token ?? CancellationToken.None).WaitAsync(deadline, cancellationToken);
            problems.Recovered(Dependency);
            return result;
        }
        catch (Exception e) when (!cancellationToken.IsCancellationRequested && Unavailable(e) is { } unavailable)
        {
            problems.Failing(Dependency, unavailable.Message);
            throw unavailable;
        }
    }

    private static async Task<bool> Completed(Task call)
    {
        await call;
        return true;
    }

    private StoreUnavailableException? Unavailable(Exception e) => e switch
    {
        StoreUnavailableException known => known,
        // A connection that could not be opened in time is the same silence as a query that hangs.
        TimeoutException or OperationCanceledException or DbException { InnerException: TimeoutException } => new StoreUnavailableException(
            $"The store did not answer within {deadline.TotalSeconds:0.###} s.", e),
        DbException or InvalidOperationException { InnerException: DbException or TimeoutException } or IOException or System.Net.Sockets.SocketException =>
            new StoreUnavailableException("The store failed: " + e.Message, e),
        _ => null,
    };
}
