using Tromvale.Online;
using Tromvale.Runs;

namespace Tromvale.Content;

/// <summary>
/// The score service's way in: checks the bytes of a posted run record by replaying them, with only
/// types of the base library crossing over, so that a service can call it in a load context of its own.
/// </summary>
public static class RunVerification
{
    /// <summary>
    /// Replays <paramref name="bytes"/> within <paramref name="budgetSeconds"/> and <paramref name="maxFrames"/>:
    /// whether the replay ended as the record says, why not (empty when it did), the score as the
    /// service stores it (a whole number) and the run's play time in seconds.
    /// </summary>
    public static (bool Verified, string Problem, long Score, double PlaySeconds) Verify(byte[] bytes, double budgetSeconds, int maxFrames)
    {
        RunRecord record;
        try
        {
            record = RunRecordFormat.Read(bytes);
        }
        catch (RunRecordException e)
        {
            return (false, "the record is malformed: " + e.Message, 0, 0);
        }
        try
        {
            var result = RunReplayer.Replay(record, TimeSpan.FromSeconds(budgetSeconds), maxFrames);
            var score = long.Parse(ScorePost.Whole(record.Outcome.Score), System.Globalization.CultureInfo.InvariantCulture);
            return (result.Matches, result.Problem ?? "", score, record.PlaySeconds);
        }
        catch (Exception e)
        {
            // A record from anyone may drive the game where no player can; that is a refusal, not a fault of the service.
            return (false, $"the replay failed ({e.GetType().Name})", 0, record.PlaySeconds);
        }
        finally
        {
            LetGo();
        }
    }

    // The replayed world stays reachable from the shared state (the current world, the run recorder, the
    // caption registry) until the next replay replaces it: some 15 MB held for as long as the service runs,
    // and beside the next replay's world while that one is built.
    private static void LetGo()
    {
        SharedState.Reset();
        RunRecorder.Forget();
        Platform.World.Current = null!;
    }
}
