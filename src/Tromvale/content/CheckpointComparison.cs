using Tromvale.Runs;

namespace Tromvale.Content;

/// <summary>
/// Holds a replay's fingerprints against the ones its record kept, as they come, and tells in which
/// frames the two first went apart. A record made before fingerprints were kept tells nothing.
/// </summary>
internal sealed class CheckpointComparison(RunRecord record, RunRecorder replaying)
{
    private int compared;
    private int? first;

    /// <summary>True once a fingerprint of the replay is not the one the record kept for the same frame.</summary>
    public bool Differs()
    {
        var made = replaying.Checkpoints;
        for (; first is null && compared < made.Count && compared < record.Checkpoints.Length; compared++)
            if (made[compared] != record.Checkpoints[compared]) first = compared;
        return first is not null;
    }

    /// <summary>", from one of frames A to B on" for the frames the replay first went otherwise in; empty when no fingerprint differs.</summary>
    public string Divergence()
    {
        if (!Differs()) return "";
        var from = first!.Value * RunRecord.CheckpointFrames;
        var to = from + RunRecord.CheckpointFrames - 1;
        return to > from ? $", from one of frames {from} to {to} on" : $", from frame {from} on";
    }
}
