namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Where players' scores live: one entry per device identifier. Lists are highest first, ties
/// going to whoever reached the value earlier.
/// </summary>
internal interface IScoreStore : IAsyncDisposable
{
    /// <summary>
    /// Creates or updates the player's entry: the higher of the stored and the posted score is
    /// kept, name, avatar and country are replaced, the counters are added.
    /// </summary>
    Task SaveAsync(PlayerScore post);

    Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken);

    Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken);

    /// <summary>Players by accumulated versus wins; players without a win are not ranked.</summary>
    Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken);
}
