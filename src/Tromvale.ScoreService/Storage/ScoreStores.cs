namespace Tromvale.ScoreService.Storage;

/// <summary>Opens the store the settings choose: PostgreSQL when a connection string is set, else the SQLite file.</summary>
internal static class ScoreStores
{
    /// <param name="options">The settings that name the store.</param>
    /// <param name="clock">Dates the writes.</param>
    /// <param name="create">Whether a missing SQLite file is made; an operator's command must find the one the service uses.</param>
    public static IScoreStore Open(ScoreServiceOptions options, TimeProvider clock, bool create = true) =>
        string.IsNullOrWhiteSpace(options.Postgres)
            ? SqliteScoreStore.Open(options.Database, clock, create, options.RequireVerified)
            : PostgresScoreStore.Open(options, clock);

    /// <summary>Where the scores are, for the log: never a password.</summary>
    public static string Describe(ScoreServiceOptions options) =>
        string.IsNullOrWhiteSpace(options.Postgres)
            ? Path.GetFullPath(options.Database)
            : PostgresScoreStore.Describe(options.Postgres);
}
