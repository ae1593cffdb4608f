using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The score store in one SQLite file. Writes go one at a time through a single connection, so
/// concurrent posts queue here instead of failing on the database lock; reads use their own
/// pooled connections and, with the write-ahead log, never wait for a write.
/// </summary>
internal sealed class SqliteScoreStore : IScoreStore
{
    // Times are UTC ticks: fine enough that two posts practically never share one, and the
    // player id settles the order if they do.
    private const string Schema = """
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
        """;

    private const string Upsert = """
        INSERT INTO useMirtovan (idUser, name, avatar, country, score, scoreAt, win, lose, fail, winAt)
        VALUES ($idUser, $name, $avatar, $country, $score, $now, $win, $lose, $fail, $now)
        ON CONFLICT (idUser) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score = max(score, excluded.score),
            scoreAt = CASE WHEN excluded.score > score THEN excluded.scoreAt ELSE scoreAt END,
            win = win + excluded.win,
            lose = lose + excluded.lose,
            fail = fail + excluded.fail,
            winAt = CASE WHEN excluded.win > 0 THEN excluded.winAt ELSE winAt END
        """;

    private const string SelectTopScores = """
        SELECT name, avatar, score FROM useMirtovan
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    private const string SelectTopScoresInCountry = """
        SELECT name, avatar, score FROM useMirtovan WHERE country = $country
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    private const string SelectTopPlayers = """
        SELECT idUser, name, country, score, win FROM useMirtovan
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    private const string SelectTopWins = """
        SELECT name, avatar, win FROM useMirtovan WHERE win > 0
        ORDER BY win DESC, winAt, idUser LIMIT $limit
        """;

    private readonly string connectionString;
    private readonly TimeProvider clock;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly SqliteConnection writer;
    private readonly SqliteCommand upsert;

    private SqliteScoreStore(string connectionString, TimeProvider clock)
    {
        this.connectionString = connectionString;
        this.clock = clock;
        writer = new SqliteConnection(connectionString);
        writer.Open();
        Execute(writer, Schema);
        // Durable across a crash of the process; only a power cut can lose the last commits.
        // Posts land on random players, so the writer keeps up to 64 MiB of pages at hand.
        Execute(writer, "PRAGMA synchronous = NORMAL; PRAGMA cache_size = -65536;");
        upsert = writer.CreateCommand();
        upsert.CommandText = Upsert;
        foreach (var name in new[] { "$idUser", "$name", "$avatar", "$country", "$score", "$now", "$win", "$lose", "$fail" })
        {
            upsert.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        upsert.Prepare();
    }

    /// <summary>Opens the database at <paramref name="path"/>, creating it and its directory when missing.</summary>
    public static SqliteScoreStore Open(string path, TimeProvider clock)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
        return new SqliteScoreStore(connectionString, clock);
    }

    public async Task SaveAsync(PlayerScore post)
    {
        await writeTurn.WaitAsync();
        try
        {
            var values = upsert.Parameters;
            values["$idUser"].Value = post.IdUser;
            values["$name"].Value = post.Name;
            values["$avatar"].Value = post.Avatar;
            values["$country"].Value = post.Country;
            values["$score"].Value = post.Score;
            values["$now"].Value = clock.GetUtcNow().UtcTicks;
            values["$win"].Value = post.Win;
            values["$lose"].Value = post.Lose;
            values["$fail"].Value = post.Fail;
            await upsert.ExecuteNonQueryAsync();
        }
        finally
        {
            writeTurn.Release();
        }
    }

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(SelectTopScores, limit, null, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(SelectTopScoresInCountry, limit, country, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(SelectTopWins, limit, null, cancellationToken);

    // A fresh connection that may not create the file, so a database gone from the disk is noticed.
    public async Task PingAsync(CancellationToken cancellationToken)
    {
        var unpooled = new SqliteConnectionStringBuilder(connectionString) { Pooling = false, Mode = SqliteOpenMode.ReadWrite };
        await using var connection = new SqliteConnection(unpooled.ToString());
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        await command.ExecuteScalarAsync(cancellationToken);
    }

    public Task<int> RemoveAsync(string idUser) => DeleteAsync("DELETE FROM useMirtovan WHERE idUser = $value", idUser);

    public Task<int> RemoveByNameAsync(string name) => DeleteAsync("DELETE FROM useMirtovan WHERE name = $value", name);

    public async Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = SelectTopPlayers;
        command.Parameters.AddWithValue("$limit", count);
        var players = new List<StoredPlayer>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            players.Add(new StoredPlayer(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4)));
        }
        return players;
    }

    public async ValueTask DisposeAsync()
    {
        await writeTurn.WaitAsync();
        await upsert.DisposeAsync();
        await writer.DisposeAsync();
        // Pooled connections would keep the file open after the service stops.
        SqliteConnection.ClearPool(writer);
        writeTurn.Dispose();
    }

    private async Task<IReadOnlyList<ListRow>> ReadRowsAsync(
        string sql, int limit, string? country, CancellationToken cancellationToken)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$limit", limit);
        if (country is not null)
        {
            command.Parameters.AddWithValue("$country", country);
        }
        var rows = new List<ListRow>(limit);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(new ListRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return rows;
    }

    private async Task<int> DeleteAsync(string sql, string value)
    {
        await writeTurn.WaitAsync();
        try
        {
            await using var command = writer.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$value", value);
            return await command.ExecuteNonQueryAsync();
        }
        finally
        {
            writeTurn.Release();
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
