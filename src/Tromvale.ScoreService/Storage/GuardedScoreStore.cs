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

    public Task SaveAsync(PlayerScore post) => Guard(_ => store.SaveAsync(post), CancellationToken.None);

    public Task SaveDailyAsync(DateOnly day, PlayerScore post) => Guard(_ => store.SaveDailyAsync(day, post), CancellationToken.None);

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresAsync(limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresOfDayAsync(day, limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopScoresInCountryAsync(country, limit, token), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        Guard(token => store.TopWinsAsync(limit, token), cancellationToken);

    public Task CheckAsync(CancellationToken cancellationToken) => Guard(store.CheckAsync, cancellationToken);

    public Task<int> RemoveAsync(string idUser) => Guard(_ => store.RemoveAsync(idUser), CancellationToken.None);

    public Task<int> RemoveByNameAsync(string name) => Guard(_ => store.RemoveByNameAsync(name), CancellationToken.None);

    public Task<int> CountByNameAsync(string name) => Guard(_ => store.CountByNameAsync(name), CancellationToken.None);

    public Task<int> RemoveDaysBeforeAsync(DateOnly firstKept) => Guard(_ => store.RemoveDaysBeforeAsync(firstKept), CancellationToken.None);

    public Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count) => Guard(_ => store.TopPlayersAsync(count), CancellationToken.None);

    public ValueTask DisposeAsync() => store.DisposeAsync();

    private async Task Guard(Func<CancellationToken, Task> call, CancellationToken cancellationToken) =>
        await Guard(async token =>
        {
            await call(token);
            return true;
        }, cancellationToken);

    private async Task<T> Guard<T>(Func<CancellationToken, Task<T>> call, CancellationToken cancellationToken)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        patience.CancelAfter(deadline);
        try
        {
            // Waited on apart from the token too, for a driver or a queued write that does not stop when asked.
            var result = await call(patience.Token).WaitAsync(deadline, cancellationToken);
            problems.Recovered(Dependency);
            return result;
        }
        catch (Exception e) when (!cancellationToken.IsCancellationRequested && Unavailable(e) is { } unavailable)
        {
            problems.Failing(Dependency, unavailable.Message);
            throw unavailable;
        }
    }

    private StoreUnavailableException? Unavailable(Exception e) => e switch
    {
        StoreUnavailableException known => known,
        TimeoutException or OperationCanceledException => new StoreUnavailableException(
            $"The store did not answer within {deadline.TotalSeconds:0.###} s.", e),
        DbException or InvalidOperationException { InnerException: DbException or TimeoutException } or IOException or System.Net.Sockets.SocketException =>
            new StoreUnavailableException("The store failed: " + e.Message, e),
        _ => null,
    };
}
