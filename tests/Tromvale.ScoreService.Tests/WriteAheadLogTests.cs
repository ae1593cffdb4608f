using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Tests;

public sealed class WriteAheadLogTests
{
    // Checkpoints beside a writer that never pauses used to let the log grow past a gigabyte.
    [Fact]
    public async Task Sustained_posting_holds_the_write_ahead_log_to_its_limit()
    {
        var directory = Directory.CreateTempSubdirectory("tromvale-wal-test-").FullName;
        try
        {
            var path = Path.Combine(directory, "scores.db");
            var log = new FileInfo(path + "-wal");
            long largest = 0;
            await using (var store = SqliteScoreStore.Open(path, TimeProvider.System))
            {
                using var stop = new CancellationTokenSource();
                var sampling = Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        log.Refresh();
                        largest = Math.Max(largest, log.Exists ? log.Length : 0);
                        await Task.Delay(10);
                    }
                });
                // Random players of a large table, so each commit touches pages all over the file.
                await Task.WhenAll(Enumerable.Range(0, 64).Select(client => Task.Run(async () =>
                {
                    for (var n = 0; n < 1500; n++)
                    {
                        await store.SaveAsync(new PlayerScore($"player-{Random.Shared.Next(100_000):D6}", "Player", "Null", "DE", n, 0, 0, 0));
                    }
                })));
                await stop.CancelAsync();
                await sampling;
            }

            // Over the limit by at most what one batch adds before the writer restarts the log.
            Assert.InRange(largest, 1, SqliteSchema.LogSizeLimit + 8 * 1024 * 1024);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
