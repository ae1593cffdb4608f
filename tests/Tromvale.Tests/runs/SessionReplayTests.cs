using Tromvale.Content;
using Tromvale.Runs;
using Tromvale.Tests.Screens;
using Xunit.Abstractions;

namespace Tromvale.Tests.Runs;

/// <summary>
/// The runs of a session, played one after another in one world as the desktop plays them, each replay
/// alone in a fresh world to the same end: nothing a run leaves behind reaches the next.
/// </summary>
public class SessionReplayTests(ITestOutputHelper output)
{
    private const int Runs = 8;

    // Short runs so that many follow one another; the jittered frames are the desktop's uneven ones.
    [Theory]
    [InlineData(20f, false)]
    [InlineData(45f, true)]
    public void Each_run_of_a_session_replays_alone_to_the_same_end(float runSeconds, bool jittered)
    {
        var records = PlaySession(runSeconds, jittered);

        Assert.Equal(Runs, records.Count);
        var differing = new List<string>();
        foreach (var (record, index) in records.Select((r, i) => (r, i + 1)))
        {
            var replay = RunReplayer.Replay(RunRecordFormat.Read(RunRecordFormat.Write(record)));
            output.WriteLine($"run {index}, {record.FrameTicks.Length} frames: {(replay.Matches ? "same" : replay.Problem)}");
            if (!replay.Matches) differing.Add($"run {index}: {replay.Problem}");
        }
        Assert.Empty(differing);
    }

    [Fact]
    public void A_replay_that_goes_otherwise_tells_from_which_frames()
    {
        var record = PlaySession(20f, jittered: false, runs: 1)[0];
        var checkpoints = (ushort[])record.Checkpoints.Clone();
        checkpoints[40] ^= 1;

        var replay = RunReplayer.Replay(record with { Checkpoints = checkpoints });

        Assert.False(replay.Matches);
        Assert.Equal("the replay goes otherwise, from one of frames 640 to 655 on", replay.Problem);
    }

    // The scripted player plays run after run, going through the screens between them as a player would.
    private static List<RunRecord> PlaySession(float runSeconds, bool jittered, int runs = Runs)
    {
        var records = new List<RunRecord>();
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true, AutoPlaySeconds = runSeconds });
        RunRecorder.Current!.Finished += records.Add;
        var frameTimes = new Random(5);
        for (var frame = 0; frame < 60 * 60 * 20 && records.Count < runs; frame++)
        {
            if (jittered) game.Host.FrameSeconds = 0.01f + 0.02f * frameTimes.NextSingle();
            game.Host.Step();
        }
        return records;
    }
}
