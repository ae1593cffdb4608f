using System.Globalization;
using Tromvale.Content;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Tests.Runs;

/// <summary>The score service's replay of a posted run, as it calls it.</summary>
public class VerificationTests
{
    // A service keeps replaying for as long as it runs: a replayed world left reachable from the shared
    // state is a whole game's worth of memory held until the next replay, and beside it while that one builds.
    [Fact]
    public void A_verified_run_leaves_no_world_behind()
    {
        var record = ScriptedRuns.Record(3, 30f, false);

        var (verified, problem, score, _) = RunVerification.Verify(RunRecordFormat.Write(record), 60, RunRecordFormat.MaxFrames);

        Assert.True(verified, problem);
        Assert.Equal(long.Parse(ScorePost.Whole(record.Outcome.Score), CultureInfo.InvariantCulture), score);
        Assert.Null(RunRecorder.Current);
        Assert.Throws<InvalidOperationException>(() => World.Current);
    }
}
