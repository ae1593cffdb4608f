using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The single writer connection of the SQLite file. Writes queue here, so concurrent posts wait
/// instead of failing on the database lock, and the writer commits whatever has queued up in one
/// transaction: a commit costs far more than an upsert. Each write is answered only after its commit.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    // Enough to take what 64 clients can have queued; a larger batch would only hold answers back.
    private const int MaxBatch = 256;

    private readonly Channel<WriteJob> writes = Channel.CreateUnbounded<WriteJob>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writing;
    private readonly DatabaseFile file;

    /// <param name="connectionString">Opens, and when missing creates, the file.</param>
    /// <param name="path">The file's full path.</param>
    public SqliteWriter(string connectionString, string path)
    {
        Connection = new SqliteConnection(connectionString);
        Connection.Open();
        SqliteSchema.Apply(Connection);
        file = new DatabaseFile(path);
        writing = Task.Run(WriteAsync);
    }

    /// <summary>The writer's connection, for preparing the statements the queued work runs; used by the writer alone.</summary>
    public SqliteConnection Connection { get; }

    /// <summary>Runs <paramref name="work"/> in the next batch's transaction; answers its result once committed.</summary>
    public Task<int> QueueAsync(Func<SqliteTransaction, int> work)
    {
        var job = new WriteJob(work);
        if (!writes.Writer.TryWrite(job))
        {
            throw new ObjectDisposedException(nameof(SqliteWriter));
        }
        return job.Done.Task;
    }

    /// <exception cref="StoreUnavailableException">The file is gone or another file is in its place.</exception>
    public void EnsureFileUnchanged() => file.EnsureUnchanged();

    /// <summary>Commits what is queued, then closes the connection.</summary>
    public async ValueTask DisposeAsync()
    {
        writes.Writer.TryComplete();
        await writing;
        await Connection.DisposeAsync();
    }

    private async Task WriteAsync()
    {
        var batch = new List<WriteJob>(MaxBatch);
        while (await writes.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && writes.Reader.TryRead(out var job))
            {
                batch.Add(job);
            }
            try
            {
                file.EnsureUnchanged();
                Commit(batch);
            }
            catch (StoreUnavailableException gone)
            {
                batch.ForEach(job => job.Done.SetException(gone));
            }
            batch.Clear();
        }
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
