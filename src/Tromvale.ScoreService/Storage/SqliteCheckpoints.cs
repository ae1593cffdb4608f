using Microsoft.Data.Sqlite;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// Copies the write-ahead log into the database file on a connection of its own, beside the
/// writer, so no commit waits for one; the last, on disposal, empties the log.
/// </summary>
internal sealed class SqliteCheckpoints : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly string connectionString;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task checkpointing;

    public SqliteCheckpoints(string connectionString)
    {
        this.connectionString = connectionString;
        checkpointing = Task.Run(CheckpointAsync);
    }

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
        await using var checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var timer = new PeriodicTimer(Interval);
        try
        {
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
        try
        {
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }
}
