using Tromvale.Content;
using Tromvale.Hero;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.ScoreService.Tests;

/// <summary>A short run of the game's scripted player, recorded by the game itself, made once for the tests that post it.</summary>
internal static class ScriptedRecord
{
    private static readonly Lazy<RunRecord> Made = new(Record);

    public static RunRecord Run => Made.Value;

    public static byte[] Bytes(RunRecord? record = null) => RunRecordFormat.Write(record ?? Run);

    /// <summary>The score the game posts for <paramref name="record"/>.</summary>
    public static long Score(RunRecord? record = null) => long.Parse(ScorePost.Whole((record ?? Run).Outcome.Score));

    private static RunRecord Record()
    {
        using var host = new GameHost(world => GameBootstrap.Start(world, new GameStartOptions { AutoPlay = true }));
        for (var i = 0; i < 60 * 20 && host.World.ActiveSceneName != GameScenes.MainGame; i++) host.Step();
        host.World.FindAll<Autopilot>().Single().runLength = 15f;
        for (var i = 0; i < 60 * 120 && RunRecorder.Current!.Last is null; i++) host.Step();
        return RunRecorder.Current!.Last ?? throw new InvalidOperationException("The scripted run did not end.");
    }
}
