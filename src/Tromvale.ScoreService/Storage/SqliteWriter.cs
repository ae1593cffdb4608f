using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The single writer connection of the SQLite file. Writes queue here, so concurrent posts wait
/// instead of failing on the database lock, and the writer commits whatever has queued up in one
/// transaction: a commit costs far more than an upsert. Each write is answered only after its commit.
/// Between batches it restarts the write-ahead log when <see cref="SqliteCheckpoints"/> finds it long.
/// The writer is a thread of its own, which a queued write wakes directly: a writer waiting in the
/// thread pool's queue behind the requests of every client would hold all their answers back.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    // Enough to take what 64 clients can have queued; a larger batch would only hold answers back.
    private const int MaxBatch = 256;

    private readonly BlockingCollection<WriteJob> writes = new(new ConcurrentQueue<WriteJob>());
    private readonly Thread writing;
    private readonly DatabaseFile file;
    private readonly SqliteCheckpoints checkpoints;
    private readonly SqliteCommand restart;
    private readonly FileInfo log;

    /// <param name="connectionString">Opens, and when missing creates, the file.</param>
    /// <param name="path">The file's full path.</param>
    /// <param name="checkpointConnectionString">Opens the file for the checkpoints beside the writer.</param>
    public SqliteWriter(string connectionString, string path, string checkpointConnectionString)
    {
        Connection = new SqliteConnection(connectionString);
        Connection.Open();
        SqliteSchema.Apply(Connection);
        restart = Connection.CreateCommand();
        restart.CommandText = "PRAGMA wal_checkpoint(RESTART)";
        file = new DatabaseFile(path);
        log = new FileInfo(path + "-wal");
        checkpoints = new SqliteCheckpoints(checkpointConnectionString, SqliteSchema.PageSize(Connection));
        writing = new Thread(Write) { IsBackground = true, Name = "SQLite writer" };
        writing.Start();
    }

    /// <summary>The writer's connection, for preparing the statements the queued work runs; used by the writer alone.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Runs <paramref name="work"/> in the next batch's transaction; answers its result once committed.</summary>
    public Task<int> QueueAsync(Func<SqliteTransaction, int> work)
    {
        var job = new WriteJob(work);
        try
        {
            writes.Add(job);
        }
        catch (InvalidOperationException e)
        {
            throw new ObjectDisposedException(nameof(SqliteWriter), e);
        }
        return job.Done.Task;
    }

    /// <exception cref="StoreUnavailableException">The file is gone or another file is in its place.</exception>
    public void EnsureFileUnchanged() => file.EnsureUnchanged();

    /// <summary>Commits what is queued, empties the log into the file, then closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        writes.CompleteAdding();
        await Task.Run(writing.Join);
        writes.Dispose();
        await checkpoints.DisposeAsync();
        await restart.DisposeAsync();
        await Connection.DisposeAsync();
    }

    private void Write()
    {
        var batch = new List<WriteJob>(MaxBatch);
        foreach (var first in writes.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && writes.TryTake(out var job))
            {
                batch.Add(job);
            }
            try
            {
                file.EnsureUnchanged();
                Commit(batch);
                if (checkpoints.TakeRestart() || LogOverLimit())
                {
                    RestartLog();
                }
            }
            catch (StoreUnavailableException gone)
            {
                batch.ForEach(job => job.Done.SetException(gone));
            }
            batch.Clear();
        }
    }

    // The file only grows past the size it is cut to when the log holds more than that: a
    // checkpoint beside the writer, waiting for the disk, has kept the last restart from coming.
    private bool LogOverLimit()
    {
        log.Refresh();
        return log.Exists && log.Length > SqliteSchema.LogSizeLimit;
    }

    // Copies what is left of the log and waits, in the busy handler, for a checkpoint beside it
    // and the readers still on the log; the next commit writes the log from its beginning. While
    // the log is over its limit, writes wait until the restart succeeds.
    private void RestartLog()
    {
        do
        {
            try
            {
                using var result = restart.ExecuteReader();
                if (result.Read() && result.GetInt64(0) == 0)
                {
                    return;
                }
            }
            catch (SqliteException)
            {
                // Short of disk: the log keeps every commit, and writes go on failing or not as the disk allows.
                return;
            }
        }
        while (LogOverLimit() && !writes.IsAddingCompleted);
    }

    private void Commit(IReadOnlyList<WriteJob> batch)
    {
        try
        {
            var results = new int[batch.Count];
            using (var transaction = Connection.BeginTransaction())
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
                Commit([job]);
            }
        }
        catch (Exception e)
        {
            batch[0].Done.SetException(e);
        }
    }

    private sealed class WriteJob(Func<SqliteTransaction, int> work)
    {
        public Func<SqliteTransaction, int> Work => work;

        public TaskCompletionSource<int> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
