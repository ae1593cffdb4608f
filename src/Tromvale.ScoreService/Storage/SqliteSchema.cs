using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>The tables and indexes in the SQLite file, and the settings of the writer's connection.</summary>
internal static class SqliteSchema
{
    // Times are UTC ticks: fine enough that two posts practically never share one, and the
    // player id settles the order if they do.
    private const string Tables = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS useMirtovan (
            idUser  TEXT    NOT NULL PRIMARY KEY,
            name    TEXT    NOT NULL,
            avatar  TEXT    NOT NULL,
            country TEXT    NOT NULL,
            score   INTEGER NOT NULL,
            scoreAt INTEGER NOT NULL,
            win     INTEGER NOT NULL,
            lose    INTEGER NOT NULL,
            fail    INTEGER NOT NULL,
            winAt   INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS useMirtovan_score ON useMirtovan (score DESC, scoreAt);
        CREATE INDEX IF NOT EXISTS useMirtovan_country ON useMirtovan (country, score DESC, scoreAt);
        CREATE INDEX IF NOT EXISTS useMirtovan_win ON useMirtovan (win DESC, winAt) WHERE win > 0;
        CREATE TABLE IF NOT EXISTS useMirtovanDaily (
            day     TEXT    NOT NULL,
            idUser  TEXT    NOT NULL,
            name    TEXT    NOT NULL,
            avatar  TEXT    NOT NULL,
            country TEXT    NOT NULL,
            score   INTEGER NOT NULL,
            scoreAt INTEGER NOT NULL,
            PRIMARY KEY (day, idUser)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS useMirtovanDaily_score ON useMirtovanDaily (day, score DESC, scoreAt);
        CREATE INDEX IF NOT EXISTS useMirtovanDaily_idUser ON useMirtovanDaily (idUser);
        CREATE TABLE IF NOT EXISTS tromvaleRuns (
            idUser     TEXT    NOT NULL PRIMARY KEY,
            score      INTEGER NOT NULL,
            verifiedAt INTEGER NOT NULL,
            record     BLOB    NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS tromvaleRuns_score ON tromvaleRuns (score);
        CREATE TABLE IF NOT EXISTS tromvaleHealth (
            id        INTEGER NOT NULL PRIMARY KEY,
            checkedAt INTEGER NOT NULL
        );
        """;

    // Durable across a crash of the process; only a power cut can lose the last commits.
    // Posts land on random players, so the writer keeps up to 64 MiB of pages at hand.
    // Checkpoints, which copy the log into the file and wait for the disk, run beside the
    // writer instead of inside every thousandth commit; while one restarts the log the writer
    // waits in SQLite's own busy handler, for a second at most.
    private const string WriterSettings =
        "PRAGMA synchronous = NORMAL; PRAGMA cache_size = -65536; PRAGMA wal_autocheckpoint = 0; " +
        "PRAGMA journal_size_limit = 67108864; PRAGMA busy_timeout = 1000;";

    /// <summary>The size the write-ahead log file is cut back to after each restart, and held to.</summary>
    public const long LogSizeLimit = 64 * 1024 * 1024;

    /// <summary>The page size of the file <paramref name="connection"/> has open, in bytes.</summary>
    public static int PageSize(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA page_size";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Creates what is missing and sets up <paramref name="writer"/> for the batching writer.</summary>
    public static void Apply(SqliteConnection writer)
    {
        SqliteStatements.Execute(writer, Tables);
        SqliteStatements.Execute(writer, WriterSettings);
    }
}
