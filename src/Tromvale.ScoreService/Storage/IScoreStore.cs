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

    /// <summary>
    /// Creates or updates the player's entry in the list of <paramref name="day"/>: the higher score
    /// is kept, name, avatar and country are replaced; the versus counters belong to the main entry.
    /// </summary>
    Task SaveDailyAsync(DateOnly day, PlayerScore post);

    Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken);

    Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken);

    Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken);

    /// <summary>Players by accumulated versus wins; players without a win are not ranked.</summary>
    Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken);

    /// <summary>Reads a list row and writes a small record of its own, so a health check knows that reads and writes both work.</summary>
    Task CheckAsync(CancellationToken cancellationToken);

    /// <summary>Removes the entry of one device, and its day lists' entries; answers how many main entries went (0 or 1).</summary>
    Task<int> RemoveAsync(string idUser);

    /// <summary>Removes every entry, day lists' included, whose stored name is exactly <paramref name="name"/>; answers how many main entries went.</summary>
    Task<int> RemoveByNameAsync(string name);

    /// <summary>How many main entries have exactly the stored name <paramref name="name"/>: what <see cref="RemoveByNameAsync"/> would remove.</summary>
    Task<int> CountByNameAsync(string name);

    /// <summary>Removes the day lists' entries of days before <paramref name="firstKept"/>; answers how many went.</summary>
    Task<int> RemoveDaysBeforeAsync(DateOnly firstKept);

    /// <summary>The highest scores with the device identifiers behind them, for an operator; each says whether its run was verified.</summary>
    Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count);

    /// <summary>
    /// Saves a post whose run was replayed to its score: the score as <see cref="SaveAsync"/> does, and
    /// <paramref name="record"/> as the player's best verified run unless one kept scores higher.
    /// </summary>
    Task SaveVerifiedAsync(PlayerScore post, byte[] record);

    /// <summary>The verified run whose score is nearest <paramref name="score"/>, of a player other than <paramref name="exceptIdUser"/>; null when there is none.</summary>
    Task<StoredRun?> RunNearAsync(long score, string exceptIdUser, CancellationToken cancellationToken);

    /// <summary>
    /// The highest verified run kept since <paramref name="since"/> (UTC ticks), of a player other than
    /// <paramref name="exceptIdUser"/>: the day's leader when <paramref name="since"/> is the day's start; null when there is none.
    /// </summary>
    Task<StoredRun?> RunLeaderAsync(long since, string exceptIdUser, CancellationToken cancellationToken);
}
