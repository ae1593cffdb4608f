namespace ScoreServiceBench;

/// <summary>
/// What the bench reads beside each phase's requests: the CPU time of the service process that
/// answers the phase, of the database server's processes (none for SQLite, which runs inside the
/// service), and the size of SQLite's write-ahead log (none for PostgreSQL).
/// </summary>
internal sealed record Meters(Func<TimeSpan> ServiceCpu, Func<TimeSpan>? DatabaseCpu, Func<long>? WalBytes);
