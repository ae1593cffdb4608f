/*
 * Serves the ranked lists over a pool of SQLite connections that opens them only as requests need
 * them. Each public list method names a prepared statement and at most one filter, and the shared
 * read path does the rest: it has the writer check the file, waits for a permit, borrows or opens
 * a reader, runs the statement and gives both back. A permit is held for as long as a reader is
 * lent, so the semaphore bounds the connections as well as the running reads.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using static Tromvale.ScoreService.Storage.SqliteStatements;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Read connections with the list statements prepared on them, each lent to one request at a
/// time. With the write-ahead log, reads never wait for a write. A file deleted or replaced under
/// the service is not read: its lists would never change again.
/// </summary>
internal sealed class SqliteReaders(string connectionString, SqliteWriter writer, bool verifiedOnly = false) : IDisposable
{
    // Reads are work for the processor: more connections than cores would only wait, and each
    // holds files open, so requests beyond these wait for one.
    private static readonly int MaxReaders = Math.Max(4, Environment.ProcessorCount * 2);

    private readonly ConcurrentBag<Reader> idle = [];
    /// <summary>
    /// With 8 cores there are 16 permits, so a 17th request waits here; with one core the floor of
    /// 4 applies.
    /// </summary>
    private readonly SemaphoreSlim lending = new(MaxReaders);
    private volatile bool disposed;

    public Task<IReadOnlyList<ListRow>> TopScoresAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScores, limit, null, cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresOfDayAsync(DateOnly day, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScoresOfDay, limit, ("$day", DayText(day)), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopScoresInCountryAsync(string country, int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopScoresInCountry, limit, ("$country", country), cancellationToken);

    public Task<IReadOnlyList<ListRow>> TopWinsAsync(int limit, CancellationToken cancellationToken) =>
        ReadRowsAsync(reader => reader.TopWins, limit, null, cancellationToken);

    public void Dispose()
    {
        // Set before the drain, so a request still reading can see it on finishing and close its
        // own reader instead of putting it back.
        disposed = true;
        while (idle.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }

    private async Task<IReadOnlyList<ListRow>> ReadRowsAsync(
        Func<Reader, SqliteCommand> pick, int limit, (string Name, string Value)? filter, CancellationToken cancellationToken)
    {
        writer.EnsureFileUnchanged();
        await lending.WaitAsync(cancellationToken);
        Reader reader;
        try
        {
            // A new connection is opened only when no idle one is left.
            reader = idle.TryTake(out var kept) ? kept : new Reader(connectionString, verifiedOnly);
        }
        catch
        {
            // The finally below does not cover a failed open, so without this the pool would lose
            // one permit for good.
            lending.Release();
            throw;
        }
        try
        {
            var command = pick(reader);
            // Values stay on the command between loans, so each run must set every parameter its
            // statement uses.
            command.Parameters["$limit"].Value = limit;
            if (filter is var (name, value))
            {
                command.Parameters[name].Value = value;
            }
            // The limit is also the starting capacity, so a negative one throws before the query
            // runs.
            var rows = new List<ListRow>(limit);
            // Closed on leaving the try block, before the finally lends the command to anyone
            // else.
            await using var results = await command.ExecuteReaderAsync(cancellationToken);
            while (await results.ReadAsync(cancellationToken))
            {
                rows.Add(new ListRow(results.GetString(0), results.GetString(1), results.GetInt64(2)));
            }
            return rows;
        }
        finally
        {
            if (disposed)
            {
                reader.Dispose();
            }
            else
            {
                // Returned before the permit is released, so the request that wakes can find it
                // instead of opening another.
                idle.Add(reader);
            }
            lending.Release();
        }
    }

    private sealed class Reader : IDisposable
    {
        private readonly SqliteConnection connection;

        public Reader(string connectionString, bool verifiedOnly)
        {
            connection = new SqliteConnection(connectionString);
            connection.Open();
            // The verified setting changes the overall and country lists; wins and day lists use
            // the same statement either way.
            TopScores = Prepare(connection, verifiedOnly ? SelectTopVerifiedScores : SelectTopScores, "$limit");
            TopScoresInCountry = Prepare(connection, verifiedOnly ? SelectTopVerifiedScoresInCountry : SelectTopScoresInCountry, "$limit", "$country");
            TopWins = Prepare(connection, SelectTopWins, "$limit");
            TopScoresOfDay = Prepare(connection, SelectTopScoresOfDay, "$limit", "$day");
        }

        public SqliteCommand TopScores { get; }

        public SqliteCommand TopScoresOfDay { get; }

        public SqliteCommand TopScoresInCountry { get; }

        public SqliteCommand TopWins { get; }

        public void Dispose()
        {
            TopScores.Dispose();
            TopScoresInCountry.Dispose();
            TopWins.Dispose();
            TopScoresOfDay.Dispose();
            connection.Dispose();
        }
    }
}
