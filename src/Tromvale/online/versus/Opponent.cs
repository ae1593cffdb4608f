using Tromvale.Runs;

namespace Tromvale.Online.Versus;

/// <summary>A player to race: their name and avatar as the service gives them, their score and the record of the run to race.</summary>
public sealed record Opponent(string Name, string Avatar, float Score, byte[] Bytes, RunRecord Run)
{
    /// <summary>An opponent from a record's bytes; null when they are not a record.</summary>
    public static Opponent? From(string name, string avatar, byte[] bytes)
    {
        try
        {
            var run = RunRecordFormat.Read(bytes);
            return new Opponent(name, avatar, run.Outcome.Score, bytes, run);
        }
        catch (RunRecordException)
        {
            return null;
        }
    }
}
