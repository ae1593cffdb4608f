using System.Globalization;
using Tromvale.Content;
using Tromvale.Runs;

namespace Tromvale.Desktop;

/// <summary>
/// Replays a run record headless, as the score service verifies one, and tells how it ended against how
/// the record says it ended: a record made on another system can be checked on this one.
/// </summary>
internal static class ReplayCheck
{
    public static int Run(RunRecord record, TextWriter output)
    {
        // The figures are compared as text across systems, so they are written the same everywhere.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var replay = RunReplayer.Replay(record);
        output.WriteLine($"recorded: {record.Outcome}");
        output.WriteLine($"replayed: {(replay.Outcome?.ToString() ?? "nothing")}");
        output.WriteLine(replay.Matches ? "same" : $"differs: {replay.Problem}");
        return replay.Matches ? 0 : 1;
    }
}
