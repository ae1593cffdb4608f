using System.Diagnostics;
using System.Numerics;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Content;

/// <summary>
/// Plays a <see cref="RunRecord"/> again through the real game, headless: a fresh world on services that
/// touch no file, network, clock or device (in-memory doubles), the start the record names, then every
/// recorded frame with its commands. The shared state of the game is reset first, so one replay runs at
/// a time in a process (or in a load context of its own).
/// </summary>
public static class RunReplayer
{
    /// <summary>
    /// Replays <paramref name="record"/>, giving up after <paramref name="budget"/> of time or beyond
    /// <paramref name="maxFrames"/>; <paramref name="eachFrame"/> sees the hero's position after every recorded frame.
    /// </summary>
    public static ReplayResult Replay(RunRecord record, TimeSpan? budget = null, int maxFrames = RunRecordFormat.MaxFrames,
        Action<int, Vector3>? eachFrame = null)
    {
        if (record.FrameTicks.Length > maxFrames) return ReplayResult.Refused($"{record.FrameTicks.Length} frames, more than the {maxFrames} allowed");
        var clock = Stopwatch.StartNew();
        RunPlayback.ResetSharedState();
        using var host = new GameHost(world => GameBootstrap.Start(world, new GameStartOptions { Replaying = record }), RunPlayback.Services(record));
        var recorder = RunRecorder.Current!;
        var playback = new RunPlayback(record);
        while (!playback.Started)
            if (!playback.Step(host.World)) return ReplayResult.Refused(playback.Problem ?? "the record has no frames");
        var checkpoint = new CheckpointComparison(record, recorder);
        while (playback.Step(host.World))
        {
            var frame = playback.Frame - 1;
            eachFrame?.Invoke(frame, RunPlayback.HeroPosition);
            if (!recorder.Recording) return ReplayResult.Differs($"the run ended at frame {frame} of {record.FrameTicks.Length}{checkpoint.Divergence()}", recorder.Last?.Outcome, clock.Elapsed);
            if (checkpoint.Differs()) return ReplayResult.Differs($"the replay goes otherwise{checkpoint.Divergence()}", null, clock.Elapsed);
            if ((frame & 255) == 0 && budget is { } limit && clock.Elapsed > limit) return ReplayResult.Refused($"over the replay budget of {limit.TotalSeconds:0.#} s at frame {frame}");
        }
        var replayed = recorder.Finish()!;
        return replayed.Outcome.Equals(record.Outcome)
            ? new ReplayResult(true, null, replayed.Outcome, clock.Elapsed)
            : ReplayResult.Differs($"the replay ends otherwise{checkpoint.Divergence()}", replayed.Outcome, clock.Elapsed);
    }
}

/// <summary>What a replay found: whether it ended as the record says, why not, how it ended and how long it took.</summary>
public sealed record ReplayResult(bool Matches, string? Problem, RunOutcome? Outcome, TimeSpan Elapsed)
{
    internal static ReplayResult Refused(string problem) => new(false, problem, null, TimeSpan.Zero);

    internal static ReplayResult Differs(string problem, RunOutcome? outcome, TimeSpan elapsed) => new(false, problem, outcome, elapsed);
}
