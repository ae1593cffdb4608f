using System.Threading.Channels;
using Npgsql;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Score posts to the players' table, stored many at a time: posts queue here, and whenever one
/// of a few connections is free, whatever has queued goes to the database in one statement and
/// one commit. Round trips, statements and commits, not rows, are what a post costs PostgreSQL.
/// Each post is answered only once its batch is committed.
/// </summary>
/// <remarks>
/// A batch holds one post per player, as one statement may change a row only once; a second post
/// of the same player waits for the next batch. Rows are written in the order of their ids, so
/// two batches (of this process or another) that share players take the rows' locks in the same
/// order and never wait for each other in a circle.
/// </remarks>
internal sealed class PostgresPostBatches : IAsyncDisposable
{
    // Enough to take what 64 clients can have queued; a larger batch would only hold answers back.
    private const int MaxBatch = 256;

    private readonly Channel<Job> posts = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly NpgsqlDataSource source;
    private readonly string upsertBatch;
    private readonly Func<NpgsqlConnection, PlayerScore, long, Task> storeOne;
    private readonly SemaphoreSlim connections;
    private readonly int writers;
    private readonly Task dispatching;

    /// <param name="source">The store's connections.</param>
    /// <param name="upsertBatch">Stores the rows of the arrays $1 to $9 (ids, names, avatars, countries, scores, times, wins, losses, fails).</param>
    /// <param name="storeOne">Stores one post on a connection, for the posts of a batch the database refused as a whole.</param>
    /// <param name="writers">How many batches may be on their way at once, each on a connection of its own.</param>
    public PostgresPostBatches(NpgsqlDataSource source, string upsertBatch, Func<NpgsqlConnection, PlayerScore, long, Task> storeOne, int writers)
    {
        this.source = source;
        this.upsertBatch = upsertBatch;
        this.storeOne = storeOne;
        this.writers = writers;
        connections = new SemaphoreSlim(writers);
        dispatching = Task.Run(DispatchAsync);
    }

    /// <summary>Stores <paramref name="post"/>, dated <paramref name="now"/> (UTC ticks), with the next batch; completes once committed.</summary>
    public Task SaveAsync(PlayerScore post, long now)
    {
        var job = new Job(post, now);
        if (!posts.Writer.TryWrite(job))
        {
            throw new ObjectDisposedException(nameof(PostgresPostBatches));
        }
        return job.Done.Task;
    }

    /// <summary>Stores what is queued, then lets the connections go.</summary>
    public async ValueTask DisposeAsync()
    {
        posts.Writer.TryComplete();
        await dispatching;
        for (var i = 0; i < writers; i++)
        {
            await connections.WaitAsync();
        }
        connections.Dispose();
    }

    private async Task DispatchAsync()
    {
        var waiting = new List<Job>();
        while (waiting.Count > 0 || await posts.Reader.WaitToReadAsync())
        {
            await connections.WaitAsync();
            var batch = new List<Job>();
            var players = new HashSet<string>(StringComparer.Ordinal);
            var held = new List<Job>();
            foreach (var job in waiting)
            {
                (batch.Count < MaxBatch && players.Add(job.Post.IdUser) ? batch : held).Add(job);
            }
            while (batch.Count < MaxBatch && posts.Reader.TryRead(out var job))
            {
                (players.Add(job.Post.IdUser) ? batch : held).Add(job);
            }
            waiting = held;
            _ = StoreAsync(batch);
        }
    }

    private async Task StoreAsync(List<Job> batch)
    {
        try
        {
            await using var connection = await source.OpenConnectionAsync();
            try
            {
                await UpsertAsync(connection, batch);
            }
            catch (PostgresException) when (batch.Count > 1)
            {
                // The database refused the batch for one post: each goes again on its own, so the others are stored.
                foreach (var job in batch)
                {
                    await StoreOneAsync(connection, job);
                }
                return;
            }
            batch.ForEach(job => job.Done.TrySetResult());
        }
        catch (Exception e)
        {
            batch.ForEach(job => job.Done.TrySetException(e));
        }
        finally
        {
            connections.Release();
        }
    }

    private async Task StoreOneAsync(NpgsqlConnection connection, Job job)
    {
        try
        {
            await storeOne(connection, job.Post, job.Now);
            job.Done.TrySetResult();
        }
        catch (PostgresException e)
        {
            job.Done.TrySetException(e);
        }
    }

    private async Task UpsertAsync(NpgsqlConnection connection, List<Job> batch)
    {
        var count = batch.Count;
        var (ids, names, avatars, countries) = (new string[count], new string[count], new string[count], new string[count]);
        var (scores, times, wins, losses, fails) = (new long[count], new long[count], new long[count], new long[count], new long[count]);
        for (var i = 0; i < count; i++)
        {
            var (post, now) = (batch[i].Post, batch[i].Now);
            (ids[i], names[i], avatars[i], countries[i]) = (post.IdUser, post.Name, post.Avatar, post.Country);
            (scores[i], times[i], wins[i], losses[i], fails[i]) = (post.Score, now, post.Win, post.Lose, post.Fail);
        }
        await using var command = new NpgsqlCommand(upsertBatch, connection)
        {
            Parameters =
            {
                new NpgsqlParameter<string[]> { TypedValue = ids },
                new NpgsqlParameter<string[]> { TypedValue = names },
                new NpgsqlParameter<string[]> { TypedValue = avatars },
                new NpgsqlParameter<string[]> { TypedValue = countries },
                new NpgsqlParameter<long[]> { TypedValue = scores },
                new NpgsqlParameter<long[]> { TypedValue = times },
                new NpgsqlParameter<long[]> { TypedValue = wins },
                new NpgsqlParameter<long[]> { TypedValue = losses },
                new NpgsqlParameter<long[]> { TypedValue = fails },
            },
        };
        await command.ExecuteNonQueryAsync();
    }

    private sealed class Job(PlayerScore post, long now)
    {
        public PlayerScore Post => post;

        public long Now => now;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
