using Npgsql;
using NpgsqlTypes;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The score store in PostgreSQL, for several service processes on one database. Each post is
/// one upsert, which the database applies under the row's lock, so concurrent posts from any
/// number of processes keep the best score and add every counter. Connections come from a pool,
/// and statements are prepared on each connection once they repeat.
/// </summary>
internal sealed class PostgresScoreStore : IScoreStore
{
    // How a post meets the player's row, in the single and the batched upsert. A post that changes
    // nothing (no higher score, no run, the same details) leaves the row as it is: an update writes a
    // new version of the row, and of its entry in every index, all the same.
    private const string UpsertConflict = """
        ON CONFLICT (id_user) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score = greatest(t.score, excluded.score),
            score_at = CASE WHEN excluded.score > t.score THEN excluded.score_at ELSE t.score_at END,
            win = t.win + excluded.win,
            lose = t.lose + excluded.lose,
            fail = t.fail + excluded.fail,
            win_at = CASE WHEN excluded.win > 0 THEN excluded.win_at ELSE t.win_at END
        WHERE excluded.score > t.score OR excluded.win > 0 OR excluded.lose > 0 OR excluded.fail > 0
            OR (excluded.name, excluded.avatar, excluded.country) IS DISTINCT FROM (t.name, t.avatar, t.country)
        """;

    private const string Upsert = $"""
        INSERT INTO use_mirtovan AS t (id_user, name, avatar, country, score, score_at, win, lose, fail, win_at)
        VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $6)
        {UpsertConflict}
        """;

    // The same upsert for many players at once, in the order of their ids; see PostgresPostBatches.
    private const string UpsertBatch = $"""
        INSERT INTO use_mirtovan AS t (id_user, name, avatar, country, score, score_at, win, lose, fail, win_at)
        SELECT p.id_user, p.name, p.avatar, p.country, p.score, p.now, p.win, p.lose, p.fail, p.now
        FROM unnest($1::text[], $2::text[], $3::text[], $4::text[], $5::bigint[], $6::bigint[], $7::bigint[], $8::bigint[], $9::bigint[])
            AS p (id_user, name, avatar, country, score, now, win, lose, fail)
        ORDER BY p.id_user COLLATE "C"
        {UpsertConflict}
        """;

    /// <summary>
    /// Follows the score rule of Upsert, but the key is day and device, so a player's first post of
    /// a day starts a new row. The day is $1, which moves the player's details to $2 through $7.
    /// </summary>
    private const string UpsertDaily = """
        INSERT INTO use_mirtovan_daily AS t (day, id_user, name, avatar, country, score, score_at)
        VALUES ($1, $2, $3, $4, $5, $6, $7)
        ON CONFLICT (day, id_user) DO UPDATE SET
            name = excluded.name,
            avatar = excluded.avatar,
            country = excluded.country,
            score = greatest(t.score, excluded.score),
            score_at = CASE WHEN excluded.score > t.score THEN excluded.score_at ELSE t.score_at END
        """;

    /// <summary>
    /// The limit is $1 and the filter $2, because ReadRowsAsync adds them in that order.
    /// </summary>
    private const string SelectTopScoresOfDay = """
        SELECT name, avatar, score FROM use_mirtovan_daily WHERE day = $2
        ORDER BY score DESC, score_at, id_user LIMIT $1
        """;

    private const string SelectTopScores = """
        SELECT name, avatar, score FROM use_mirtovan
        ORDER BY score DESC, score_at, id_user LIMIT $1
        """;

    private const string SelectTopScoresInCountry = """
        SELECT name, avatar, score FROM use_mirtovan WHERE country = $2
        ORDER BY score DESC, score_at, id_user LIMIT $1
        """;

    /// <summary>
    /// The condition win &gt; 0 repeats that of the partial index use_mirtovan_win; without it,
    /// that index could not serve the query.
    /// </summary>
    private const string SelectTopWins = """
        SELECT name, avatar, win FROM use_mirtovan WHERE win > 0
        ORDER BY win DESC, win_at, id_user LIMIT $1
        """;

    private const string SelectTopPlayers = """
        SELECT id_user, name, country, score, win,
            EXISTS (SELECT 1 FROM tromvale_runs r WHERE r.id_user = p.id_user AND r.score = p.score)
        FROM use_mirtovan p
        ORDER BY score DESC, score_at, id_user LIMIT $1
        """;

    // A run is kept only while it is the player's best verified one.
    private const string UpsertRun = """
        INSERT INTO tromvale_runs AS t (id_user, score, verified_at, record) VALUES ($1, $2, $3, $4)
        ON CONFLICT (id_user) DO UPDATE SET score = excluded.score, verified_at = excluded.verified_at, record = excluded.record
        WHERE excluded.score >= t.score
        """;

    private const string SelectRunNear = """
        SELECT p.name, p.avatar, r.score, r.record FROM tromvale_runs r JOIN use_mirtovan p ON p.id_user = r.id_user
        WHERE r.id_user <> $2 ORDER BY abs(r.score - $1), r.verified_at, r.id_user LIMIT 1
        """;

    private const string SelectRunLeader = """
        SELECT p.name, p.avatar, r.score, r.record FROM tromvale_runs r JOIN use_mirtovan p ON p.id_user = r.id_user
        WHERE r.id_user <> $2 AND r.verified_at >= $1 ORDER BY r.score DESC, r.verified_at, r.id_user LIMIT 1
        """;

    // With --require-verified the world and country lists give each player's best verified score.
    private const string SelectTopVerifiedScores = """
        SELECT p.name, p.avatar, r.score FROM tromvale_runs r JOIN use_mirtovan p ON p.id_user = r.id_user
        ORDER BY r.score DESC, r.verified_at, r.id_user LIMIT $1
        """;

    private const string SelectTopVerifiedScoresInCountry = """
        SELECT p.name, p.avatar, r.score FROM tromvale_runs r JOIN use_mirtovan p ON p.id_user = r.id_user WHERE p.country = $2
        ORDER BY r.score DESC, r.verified_at, r.id_user LIMIT $1
        """;

    private const string UpsertHealth = """
        INSERT INTO tromvale_health (id, checked_at) VALUES (1, $1)
        ON CONFLICT (id) DO UPDATE SET checked_at = excluded.checked_at
        """;

    private readonly NpgsqlDataSource source;
    private readonly TimeProvider clock;
    private readonly bool verifiedOnly;
    private readonly PostgresPostBatches posts;

    private PostgresScoreStore(NpgsqlDataSource source, TimeProvider clock, bool verifiedOnly, bool shareLimits, bool queueJobs, int poolSize)
    {
        this.source = source;
        this.clock = clock;
        this.verifiedOnly = verifiedOnly;
        // A quarter of the pool: the rest stays for the lists, the limits and the job queue.
        posts = new PostgresPostBatches(source, UpsertBatch, UpsertOneAsync, Math.Max(1, poolSize / 4));
        Limits = shareLimits ? new PostgresLimitCounter(source) : null;
        Jobs = queueJobs ? new PostgresJobQueue(source) : null;
    }

    /// <summary>Heavy work queued for whichever process of the fleet takes it first; null for a version before the queue.</summary>
    public PostgresJobQueue? Jobs { get; }

    /// <summary>The request limits every process on this database shares, on the store's own connections; null for a version before them.</summary>
    public PostgresLimitCounter? Limits { get; }

    /// <summary>
    /// Connects, and creates or migrates the tables. The pool holds at most
    /// <see cref="ScoreServiceOptions.PostgresPoolSize"/> connections and lets idle ones go after
    /// <see cref="ScoreServiceOptions.PostgresIdleSeconds"/>; a connection string's own pool
    /// settings win. Each command and each connection attempt ends after the store deadline.
    /// </summary>
    /// <exception cref="InvalidOperationException">The connection string is malformed, or the schema is newer than this service.</exception>
    public static PostgresScoreStore Open(ScoreServiceOptions options, TimeProvider clock)
    {
        var settings = Settings(options.Postgres!);
        if (settings.MaxAutoPrepare == 0)
        {
            // The service runs a handful of statements over and over: each is prepared once per connection.
            settings.MaxAutoPrepare = 16;
        }
        // Keys as the operator wrote them: the Npgsql builder knows every key, given or not.
        var given = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = options.Postgres };
        bool Given(params string[] names) => names.Any(name => given.ContainsKey(name) || given.ContainsKey(name.Replace(" ", "")));
        if (!Given("Maximum Pool Size", "Max Pool Size"))
        {
            settings.MaxPoolSize = options.PostgresPoolSize;
        }
        if (!Given("Connection Idle Lifetime"))
        {
            settings.ConnectionIdleLifetime = options.PostgresIdleSeconds;
            settings.ConnectionPruningInterval = Math.Min(settings.ConnectionPruningInterval, options.PostgresIdleSeconds);
        }
        if (!Given("Timeout"))
        {
            settings.Timeout = options.StoreTimeoutSeconds;
        }
        if (!Given("Command Timeout"))
        {
            settings.CommandTimeout = options.StoreTimeoutSeconds;
        }
        // A server that stops answering is given up on this long after a cancellation is sent.
        settings.CancellationTimeout = 1000;
        var source = NpgsqlDataSource.Create(settings);
        try
        {
            PostgresSchema.Migrate(source, options.PostgresSchemaSteps ?? PostgresSchema.Version);
        }
        catch
        {
            source.Dispose();
            throw;
        }
        var steps = options.PostgresSchemaSteps ?? PostgresSchema.Version;
        return new PostgresScoreStore(source, clock, options.RequireVerified,
            shareLimits: steps >= PostgresSchema.SharedLimitsStep, queueJobs: steps >= PostgresSchema.JobsStep, settings.MaxPoolSize);
    }

    /// <summary>Names the database for the log, without the password.</summary>
    public static string Describe(string connectionString)
    {
        // A malformed string throws here with the same message as in Open.
        var settings = Settings(connectionString);
        return $"PostgreSQL database \"{settings.Database}\" on {settings.Host}:{settings.Port} as \"{settings.Username}\"";
    }

    public Task SaveAsync(PlayerScore post) => posts.SaveAsync(post, clock.GetUtcNow().UtcTicks);

    private static async Task UpsertOneAsync(NpgsqlConnection connection, PlayerScore post, long now)
    {
        await using var command = new NpgsqlCommand(Upsert, connection);
        AddPost(command, post, now);
        await command.ExecuteNonQueryAsync();
    }

    public async Task SaveVerifiedAsync(PlayerScore post, byte[] record)
    {
        var now = clock.GetUtcNow().UtcTicks;
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using (var command = new NpgsqlCommand(Upsert, connection, transaction))
        {
            AddPost(command, post, now);
            await command.ExecuteNonQueryAsync();
        }
        await using (var run = new NpgsqlCommand(UpsertRun, connection, transaction))
        {
            run.Parameters.Add(new NpgsqlParameter<string> { TypedValue = post.IdUser });
            run.Parameters.Add(new NpgsqlParameter<long> { TypedValue = post.Score });
            run.Parameters.Add(new NpgsqlParameter<long> { TypedValue = now });
            run.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = record });
            await run.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    public Task<StoredRun?> RunNearAsync(long score, string exceptIdUser, CancellationToken cancellationToken) =>
        ReadRunAsync(SelectRunNear, score, exceptIdUser, cancellationToken);

    public Task<StoredRun?> RunLeaderAsync(long since, string exceptIdUser, CancellationToken cancellationToken) =>
        ReadRunAsync(SelectRunLeader, since, exceptIdUser, cancellationToken);

    // Both run queries take a number ($1) and the player left out ($2).
    private async Task<StoredRun?> ReadRunAsync(string sql, long number, string exceptIdUser, CancellationToken cancellationToken)
    {
        await using var command = source.CreateCommand(sql);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = number });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = exceptIdUser, NpgsqlDbType = NpgsqlDbType.Text });
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken)
            ? new StoredRun(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), (byte[])reader.GetValue(3))
            : null;
    }

    private static void AddPost(NpgsqlCommand command, PlayerScore post, long now)
    {
        AddDetails(command, post, now);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = post.Win });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = post.Lose });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = post.Fail });
    }

    public async Task SaveDailyAsync(DateOnly day, PlayerScore post)
    {
        var now = clock.GetUtcNow().UtcTicks;
        await using var command = source.CreateCommand(UpsertDaily);
        // The day has to be added before the details, since UpsertDaily numbers it $1.
        command.Parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = day });
        AddDetails(command, post, now);
        await command.ExecuteNonQueryAsync();
    }

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(verifiedOnly ? SelectTopVerifiedScores : SelectTopScores, limit, null, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(SelectTopScoresOfDay, limit, new NpgsqlParameter<DateOnly> { TypedValue = day }, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(verifiedOnly ? SelectTopVerifiedScoresInCountry : SelectTopScoresInCountry, limit, new NpgsqlParameter<string> { TypedValue = country, NpgsqlDbType = NpgsqlDbType.Text }, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(SelectTopWins, limit, null, cancellationToken);

    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await TopScoresAsync(1, cancellationToken);
        await using var command = source.CreateCommand(UpsertHealth);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = clock.GetUtcNow().UtcTicks });
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    public Task<int> RemoveAsync(string idUser) => DeleteAsync("id_user", idUser);

    public Task<int> RemoveByNameAsync(string name) => DeleteAsync("name", name);

    public async Task<int> CountByNameAsync(string name)
    {
        await using var command = source.CreateCommand("SELECT count(*) FROM use_mirtovan WHERE name = $1");
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = name });
        return Convert.ToInt32(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task<int> RemoveDaysBeforeAsync(DateOnly firstKept)
    {
        await using var command = source.CreateCommand("DELETE FROM use_mirtovan_daily WHERE day < $1");
        command.Parameters.Add(new NpgsqlParameter<DateOnly> { TypedValue = firstKept });
        return await command.ExecuteNonQueryAsync();
    }

    public async Task<IReadOnlyList<StoredPlayer>> TopPlayersAsync(int count)
    {
        await using var command = source.CreateCommand(SelectTopPlayers);
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = count });
        var players = new List<StoredPlayer>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            players.Add(new StoredPlayer(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetBoolean(5)));
        }
        return players;
    }

    public async ValueTask DisposeAsync()
    {
        await posts.DisposeAsync();
        await source.DisposeAsync();
    }

    // The player's details, in the order both upserts number them.
    private static void AddDetails(NpgsqlCommand command, PlayerScore post, long now)
    {
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = post.IdUser });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = post.Name });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = post.Avatar });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = post.Country });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = post.Score });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = now });
    }

    private static NpgsqlConnectionStringBuilder Settings(string connectionString)
    {
        try
        {
            return new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException e)
        {
            // The message names the setting at fault, never its value, so no password reaches the log.
            throw new InvalidOperationException(
                $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.Postgres)} (--postgres) is not a valid connection string: {e.Message}");
        }
    }

    /// <summary>
    /// Runs one of the list queries, which all select name, avatar and the ranked value in that
    /// order. The filter is null for queries that use only $1. A limit of 0 gives an empty list; a
    /// negative one makes the List constructor throw.
    /// </summary>
    private async Task<IReadOnlyList<ListRow>> ReadRowsAsync(string sql, int limit, NpgsqlParameter? filter, CancellationToken cancellationToken)
    {
        await using var command = source.CreateCommand(sql);
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = limit });
        if (filter is not null)
        {
            command.Parameters.Add(filter);
        }
        var rows = new List<ListRow>(limit);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(new ListRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return rows;
    }

    // The day lists go with the main entry, in one transaction; the count is of main entries. The
    // column is one of two fixed names, never a client's text.
    private async Task<int> DeleteAsync(string column, string value)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await using (var daily = new NpgsqlCommand($"DELETE FROM use_mirtovan_daily WHERE {column} = $1", connection, transaction))
        {
            daily.Parameters.Add(new NpgsqlParameter<string> { TypedValue = value });
            await daily.ExecuteNonQueryAsync();
        }
        await using (var runs = new NpgsqlCommand(
            $"DELETE FROM tromvale_runs WHERE id_user IN (SELECT id_user FROM use_mirtovan WHERE {column} = $1)", connection, transaction))
        {
            runs.Parameters.Add(new NpgsqlParameter<string> { TypedValue = value });
            await runs.ExecuteNonQueryAsync();
        }
        await using var command = new NpgsqlCommand($"DELETE FROM use_mirtovan WHERE {column} = $1", connection, transaction);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = value });
        var removed = await command.ExecuteNonQueryAsync();
        await transaction.CommitAsync();
        return removed;
    }
}
