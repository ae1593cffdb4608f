/*
 * Stores scores, day lists and verified runs in one SQLite file. Changes are queued as delegates:
 * the writer's thread runs them on its own connection in a batch transaction, and the returned
 * task completes after the commit. Reads never enter that queue; they go to the readers or open a
 * short-lived connection here. The prepared commands are shared by the queued writes without a
 * lock, so only queued work may set their parameters or run them. A store comes from Open and must
 * be disposed to release the file.
 */
using Microsoft.Data.Sqlite;
using static Tromvale.ScoreService.Storage.SqliteStatements;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The score store in one SQLite file: writes go through the batching <see cref="SqliteWriter"/>,
/// lists through the pooled <see cref="SqliteReaders"/>.
/// </summary>
internal sealed class SqliteScoreStore : IScoreStore
{
    /// <summary>
    /// Opens the file without creating it and with pooling on. DisposeAsync needs this same string
    /// to find and clear the pool.
    /// </summary>
    private readonly string connectionString;
    private readonly TimeProvider clock;
    private readonly SqliteWriter writer;
    private readonly SqlitePlayerWrite playerWrite;
    private readonly SqliteCommand upsertDaily;
    private readonly SqliteCommand upsertHealth;
    private readonly SqliteCommand upsertRun;
    private readonly SqliteReaders readers;

    /// <summary>
    /// The order matters: the writer creates the file and applies the schema, and only then can
    /// statements naming its tables be prepared. createString goes to the writer alone;
    /// connectionString serves its checkpoints and the reads.
    /// </summary>
    private SqliteScoreStore(string path, string createString, string connectionString, TimeProvider clock, bool verifiedOnly)
    {
        this.connectionString = connectionString;
        this.clock = clock;
        writer = new SqliteWriter(createString, path, connectionString);
        try
        {
            playerWrite = new SqlitePlayerWrite(writer.Connection);
            upsertDaily = Prepare(writer.Connection, UpsertDaily, "$day", "$idUser", "$name", "$avatar", "$country", "$score", "$now");
            upsertHealth = Prepare(writer.Connection, UpsertHealth, "$now");
            upsertRun = Prepare(writer.Connection, UpsertRun, "$idUser", "$score", "$now", "$record");
        }
        catch
        {
            // The writer's thread is already running and holds the file open, and a failed
            // constructor leaves the caller nothing to dispose. A constructor cannot await, so
            // this blocks.
            writer.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        // Only the lists depend on verifiedOnly; the writes store the same rows with or without
        // it.
        readers = new SqliteReaders(connectionString, writer, verifiedOnly);
    }

    /// <summary>
    /// Opens the database at <paramref name="path"/>, or with <paramref name="create"/> creates it and its directory when missing;
    /// with <paramref name="verifiedOnly"/> the world and country lists take only verified scores.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// The file is missing and may not be created, is damaged or is not a score database; the message names it and what to do.
    /// </exception>
    public static SqliteScoreStore Open(string path, TimeProvider clock, bool create = true, bool verifiedOnly = false)
    {
        var fullPath = Path.GetFullPath(path);
        // Checked before the directory is created, so a mistyped path leaves nothing on the disk.
        if (!create && !File.Exists(fullPath))
        {
            throw new InvalidOperationException($"There is no database file {fullPath}: give the one the service uses with --db FILE.");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // Only the writer, first, may create the file: a connection opened later must not make an
        // empty one in place of a file deleted under the service.
        var creating = new SqliteConnectionStringBuilder { DataSource = fullPath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var existing = new SqliteConnectionStringBuilder { DataSource = fullPath, Mode = SqliteOpenMode.ReadWrite, Pooling = true };
        try
        {
            return new SqliteScoreStore(fullPath, creating.ToString(), existing.ToString(), clock, verifiedOnly);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_ERROR)
        {
            // SQLITE_ERROR is SQLite's general code, given for instance when a statement names a
            // column the file's tables lack. Other codes, such as SQLITE_BUSY, say nothing about
            // the file's content and pass through as SqliteException.
            throw new InvalidOperationException(
                $"The database file {fullPath} is damaged or is not a Tromvale score database ({e.Message}). " +
                "Restore it from a backup, or move it aside so the service starts a new, empty one.", e);
        }
    }

    public Task SaveAsync(PlayerScore post)
    {
        // Taken before queueing, so the stored time is that of the call and not of the commit. It
        // also stays the same when the writer runs the work a second time after a failed batch.
        var now = clock.GetUtcNow().UtcTicks;
        return writer.QueueAsync(transaction => playerWrite.Store(transaction, post, now));
    }

    public Task SaveVerifiedAsync(PlayerScore post, byte[] record)
    {
        var now = clock.GetUtcNow().UtcTicks;
        // The player's entry and the run commit together or not at all. After a failed batch the
        // writer calls this delegate again, so it must do nothing that a rollback does not undo.
        return writer.QueueAsync(transaction =>
        {
            var stored = playerWrite.Store(transaction, post, now);
            // Bound inside the queued work because the command is shared: set at the time of the
            // call, these values could be overwritten by another post before the writer got to
            // them.
            var run = upsertRun.Parameters;
            run["$idUser"].Value = post.IdUser;
            run["$score"].Value = post.Score;
            run["$now"].Value = now;
            run["$record"].Value = record;
            // Each batch has a new transaction, and the provider refuses a command that does not
            // carry the connection's open one.
            upsertRun.Transaction = transaction;
            upsertRun.ExecuteNonQuery();
            return stored;
        });
    }

    /// <summary>
    /// Finds the run closest to the score on either side: for 1000, with runs of 900 and 1050, it
    /// is 1050, 50 away against 100. Null when no other player has a run.
    /// </summary>
    public Task<StoredRun?> RunNearAsync(long score, string exceptIdUser, CancellationToken cancellationToken) =>
        ReadRunAsync(SelectRunNear, ("$score", score), exceptIdUser, cancellationToken);

    /// <summary>
    /// The since value is compared with verifiedAt, so it must be in UTC ticks as well.
    /// </summary>
    public Task<StoredRun?> RunLeaderAsync(long since, string exceptIdUser, CancellationToken cancellationToken) =>
        ReadRunAsync(SelectRunLeader, ("$since", since), exceptIdUser, cancellationToken);

    /// <summary>
    /// Serves both run queries, which must keep the same four columns in the same order and the
    /// $except parameter.
    /// </summary>
    private async Task<StoredRun?> ReadRunAsync(string sql, (string Name, long Value) bound, string exceptIdUser, CancellationToken cancellationToken)
    {
        // A pooled connection may still be open on a file since deleted or replaced, and would go
        // on answering from it.
        writer.EnsureFileUnchanged();
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue(bound.Name, bound.Value);
        command.Parameters.AddWithValue("$except", exceptIdUser);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken)
            ? new StoredRun(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), (byte[])reader.GetValue(3))
            : null;
    }

    public Task SaveDailyAsync(DateOnly day, PlayerScore post)
    {
        var now = clock.GetUtcNow().UtcTicks;
        return writer.QueueAsync(transaction =>
        {
            upsertDaily.Parameters["$day"].Value = DayText(day);
            // Fills the six parameters other than $day. The main entry is not touched by a daily
            // post.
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

    /// <summary>
    /// Proves both paths: a list read first, then a committed write. Either failing fails the
    /// check, and after a failed read nothing is queued.
    /// </summary>
    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await readers.TopScoresAsync(1, cancellationToken);
        var now = clock.GetUtcNow().UtcTicks;
        // Cancelling ends only the wait; the queued write still runs.
        await writer.QueueAsync(transaction =>
        {
            upsertHealth.Parameters["$now"].Value = now;
            upsertHealth.Transaction = transaction;
            return upsertHealth.ExecuteNonQuery();
        }).WaitAsync(cancellationToken);
    }

    public Task<int> RemoveAsync(string idUser) => DeleteAsync("idUser", idUser);

    public Task<int> RemoveByNameAsync(string name) => DeleteAsync("name", name);

    /// <summary>
    /// Counts main entries, as the answer of RemoveByNameAsync does. Day rows are not counted,
    /// though that removal deletes them too.
    /// </summary>
    public async Task<int> CountByNameAsync(string name)
    {
        writer.EnsureFileUnchanged();
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM useMirtovan WHERE name = $name";
        command.Parameters.AddWithValue("$name", name);
        return Convert.ToInt32(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The first kept day itself stays, as the comparison is strict. Days are compared as text,
    /// which works because DayText pads with zeros: "09" sorts before "10", where "9" would not.
    /// </summary>
    public Task<int> RemoveDaysBeforeAsync(DateOnly firstKept) => writer.QueueAsync(transaction =>
    {
        using var command = writer.Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM useMirtovanDaily WHERE day < $day";
        command.Parameters.AddWithValue("$day", DayText(firstKept));
        return command.ExecuteNonQuery();
    });

    /// <summary>Copies the whole database into the new file <paramref name="target"/> with SQLite's online backup, while posts go on.</summary>
    /// <exception cref="InvalidOperationException">The target exists already.</exception>
    public async Task BackupAsync(string target)
    {
        writer.EnsureFileUnchanged();
        var fullTarget = Path.GetFullPath(target);
        if (File.Exists(fullTarget))
        {
            throw new InvalidOperationException($"{fullTarget} exists already: give a new file for the backup.");
        }
        await using var source = new SqliteConnection(connectionString);
        await source.OpenAsync();
        // Not pooled, so the backup file is closed as soon as this connection is disposed.
        await using var copy = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = fullTarget, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        await copy.OpenAsync();
        // Reads through SQLite, so commits still in the write-ahead log are included, which a
        // plain copy of the main file would miss. The call is synchronous and holds its thread
        // until the copy is done.
        source.BackupDatabase(copy);
    }

    public async Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count)
    {
        writer.EnsureFileUnchanged();
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = SelectTopPlayers;
        command.Parameters.AddWithValue("$limit", count);
        var players = new List<StoredPlayer>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            // Read by position, so this must follow the column order of SelectTopPlayers; its
            // EXISTS gives 0 or 1 for the last value.
            players.Add(new StoredPlayer(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetBoolean(5)));
        }
        return players;
    }

    public async ValueTask DisposeAsync()
    {
        playerWrite.Dispose();
        await upsertDaily.DisposeAsync();
        await upsertHealth.DisposeAsync();
        await upsertRun.DisposeAsync();
        await writer.DisposeAsync();
        readers.Dispose();
        // Pooled connections would keep the file open after the service stops.
        using var pooled = new SqliteConnection(connectionString);
        // The pool is found by connection string, so a connection that was never opened is enough.
        SqliteConnection.ClearPool(pooled);
    }

    // The day lists go with the main entry, in the same transaction; the count is of main entries.
    // The column is one of two fixed names, never a client's text.
    private Task<int> DeleteAsync(string column, string value) => writer.QueueAsync(transaction =>
    {
        // Day rows carry a name of their own, so a removal by name matches what the player was
        // called at the last post of that day.
        using var daily = writer.Connection.CreateCommand();
        daily.Transaction = transaction;
        daily.CommandText = $"DELETE FROM useMirtovanDaily WHERE {column} = $value";
        daily.Parameters.AddWithValue("$value", value);
        daily.ExecuteNonQuery();
        // Runs hold no name, so their players are looked up in the main table. This must come
        // before the main delete: after it the subquery would find nobody and the runs would stay.
        using var runs = writer.Connection.CreateCommand();
        runs.Transaction = transaction;
        runs.CommandText = $"DELETE FROM tromvaleRuns WHERE idUser IN (SELECT idUser FROM useMirtovan WHERE {column} = $value)";
        runs.Parameters.AddWithValue("$value", value);
        runs.ExecuteNonQuery();
        using var command = writer.Connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"DELETE FROM useMirtovan WHERE {column} = $value";
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteNonQuery();
    });

    /// <summary>
    /// The command keeps its values from one write to the next, so each write has to set them all.
    /// </summary>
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
