using System.Globalization;
using Npgsql;

namespace ScoreServiceBench;

/// <summary>
/// The CPU time of a PostgreSQL server on this machine: the postmaster, every process it runs now
/// (backends, writers, checkpointer) and, through the postmaster's reaped children, those that ended.
/// </summary>
internal sealed class PostgresCpu(int postmaster)
{
    private static readonly double TicksPerSecond = 100;

    /// <summary>Finds the server behind <paramref name="connectionString"/>; null when it runs elsewhere or cannot be read.</summary>
    public static async Task<PostgresCpu?> FindAsync(string connectionString)
    {
        try
        {
            await using var connection = new NpgsqlConnection(connectionString);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("SHOW data_directory", connection);
            var directory = (string)(await command.ExecuteScalarAsync())!;
            var pid = int.Parse(File.ReadLines(Path.Combine(directory, "postmaster.pid")).First(), CultureInfo.InvariantCulture);
            return new PostgresCpu(pid);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PostgresException or FormatException)
        {
            return null;
        }
    }

    public TimeSpan Total()
    {
        double ticks = 0;
        foreach (var entry in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var pid) || Stat(pid) is not { } stat)
            {
                continue;
            }
            if (pid == postmaster)
            {
                ticks += stat.Own + stat.Children;
            }
            else if (stat.Parent == postmaster)
            {
                ticks += stat.Own;
            }
        }
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }

    // Fields after the command's closing parenthesis: state ppid ... utime(14) stime(15) cutime(16) cstime(17).
    private static (int Parent, double Own, double Children)? Stat(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            double Field(int n) => double.Parse(fields[n - 3], CultureInfo.InvariantCulture);
            return ((int)Field(4), Field(14) + Field(15), Field(16) + Field(17));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
