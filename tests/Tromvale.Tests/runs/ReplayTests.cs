using Tromvale.Content;
using Tromvale.Runs;
using Xunit.Abstractions;

namespace Tromvale.Tests.Runs;

/// <summary>A recorded run played again through the real game ends exactly as it did, bit for bit.</summary>
public class ReplayTests(ITestOutputHelper output)
{
    public static TheoryData<int, bool> Seeds()
    {
        var data = new TheoryData<int, bool>();
        for (var seed = 1; seed <= 20; seed++) data.Add(seed, seed % 5 == 0);
        return data;
    }

    // Each seed is a scene of its own in turn, power-up levels of its own and a different wait in the menu;
    // every fifth plays a run before the recorded one, so nothing of an earlier run may reach it.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_scripted_run_of_three_minutes_replays_to_the_same_end(int seed, bool runBefore)
    {
        var record = ScriptedRuns.Record(seed, 180f, runBefore);
        var bytes = RunRecordFormat.Write(record);
        output.WriteLine($"{record.FrameTicks.Length} frames, {record.Commands.Length} commands, {bytes.Length} bytes: {record.Outcome}");
        Assert.Equal(1, record.Outcome.Revives);
        Assert.True(record.PlaySeconds > 180, $"{record.PlaySeconds} s");

        var replay = RunReplayer.Replay(RunRecordFormat.Read(bytes));

        Assert.True(replay.Matches, $"{replay.Problem}: {replay.Outcome}");
        Assert.Equal(record.Outcome, replay.Outcome);
    }
}
