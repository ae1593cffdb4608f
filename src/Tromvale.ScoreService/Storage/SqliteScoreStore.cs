using Microsoft.Data.Sqlite;
using static Tromvale.ScoreService.Storage.SqliteStatements;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The score store in one SQLite file: writes go through the batching <see cref="SqliteWriter"/>,
/// lists through the pooled <see cref="SqliteReaders"/>, and <see cref="SqliteCheckpoints"/>
/// keeps the write-ahead log short.
/// </summary>
internal sealed class SqliteScoreStore : IScoreStore
{
    private readonly string connectionString;
    private readonly TimeProvider clock;
    private readonly SqliteWriter writer;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand upsertDaily;
    private readonly SqliteReaders readers;
    private readonly SqliteCheckpoints checkpoints;

    private SqliteScoreStore(string connectionString, TimeProvider clock)
    {
        this.connectionString = connectionString;
        this.clock = clock;
        writer = new SqliteWriter(connectionString);
        upsert = Prepare(writer.Connection, Upsert, "$idUser", "$name", "$avatar", "$country", "$score", "$now", "$win", "$lose", "$fail");
        upsertDaily = Prepare(writer.Connection, UpsertDaily, "$day", "$idUser", "$name", "$avatar", "$country", "$score", "$now");
        readers = new SqliteReaders(connectionString);
        checkpoints = new SqliteCheckpoints(connectionString);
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

    public Task SaveAsync(PlayerScore post)
    {
        var now = clock.GetUtcNow().UtcTicks;
        return writer.QueueAsync(transaction =>
        {
            var values = upsert.Parameters;
            SetDetails(values, post, now);
            values["$win"].Value = post.Win;
            values["$lose"].Value = post.Lose;
            values["$fail"].Value = post.Fail;
            upsert.Transaction = transaction;
            return upsert.ExecuteNonQuery();
        });
    }

    public Task SaveDailyAsync(DateOnly day, PlayerScore post)
    {
        var now = clock.GetUtcNow().UtcTicks;
        return writer.QueueAsync(transaction =>
        {
            upsertDaily.Parameters["$day"].Value = DayText(day);
            SetDetails(upsertDaily.Parameters, post, now);
            upsertDaily.Transaction = transaction;
            return upsertDaily.ExecuteNonQuery();
        });
    }

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        readers.TopScoresAsync(limit, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        readers.TopScoresOfDayAsync(day, limit, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        readers.TopScoresInCountryAsync(country, limit, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        readers.TopWinsAsync(limit, cancellationToken);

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

    public Task<int> RemoveAsync(string idUser) => DeleteAsync("idUser", idUser);

    public Task<int> RemoveByNameAsync(string name) => DeleteAsync("name", name);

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
        await upsert.DisposeAsync();
        await upsertDaily.DisposeAsync();
        await writer.DisposeAsync();
        await checkpoints.DisposeAsync();
        readers.Dispose();
        // Pooled connections would keep the file open after the service stops.
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    // The day lists go with the main entry, in the same transaction; the count is of main entries.
    // The column is one of two fixed names, never a client's text.
    private Task<int> DeleteAsync(string column, string value) => writer.QueueAsync(transaction =>
    {
        using var daily = writer.Connection.CreateCommand();
        daily.Transaction = transaction;
        daily.CommandText = $"DELETE FROM useMirtovanDaily WHERE {column} = $value";
        daily.Parameters.AddWithValue("$value", value);
        daily.ExecuteNonQuery();
        using var command = writer.Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"DELETE FROM useMirtovan WHERE {column} = $value";
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteNonQuery();
    });

    private static void SetDetails(SqliteParameterCollection values, PlayerScore post, long now)
    {
        values["$idUser"].Value = post.IdUser;
        values["$name"].Value = post.Name;
        values["$avatar"].Value = post.Avatar;
        values["$country"].Value = post.Country;
        values["$score"].Value = post.Score;
        values["$now"].Value = now;
    }
}
