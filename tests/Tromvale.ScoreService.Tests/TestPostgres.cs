using Npgsql;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// The PostgreSQL server the storage tests use, named by an administrator's connection string in
/// <c>TROMVALE_TEST_POSTGRES</c> (.ci/run starts a private one). Each test gets a database of its own.
/// </summary>
internal static class TestPostgres
{
    public const string Variable = "TROMVALE_TEST_POSTGRES";

    public static string? Admin => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } admin ? admin : null;

    public static string Missing =>
        $"PostgreSQL is not available: set {Variable} to an administrator's connection string (.ci/run starts a private server).";

    /// <summary>Outside CI the PostgreSQL cases are skipped with the reason; in CI they run and fail.</summary>
    public static string? SkipReason =>
        Admin is null && Environment.GetEnvironmentVariable("CI") != "true" ? Missing : null;

    /// <returns>A connection string for a new, empty database.</returns>
    public static async Task<string> CreateDatabaseAsync()
    {
        var admin = Admin ?? throw new InvalidOperationException(Missing);
        var name = "tromvale_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    /// <summary>How many of <paramref name="devices"/> have an entry in the players' table.</summary>
    public static async Task<long> CountPlayersAsync(string database, IEnumerable<string> devices)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var count = new NpgsqlCommand("SELECT count(*) FROM use_mirtovan WHERE id_user = ANY($1)", connection);
        count.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = devices.ToArray() });
        return (long)(await count.ExecuteScalarAsync())!;
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(Admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
