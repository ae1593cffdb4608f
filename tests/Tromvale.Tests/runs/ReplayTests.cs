using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Runs;
using Xunit.Abstractions;

namespace Tromvale.Tests.Runs;

/// <summary>A recorded run played again through the real game ends exactly as it did, bit for bit.</summary>
public class ReplayTests(ITestOutputHelper output)
{
    // The pickups the scripted player hands over in turn, as --try gives them.
    private static readonly TypeItems[] gifts = [TypeItems.jetpack, TypeItems.hoverbike, TypeItems.trampoline, TypeItems.roadBonus, TypeItems.magnet];

    public static TheoryData<int, bool, TypeItems?> Seeds()
    {
        var data = new TheoryData<int, bool, TypeItems?>();
        for (var seed = 1; seed <= 20; seed++) data.Add(seed, seed % 5 == 0, seed % 4 == 3 ? gifts[seed / 4] : null);
        return data;
    }

    // Each seed is a scene of its own in turn, power-up levels of its own and a different wait in the menu;
    // every fifth plays a run before the recorded one, so nothing of an earlier run may reach it, and every
    // fourth is handed a pickup by the scripted player.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_scripted_run_of_three_minutes_replays_to_the_same_end(int seed, bool runBefore, TypeItems? gift)
    {
        var record = ScriptedRuns.Record(seed, 180f, runBefore, gift);
        Assert.Equal(gift is { } item ? [RunGift.Of(item)] : [], record.Commands.Select(c => c.Command).Where(c => RunGift.TryGet(c, out _)));
        var bytes = RunRecordFormat.Write(record);
        output.WriteLine($"{record.FrameTicks.Length} frames, {record.Commands.Length} commands, {bytes.Length} bytes: {record.Outcome}");
        Assert.Equal(1, record.Outcome.Revives);
        Assert.True(record.PlaySeconds > 180, $"{record.PlaySeconds} s");

        var replay = RunReplayer.Replay(RunRecordFormat.Read(bytes));

        Assert.True(replay.Matches, $"{replay.Problem}: {replay.Outcome}");
        Assert.Equal(record.Outcome, replay.Outcome);
    }
}
