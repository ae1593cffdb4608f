/*
 * Holds the store's SQL and the helpers that run it. Selects break ties by the earlier time and
 * then by idUser, so equal scores keep a steady order. Callers read columns by position and bind
 * parameters by name, so a change to either here needs the same change there.
 */
using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>The SQL the SQLite store runs, and the helpers that prepare and run it.</summary>
internal static class SqliteStatements
{
    /// <summary>
    /// A bare column is the stored row and excluded the posted one; both assignments see the score
    /// from before the update. With 500 stored at time 10, a post of 400 or 500 at 20 keeps 500 and
    /// 10 but renews the name; 600 at 30 stores both.
    /// </summary>
    public const string UpsertDaily = """
        INSERT INTO useMirtovanDaily (day, idUser, name, avatar, country, score, scoreAt)
        VALUES ($day, $idUser, $name, $avatar, $country, $score, $now)
        ON CONFLICT (day, idUser) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score = max(score, excluded.score),
            scoreAt = CASE WHEN excluded.score > score THEN excluded.scoreAt ELSE scoreAt END
        """;

    public const string SelectTopScoresOfDay = """
        SELECT name, avatar, score FROM useMirtovanDaily WHERE day = $day
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    public const string SelectTopScores = """
        SELECT name, avatar, score FROM useMirtovan
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    public const string SelectTopScoresInCountry = """
        SELECT name, avatar, score FROM useMirtovan WHERE country = $country
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    /// <summary>
    /// The last column is 1 only when the player's run has exactly the entry's score: an entry of
    /// 1200 with a run of 1000 gives 0.
    /// </summary>
    public const string SelectTopPlayers = """
        SELECT idUser, name, country, score, win,
            EXISTS (SELECT 1 FROM tromvaleRuns r WHERE r.idUser = useMirtovan.idUser AND r.score = useMirtovan.score)
        FROM useMirtovan
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    // A run is kept only while it is the player's best verified one.
    public const string UpsertRun = """
        INSERT INTO tromvaleRuns (idUser, score, verifiedAt, record) VALUES ($idUser, $score, $now, $record)
        ON CONFLICT (idUser) DO UPDATE SET score = excluded.score, verifiedAt = excluded.verifiedAt, record = excluded.record
        WHERE excluded.score >= score
        """;

    /// <summary>
    /// The inner join leaves out a run whose player has no main entry.
    /// </summary>
    public const string SelectRunNear = """
        SELECT p.name, p.avatar, r.score, r.record FROM tromvaleRuns r JOIN useMirtovan p ON p.idUser = r.idUser
        WHERE r.idUser <> $except ORDER BY abs(r.score - $score), r.verifiedAt, r.idUser LIMIT 1
        """;

    /// <summary>
    /// A run verified exactly at $since counts. UpsertRun also renews verifiedAt on an equal score,
    /// which can bring a player back into the period.
    /// </summary>
    public const string SelectRunLeader = """
        SELECT p.name, p.avatar, r.score, r.record FROM tromvaleRuns r JOIN useMirtovan p ON p.idUser = r.idUser
        WHERE r.idUser <> $except AND r.verifiedAt >= $since ORDER BY r.score DESC, r.verifiedAt, r.idUser LIMIT 1
        """;

    // With --require-verified the world and country lists give each player's best verified score.
    public const string SelectTopVerifiedScores = """
        SELECT p.name, p.avatar, r.score FROM tromvaleRuns r JOIN useMirtovan p ON p.idUser = r.idUser
        ORDER BY r.score DESC, r.verifiedAt, r.idUser LIMIT $limit
        """;

    /// <summary>
    /// The country comes from the player's entry and the score from the run; players without a run
    /// are absent.
    /// </summary>
    public const string SelectTopVerifiedScoresInCountry = """
        SELECT p.name, p.avatar, r.score FROM tromvaleRuns r JOIN useMirtovan p ON p.idUser = r.idUser WHERE p.country = $country
        ORDER BY r.score DESC, r.verifiedAt, r.idUser LIMIT $limit
        """;

    public const string SelectTopWins = """
        SELECT name, avatar, win FROM useMirtovan WHERE win > 0
        ORDER BY win DESC, winAt, idUser LIMIT $limit
        """;

    /// <summary>The health check's small write: one row, rewritten each time.</summary>
    public const string UpsertHealth = """
        INSERT INTO tromvaleHealth (id, checkedAt) VALUES (1, $now)
        ON CONFLICT (id) DO UPDATE SET checkedAt = excluded.checkedAt
        """;

    /// <summary>
    /// Parameters start without values, and the caller sets each before running the command. The
    /// caller also owns and disposes it.
    /// </summary>
    public static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        // Compiles the SQL now, so the connection must be open and the tables must exist.
        command.Prepare();
        return command;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year whatever the machine's settings. The fixed
    /// width makes text order equal date order, which RemoveDaysBeforeAsync relies on.
    /// </summary>
    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
