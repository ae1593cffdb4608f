using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Copies the write-ahead log into the database file on a connection of its own, beside the
/// writer, so no commit waits for one; the last, on disposal, empties the log.
/// </summary>
/// <remarks>
/// A passive checkpoint copies what it can without waiting, but the log only starts again from
/// its beginning once a checkpoint has copied all of it and no reader still reads from it. Under
/// sustained posting the writer always adds frames before that moment comes, so passive
/// checkpoints alone let the log grow without end. Once the log holds more than
/// <see cref="RestartBytes"/>, <see cref="TakeRestart"/> tells the writer to restart it
/// between two batches: only the writer can, as another connection waiting for the write lock
/// loses it to the next batch every time.
/// </remarks>
internal sealed class SqliteCheckpoints : IAsyncDisposable
{
    /// <summary>
    /// Few enough restarts that the writer seldom waits for one (each waits for the disk), early
    /// enough that the log mostly restarts before the file reaches the 64 MiB of
    /// <c>journal_size_limit</c>, past which the writer waits until it has.
    /// </summary>
    public const long RestartBytes = 48 * 1024 * 1024;

    // Each frame of the log is one page after a header of its own.
    private const int FrameHeaderBytes = 24;

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    private readonly string connectionString;
    private readonly long restartFrames;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task checkpointing;
    private int restartWanted;

    /// <param name="connectionString">Opens the file beside the writer.</param>
    /// <param name="pageSize">The file's page size in bytes.</param>
    public SqliteCheckpoints(string connectionString, int pageSize)
    {
        this.connectionString = connectionString;
        restartFrames = RestartBytes / (pageSize + FrameHeaderBytes);
        checkpointing = Task.Run(CheckpointAsync);
    }

    /// <summary>Whether the log has grown long since the last restart; answers true once for each time it has.</summary>
    public bool TakeRestart() => Interlocked.Exchange(ref restartWanted, 0) == 1;

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await checkpointing;
        stopping.Dispose();
    }

    private async Task CheckpointAsync()
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        await using var passive = connection.CreateCommand();
        passive.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping.Token))
            {
                try
                {
                    if (LogFrames(passive) > restartFrames)
                    {
                        Volatile.Write(ref restartWanted, 1);
                    }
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
        passive.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        try
        {
            passive.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    // The checkpoint answers one row: whether it was blocked, the frames in the log, the frames copied.
    private static long LogFrames(SqliteCommand checkpoint)
    {
        using var result = checkpoint.ExecuteReader();
        return result.Read() ? result.GetInt64(1) : 0;
    }
}
