namespace Tromvale.ScoreService.Storage;

/// <summary>Opens the store the settings choose.</summary>
internal static class ScoreStores
{
    public static IScoreStore Open(ScoreServiceOptions options, TimeProvider clock) =>
        SqliteScoreStore.Open(options.Database, clock);

    /// <summary>Where the scores are, for the log: never a password.</summary>
    public static string Describe(ScoreServiceOptions options) => Path.GetFullPath(options.Database);
}
