using Npgsql;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The tables in PostgreSQL, as numbered steps. A database records the last step it has taken;
/// on start each service takes the steps it lacks, one process at a time, so a later step can
/// change the tables of a database that holds players.
/// </summary>
/// <remarks>
/// A fleet is upgraded one process at a time, so the processes of the version before must go on
/// working, and start, on a database one step ahead of them. Each step therefore only adds what the
/// version before neither reads nor writes (tables, columns with defaults, indexes) and never drops,
/// renames or tightens what it uses; a service accepts a database one step newer than it knows and
/// refuses one further ahead.
/// </remarks>
internal static class PostgresSchema
{
    // Serialises the steps across processes that start together; any fixed number will do.
    private const long MigrationLock = 0x54726f6d76616c65;

    private static readonly string[] Steps =
    [
        // Ids compare bytewise ("C"), as in SQLite, so ties order the same in both stores.
        // Times are UTC ticks of the service's clock.
        """
        CREATE TABLE use_mirtovan (
            id_user  text COLLATE "C" PRIMARY KEY,
            name     text   NOT NULL,
            avatar   text   NOT NULL,
            country  text   NOT NULL,
            score    bigint NOT NULL,
            score_at bigint NOT NULL,
            win      bigint NOT NULL,
            lose     bigint NOT NULL,
            fail     bigint NOT NULL,
            win_at   bigint NOT NULL
        );
        CREATE INDEX use_mirtovan_score ON use_mirtovan (score DESC, score_at, id_user);
        CREATE INDEX use_mirtovan_country ON use_mirtovan (country, score DESC, score_at, id_user);
        CREATE INDEX use_mirtovan_win ON use_mirtovan (win DESC, win_at, id_user) WHERE win > 0;
        """,
        // The day lists: one entry per UTC day and device.
        """
        CREATE TABLE use_mirtovan_daily (
            day      date   NOT NULL,
            id_user  text COLLATE "C" NOT NULL,
            name     text   NOT NULL,
            avatar   text   NOT NULL,
            country  text   NOT NULL,
            score    bigint NOT NULL,
            score_at bigint NOT NULL,
            PRIMARY KEY (day, id_user)
        );
        CREATE INDEX use_mirtovan_daily_score ON use_mirtovan_daily (day, score DESC, score_at, id_user);
        CREATE INDEX use_mirtovan_daily_id_user ON use_mirtovan_daily (id_user);
        """,
        // The health check's small write: one row, rewritten each time.
        """
        CREATE TABLE tromvale_health (
            id         integer PRIMARY KEY,
            checked_at bigint NOT NULL
        );
        """,
        // Each player's best verified run, replayed by the service to its score.
        """
        CREATE TABLE tromvale_runs (
            id_user     text COLLATE "C" PRIMARY KEY,
            score       bigint NOT NULL,
            verified_at bigint NOT NULL,
            record      bytea  NOT NULL
        );
        CREATE INDEX tromvale_runs_score ON tromvale_runs (score);
        """,
        // The request limits every process shares: when each client's next request is due.
        """
        CREATE TABLE tromvale_limits (
            bucket text COLLATE "C" PRIMARY KEY,
            due    timestamptz NOT NULL
        );
        """,
        // Heavy work any process of the fleet takes; a job without a result waits or is leased.
        """
        CREATE TABLE tromvale_jobs (
            id          bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            kind        text NOT NULL,
            payload     text NOT NULL,
            taken_by    text,
            taken_until timestamptz,
            attempts    integer NOT NULL DEFAULT 0,
            result      text,
            created_at  timestamptz NOT NULL DEFAULT clock_timestamp(),
            finished_at timestamptz
        );
        CREATE INDEX tromvale_jobs_waiting ON tromvale_jobs (kind, id) WHERE result IS NULL;
        """,
    ];

    public static int Version => Steps.Length;

    /// <summary>The step that adds the limits every process shares.</summary>
    public const int SharedLimitsStep = 5;

    /// <summary>The step that adds the job queue.</summary>
    public const int JobsStep = 6;

    /// <param name="source">The database.</param>
    /// <param name="known">The steps this process knows: all of them, or fewer to act as the version before.</param>
    /// <exception cref="InvalidOperationException">The database was made by a service more than one step newer.</exception>
    public static void Migrate(NpgsqlDataSource source, int known)
    {
        using var connection = source.OpenConnection();
        using var transaction = connection.BeginTransaction();
        Execute(connection, $"SELECT pg_advisory_xact_lock({MigrationLock})");
        Execute(connection, "CREATE TABLE IF NOT EXISTS tromvale_schema (version integer NOT NULL)");
        using var read = new NpgsqlCommand("SELECT coalesce(max(version), 0) FROM tromvale_schema", connection);
        var current = Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (current > known + 1)
        {
            throw new InvalidOperationException(
                $"The PostgreSQL database has schema version {current}; this service knows versions up to {known} " +
                "and works on a database at most one version newer.");
        }
        for (var step = current; step < known; step++)
        {
            Execute(connection, Steps[step]);
        }
        if (current < known)
        {
            Execute(connection, "DELETE FROM tromvale_schema");
            Execute(connection, $"INSERT INTO tromvale_schema (version) VALUES ({known})");
        }
        transaction.Commit();
    }

    private static void Execute(NpgsqlConnection connection, string sql)
    {
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
