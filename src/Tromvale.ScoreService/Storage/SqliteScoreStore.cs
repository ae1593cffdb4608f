/*
 * Keeps players' scores in a SQLite file, with one connection for writing and a set of reusable
 * ones for the ranked lists. Saves and removals become WriteJobs in a channel; WriteAsync takes
 * them in batches, Commit runs each batch in a transaction, and the caller's task then completes
 * with the row count or the exception. CheckpointAsync meanwhile moves the write-ahead log into
 * the file on a timer. Once the constructor has started WriteAsync, the writer connection and its
 * commands belong to that loop until DisposeAsync has waited for it to end.
 */
using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The score store in one SQLite file. Writes queue for a single writer connection, so concurrent
/// posts wait here instead of failing on the database lock, and the writer commits whatever has
/// queued up in one transaction: a commit costs far more than an upsert. Each write is answered
/// only after its commit. Reads keep their own connections with their statements prepared and,
/// with the write-ahead log, never wait for a write.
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
        """;

    /// <summary>
    /// In the conflict branch a bare column name means the stored row and excluded the posted one,
    /// and each expression sees the values from before the update. With score 500 and win 3 stored,
    /// a post of 500 with 2 wins leaves score and scoreAt alone, raises win to 5 and moves winAt to
    /// now. A post of 600 would also replace score and scoreAt. Name, avatar and country follow the
    /// latest post even when its score is lower.
    /// </summary>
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

    /// <summary>
    /// Without the versus counters, and keyed by day and device, so the best score of one day never
    /// carries into another.
    /// </summary>
    private const string UpsertDaily = """
        INSERT INTO useMirtovanDaily (day, idUser, name, avatar, country, score, scoreAt)
        VALUES ($day, $idUser, $name, $avatar, $country, $score, $now)
        ON CONFLICT (day, idUser) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score = max(score, excluded.score),
            scoreAt = CASE WHEN excluded.score > score THEN excluded.scoreAt ELSE scoreAt END
        """;

    private const string SelectTopScoresOfDay = """
        SELECT name, avatar, score FROM useMirtovanDaily WHERE day = $day
        ORDER BY score DESC, scoreAt, idUser LIMIT $limit
        """;

    /// <summary>
    /// Of two players with 700 points, the one with the smaller scoreAt comes first; idUser decides
    /// only when the times are equal too, which keeps the order stable between calls.
    /// </summary>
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

    /// <summary>
    /// Repeating win &gt; 0 from the partial index useMirtovan_win is what allows SQLite to use
    /// that index here.
    /// </summary>
    private const string SelectTopWins = """
        SELECT name, avatar, win FROM useMirtovan WHERE win > 0
        ORDER BY win DESC, winAt, idUser LIMIT $limit
        """;

    // Enough to take what 64 clients can have queued; a larger batch would only hold answers back.
    private const int MaxBatch = 256;

    /// <summary>
    /// Up to four checkpoints a second, which keeps the log short while writes go on, since
    /// automatic checkpoints are turned off on the writer.
    /// </summary>
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(250);

    private readonly string connectionString;
    private readonly TimeProvider clock;
    /// <summary>
    /// Not safe for concurrent use: a command that touches it after construction must run inside a
    /// queued job.
    /// </summary>
    private readonly SqliteConnection writer;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand upsertDaily;
    /// <summary>
    /// Unbounded, so TryWrite does not fail for lack of room, only once DisposeAsync has completed
    /// the channel. SingleReader holds because WriteAsync alone reads from it.
    /// </summary>
    private readonly Channel<WriteJob> writes = Channel.CreateUnbounded<WriteJob>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writing;
    private readonly Task checkpointing;
    /// <summary>
    /// Ends only the checkpoint timer; the write loop ends by the channel's completion instead, so
    /// that queued writes are still carried out.
    /// </summary>
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Idle readers. A request takes one out and puts it back, so their number grows to the highest
    /// count of reads that ran at the same time.
    /// </summary>
    private readonly ConcurrentBag<Reader> readers = [];
    /// <summary>
    /// Volatile because DisposeAsync sets it while list requests on other threads may be about to
    /// check it.
    /// </summary>
    private volatile bool disposed;

    private SqliteScoreStore(string connectionString, TimeProvider clock)
    {
        this.connectionString = connectionString;
        this.clock = clock;
        writer = new SqliteConnection(connectionString);
        writer.Open();
        // Must come before the statements are prepared, as SQLite cannot compile an upsert into a
        // table that does not exist. On an existing file the IF NOT EXISTS clauses leave tables
        // and indexes as they are.
        Execute(writer, Schema);
        // Durable across a crash of the process; only a power cut can lose the last commits.
        // Posts land on random players, so the writer keeps up to 64 MiB of pages at hand.
        // Checkpoints, which copy the log into the file and wait for the disk, run beside the
        // writer instead of inside every thousandth commit.
        Execute(writer, "PRAGMA synchronous = NORMAL; PRAGMA cache_size = -65536; PRAGMA wal_autocheckpoint = 0; " +
            "PRAGMA journal_size_limit = 67108864;");
        upsert = Prepare(writer, Upsert, "$idUser", "$name", "$avatar", "$country", "$score", "$now", "$win", "$lose", "$fail");
        upsertDaily = Prepare(writer, UpsertDaily, "$day", "$idUser", "$name", "$avatar", "$country", "$score", "$now");
        // Started last, when the tables exist and both upserts are prepared, because the loops run
        // on other threads from here on.
        writing = Task.Run(WriteAsync);
        checkpointing = Task.Run(CheckpointAsync);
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
        // Taken before queueing, so an entry is dated by when the post arrived and not by how long
        // it waited; a job that is run again keeps the same time.
        var now = clock.GetUtcNow().UtcTicks;
        return QueueAsync(transaction =>
        {
            // The prepared command is shared by all posts. That works because jobs run one after
            // another and each sets every parameter before executing.
            var values = upsert.Parameters;
            SetDetails(values, post, now);
            values["$win"].Value = post.Win;
            values["$lose"].Value = post.Lose;
            values["$fail"].Value = post.Fail;
            // Microsoft.Data.Sqlite refuses to execute a command that does not carry its
            // connection's open transaction, so it is assigned anew for each batch.
            upsert.Transaction = transaction;
            return upsert.ExecuteNonQuery();
        });
    }

    public Task SaveDailyAsync(DateOnly day, PlayerScore post)
    {
        var now = clock.GetUtcNow().UtcTicks;
        return QueueAsync(transaction =>
        {
            // Stored as text, so it must be formatted the same way as in TopScoresOfDayAsync or
            // the list would not find the row.
            upsertDaily.Parameters["$day"].Value = DayText(day);
            SetDetails(upsertDaily.Parameters, post, now);
            upsertDaily.Transaction = transaction;
            return upsertDaily.ExecuteNonQuery();
        });
    }

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScores, limit, null, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScoresOfDay, limit, ("$day", DayText(day)), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScoresInCountry, limit, ("$country", country), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopWins, limit, null, cancellationToken);

    // A fresh connection that may not create the file, so a database gone from the disk is noticed.
    public async Task PingAsync(CancellationToken cancellationToken)
    {
        // A pooled connection might still hold an open handle to a deleted file and answer as if
        // nothing had happened.
        var unpooled = new SqliteConnectionStringBuilder(connectionString) { Pooling = false, Mode = SqliteOpenMode.ReadWrite };
        await using var connection = new SqliteConnection(unpooled.ToString());
        await connection.OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        // Reading the schema table makes SQLite open and read the file, which a constant such as
        // SELECT 1 would not.
        command.CommandText = "SELECT count(*) FROM sqlite_schema";
        await command.ExecuteScalarAsync(cancellationToken);
    }

    public Task<int> RemoveAsync(string idUser) => DeleteAsync("idUser", idUser);

    public Task<int> RemoveByNameAsync(string name) => DeleteAsync("name", name);

    public async Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count)
    {
        // Uses a connection of its own instead of a Reader, which has no command prepared for this
        // query.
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
        // The order matters. The flag comes first, so that readers still lent out are disposed on
        // return; completing the channel then refuses new writes, and waiting for the loop lets
        // the queued ones commit. Only afterwards is the checkpoint loop stopped, so its final
        // checkpoint covers the last commit. The commands and the writer go once neither loop is
        // running.
        disposed = true;
        writes.Writer.TryComplete();
        await writing;
        await stopping.CancelAsync();
        await checkpointing;
        stopping.Dispose();
        await upsert.DisposeAsync();
        await upsertDaily.DisposeAsync();
        await writer.DisposeAsync();
        while (readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
        // Pooled connections would keep the file open after the service stops.
        SqliteConnection.ClearPool(writer);
    }

    // The day lists go with the main entry, in the same transaction; the count is of main entries.
    // The column is one of two fixed names, never a client's text.
    private Task<int> DeleteAsync(string column, string value) => QueueAsync(transaction =>
    {
        // Runs inside the write loop, like the upserts, so it may use the writer connection. The
        // command text varies with the column, hence a new command for each call.
        using var daily = writer.CreateCommand();
        daily.Transaction = transaction;
        daily.CommandText = $"DELETE FROM useMirtovanDaily WHERE {column} = $value";
        daily.Parameters.AddWithValue("$value", value);
        daily.ExecuteNonQuery();
        using var command = writer.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"DELETE FROM useMirtovan WHERE {column} = $value";
        command.Parameters.AddWithValue("$value", value);
        return command.ExecuteNonQuery();
    });

    /// <summary>
    /// Sets the six parameters that both upserts declare under the same names; a parameter missing
    /// from the collection would throw.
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

    /// <summary>
    /// The invariant culture keeps the Gregorian calendar and plain digits whatever the server's
    /// locale, so one day has exactly one text form.
    /// </summary>
    private static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands the work to the write loop and returns a task that ends with its row count. After
    /// disposal has begun it throws directly to the caller instead of returning a failed task.
    /// </summary>
    private Task<int> QueueAsync(Func<SqliteTransaction, int> work)
    {
        var job = new WriteJob(work);
        if (!writes.Writer.TryWrite(job))
        {
            throw new ObjectDisposedException(nameof(SqliteScoreStore));
        }
        return job.Done.Task;
    }

    private async Task WriteAsync()
    {
        var batch = new List<WriteJob>(MaxBatch);
        // Gives false only when the channel is completed and empty, so writes accepted before
        // disposal are still committed.
        while (await writes.Reader.WaitToReadAsync())
        {
            // Takes what is there without waiting for more: a lone write commits at once, and 300
            // queued writes go as 256 and then 44 if no others arrive.
            while (batch.Count < MaxBatch && writes.Reader.TryRead(out var job))
            {
                batch.Add(job);
            }
            Commit(batch);
            // The list can be reused because Commit is synchronous and has answered each job by
            // the time it returns.
            batch.Clear();
        }
    }

    private async Task CheckpointAsync()
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var checkpoint = connection.CreateCommand();
        // PASSIVE copies what it can without waiting for readers or the writer; pages still needed
        // by a reader stay in the log for a later tick.
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var timer = new PeriodicTimer(CheckpointInterval);
        try
        {
            // Cancelling the token ends the wait with an OperationCanceledException, which is the
            // normal way out of this loop.
            while (await timer.WaitForNextTickAsync(stopping.Token))
            {
                try
                {
                    checkpoint.ExecuteNonQuery();
                }
                catch (SqliteException)
                {
                    // Busy or short of disk: the log keeps every commit, and the next tick tries again.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        // The last one, so the file holds everything once the service is gone.
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        // Unlike PASSIVE, TRUNCATE also empties the log. If it fails, the commits are still in the
        // log beside the file, and SQLite reads them from there at the next opening.
        try
        {
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    /// <summary>
    /// Runs the batch in one transaction and answers its jobs. If the second of three jobs throws,
    /// the rollback undoes the first as well; then each is run alone, so the first and third
    /// succeed and only the second gets the exception. A job's work can therefore run twice and
    /// must change nothing lasting outside the transaction.
    /// </summary>
    private void Commit(IReadOnlyList<WriteJob> batch)
    {
        try
        {
            // Held back until the commit has succeeded, so no caller is told of a write that is
            // then rolled back.
            var results = new int[batch.Count];
            using (var transaction = writer.BeginTransaction())
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    results[i] = batch[i].Work(transaction);
                }
                transaction.Commit();
            }
            for (var i = 0; i < batch.Count; i++)
            {
                batch[i].Done.SetResult(results[i]);
            }
        }
        catch (Exception) when (batch.Count > 1)
        {
            // One write's fault must not fail the others: each goes again in its own transaction.
            foreach (var job in batch)
            {
                // A batch of one does not pass the filter above, so this recursion goes one level
                // deep and a repeated failure ends in the last handler.
                Commit([job]);
            }
        }
        catch (Exception e)
        {
            batch[0].Done.SetException(e);
        }
    }

    /// <summary>
    /// Borrows a Reader for one query. While it is out of the bag no other request can change its
    /// parameters or run its commands. A negative limit makes the List constructor throw.
    /// </summary>
    private async Task<IReadOnlyList<ListRow>> ReadRowsAsync(
        Func<Reader, SqliteCommand> pick, int limit, (string Name, string Value)? filter, CancellationToken cancellationToken)
    {
        if (!readers.TryTake(out var reader))
        {
            reader = new Reader(connectionString);
        }
        try
        {
            var command = pick(reader);
            command.Parameters["$limit"].Value = limit;
            // The pattern matches only a filter that is not null; lists without one have just the
            // $limit parameter.
            if (filter is var (name, value))
            {
                command.Parameters[name].Value = value;
            }
            var rows = new List<ListRow>(limit);
            // Closed on leaving the try block, before the finally block runs, so the Reader goes
            // back with no query still open on it.
            await using var results = await command.ExecuteReaderAsync(cancellationToken);
            while (await results.ReadAsync(cancellationToken))
            {
                rows.Add(new ListRow(results.GetString(0), results.GetString(1), results.GetInt64(2)));
            }
            return rows;
        }
        finally
        {
            // DisposeAsync may already have emptied the bag, and a reader added after that would
            // stay open.
            if (disposed)
            {
                reader.Dispose();
            }
            else
            {
                readers.Add(reader);
            }
        }
    }

    /// <summary>
    /// Compiles the statement once for repeated use. The parameters start without values, so the
    /// caller has to set each of them before executing.
    /// </summary>
    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed class WriteJob(Func<SqliteTransaction, int> work)
    {
        public Func<SqliteTransaction, int> Work => work;

        /// <summary>
        /// Without this option SetResult could run the waiting request's code inside the write loop
        /// and hold up the writes behind it.
        /// </summary>
        public TaskCompletionSource<int> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>A read connection with the list statements prepared on it, lent to one request at a time.</summary>
    private sealed class Reader : IDisposable
    {
        private readonly SqliteConnection connection;

        public Reader(string connectionString)
        {
            // Opening and preparing happen once per Reader; later requests that borrow it only set
            // parameter values.
            connection = new SqliteConnection(connectionString);
            connection.Open();
            TopScores = Prepare(SelectTopScores, "$limit");
            TopScoresInCountry = Prepare(SelectTopScoresInCountry, "$limit", "$country");
            TopWins = Prepare(SelectTopWins, "$limit");
            TopScoresOfDay = Prepare(SelectTopScoresOfDay, "$limit", "$day");
        }

        public SqliteCommand TopScores { get; }

        public SqliteCommand TopScoresOfDay { get; }

        public SqliteCommand TopScoresInCountry { get; }

        public SqliteCommand TopWins { get; }

        public void Dispose()
        {
            // The statements are released before the connection they were compiled on.
            TopScores.Dispose();
            TopScoresInCountry.Dispose();
            TopWins.Dispose();
            TopScoresOfDay.Dispose();
            connection.Dispose();
        }

        private SqliteCommand Prepare(string sql, params string[] parameters) => SqliteScoreStore.Prepare(connection, sql, parameters);
    }
}
