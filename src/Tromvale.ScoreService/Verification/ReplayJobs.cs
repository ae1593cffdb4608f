using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tromvale.ScoreService.Verification;

/// <summary>How a replay travels through the fleet's job queue: its kind, the record and the verdict as text, and its lease.</summary>
internal static class ReplayJobs
{
    public const string Kind = "replay";

    /// <summary>
    /// How long a taken replay is its taker's: the replay stops at its budget, so a job still held
    /// well after that belongs to a process that died, and goes to another.
    /// </summary>
    public static TimeSpan Lease(ScoreServiceOptions options) => TimeSpan.FromSeconds(options.ReplayBudgetSeconds * 2 + 5);

    public static string Write(RunVerdict verdict) => JsonSerializer.Serialize(verdict, VerdictJson.Default.RunVerdict);

    public static RunVerdict Read(string result) => JsonSerializer.Deserialize(result, VerdictJson.Default.RunVerdict);
}

[JsonSerializable(typeof(RunVerdict))]
internal sealed partial class VerdictJson : JsonSerializerContext;
