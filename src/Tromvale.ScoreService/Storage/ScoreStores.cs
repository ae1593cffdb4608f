namespace Tromvale.ScoreService.Storage;

/// <summary>Opens the store the settings choose: PostgreSQL when a connection string is set, else the SQLite file.</summary>
internal static class ScoreStores
{
    public static IScoreStore Open(ScoreServiceOptions options, TimeProvider clock) =>
        string.IsNullOrWhiteSpace(options.Postgres)
            ? SqliteScoreStore.Open(options.Database, clock)
            : PostgresScoreStore.Open(options.Postgres, clock);

    /// <summary>Where the scores are, for the log: never a password.</summary>
    public static string Describe(ScoreServiceOptions options) =>
        string.IsNullOrWhiteSpace(options.Postgres)
            ? Path.GetFullPath(options.Database)
            : PostgresScoreStore.Describe(options.Postgres);
}
