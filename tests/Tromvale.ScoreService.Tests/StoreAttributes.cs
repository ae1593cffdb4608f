using System.Reflection;
using Xunit.Sdk;

namespace Tromvale.ScoreService.Tests;

/// <summary>Runs a storage test on a SQLite file.</summary>
public sealed class SqliteStoreAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[RunningService.Sqlite]];
}

/// <summary>Runs a storage test on a PostgreSQL database of its own; skipped with the reason where there is none, except in CI.</summary>
public sealed class PostgresStoreAttribute : DataAttribute
{
    public PostgresStoreAttribute() => Skip = TestPostgres.SkipReason;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[RunningService.Postgres]];
}
