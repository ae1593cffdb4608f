using System.Diagnostics;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;
using Tromvale.Screens;
using Tromvale.Track;

namespace Tromvale.Content;

/// <summary>
/// Plays a <see cref="RunRecord"/> again through the real game, headless: a fresh world on services that
/// touch no file, network, clock or device (in-memory doubles), the start the record names, then every
/// recorded frame with its commands. The shared state of the game is reset first, so one replay runs at
/// a time in a process (or in a load context of its own).
/// </summary>
public static class RunReplayer
{
    // The most frames the menu and the run-start scene may take to come round; they take about two seconds.
    private const int MaxLeadFrames = 60 * 30;

    /// <summary>
    /// Replays <paramref name="record"/>, giving up after <paramref name="budget"/> of time or beyond
    /// <paramref name="maxFrames"/>; <paramref name="eachFrame"/> sees the hero's position after every frame.
    /// </summary>
    public static ReplayResult Replay(RunRecord record, TimeSpan? budget = null, int maxFrames = RunRecordFormat.MaxFrames,
        Action<int, Vector3>? eachFrame = null)
    {
        if (record.FrameTicks.Length > maxFrames) return ReplayResult.Refused($"{record.FrameTicks.Length} frames, more than the {maxFrames} allowed");
        var clock = Stopwatch.StartNew();
        GameCore.ResetStaticState();
        DailyStreet.current = null;
        DailyScores.pending.Clear();
        var services = new GameServices
        {
            Preferences = new MemoryPreferences(),
            Web = new OfflineWebClient(),
            Clock = new FixedClock(record.DailyDay is { } day ? DateOnly.FromDayNumber(day).ToDateTime(new TimeOnly(12, 0)) : new DateTime(2026, 1, 15, 12, 0, 0)),
            Device = new FixedDevice("replay"),
            Random = new GameRandom(1),
            Shell = new RecordingShell(),
            Advertising = new RecordingAdvertising(),
            Runs = new MemoryRunShelf(),
        };
        using var host = new GameHost(world => GameBootstrap.Start(world, new GameStartOptions { Replaying = record }), services);
        if (!StepUntil(host, () => host.World.ActiveSceneName == GameScenes.MainGame)) return ReplayResult.Refused("the game did not start");
        host.Step();
        var recorder = RunRecorder.Current!;
        if (MainScreen.Find() is not { } screen) return ReplayResult.Refused("the game has no main screen");
        record.Start.Apply();
        screen.ResetGame();
        screen.ClickPlayGame(false);
        if (!StepUntil(host, () => GameCore.statusGame == StatusGame.start)) return ReplayResult.Refused("the run did not start");

        var next = 0;
        var commands = record.Commands;
        for (var frame = 0; frame < record.FrameTicks.Length; frame++)
        {
            while (next < commands.Length && commands[next].Frame == frame) RunInput.Send(commands[next++].Command);
            host.World.Step(FrameTime.Seconds(record.FrameTicks[frame]));
            eachFrame?.Invoke(frame, GameCore.mainCharacter?.Position ?? default);
            if (!recorder.Recording) return ReplayResult.Differs($"the run ended at frame {frame} of {record.FrameTicks.Length}", recorder.Last?.Outcome, clock.Elapsed);
            if ((frame & 255) == 0 && budget is { } limit && clock.Elapsed > limit) return ReplayResult.Refused($"over the replay budget of {limit.TotalSeconds:0.#} s at frame {frame}");
        }
        var replayed = recorder.Finish()!;
        return replayed.Outcome.Equals(record.Outcome)
            ? new ReplayResult(true, null, replayed.Outcome, clock.Elapsed)
            : ReplayResult.Differs("the replay ends otherwise", replayed.Outcome, clock.Elapsed);
    }

    private static bool StepUntil(GameHost host, Func<bool> condition)
    {
        for (var i = 0; i < MaxLeadFrames; i++)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }
}

/// <summary>What a replay found: whether it ended as the record says, why not, how it ended and how long it took.</summary>
public sealed record ReplayResult(bool Matches, string? Problem, RunOutcome? Outcome, TimeSpan Elapsed)
{
    internal static ReplayResult Refused(string problem) => new(false, problem, null, TimeSpan.Zero);

    internal static ReplayResult Differs(string problem, RunOutcome? outcome, TimeSpan elapsed) => new(false, problem, outcome, elapsed);
}
