using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Tests;

/// <summary>Two stores on one new PostgreSQL database, as two processes of a fleet hold them; dropped with the database.</summary>
internal sealed class PostgresFleet(string database, PostgresScoreStore first, PostgresScoreStore second) : IAsyncDisposable
{
    public PostgresScoreStore First => first;

    public PostgresScoreStore Second => second;

    public static async Task<PostgresFleet> OpenAsync(string store)
    {
        Assert.Equal(RunningService.Postgres, store);
        var database = await TestPostgres.CreateDatabaseAsync();
        var options = new ScoreServiceOptions { Postgres = database };
        return new PostgresFleet(database, PostgresScoreStore.Open(options, TimeProvider.System), PostgresScoreStore.Open(options, TimeProvider.System));
    }

    public async ValueTask DisposeAsync()
    {
        await first.DisposeAsync();
        await second.DisposeAsync();
        await TestPostgres.DropDatabaseAsync(database);
    }
}
