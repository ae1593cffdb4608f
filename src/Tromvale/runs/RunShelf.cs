using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Runs;

/// <summary>Keeps the record of the player's best run and of the last few runs on the world's <see cref="IRunShelf"/>.</summary>
public static class RunShelf
{
    public const string Best = "best";

    /// <summary>How many of the latest runs are kept, the newest as "last-1".</summary>
    public const int LastKept = 5;

    public static string Last(int age) => "last-" + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Puts every run <paramref name="recorder"/> finishes on <paramref name="shelf"/>.</summary>
    public static void Keep(RunRecorder recorder, IRunShelf shelf) => recorder.Finished += record => Put(shelf, record);

    /// <summary>The best run's record, when one is kept and can be read.</summary>
    public static RunRecord? ReadBest(IRunShelf shelf) => Read(shelf, Best);

    /// <summary>The record kept as <paramref name="name"/>, when there is one and it can be read.</summary>
    public static RunRecord? Read(IRunShelf shelf, string name)
    {
        if (shelf.Get(name) is not { } bytes) return null;
        try
        {
            return RunRecordFormat.Read(bytes);
        }
        catch (RunRecordException)
        {
            return null;
        }
    }

    private static void Put(IRunShelf shelf, RunRecord record)
    {
        var bytes = RunRecordFormat.Write(record);
        for (var age = LastKept; age > 1; age--)
            if (shelf.Get(Last(age - 1)) is { } older) shelf.Put(Last(age), older);
        shelf.Put(Last(1), bytes);
        // The booking has made the best score this run's when the run beat it.
        if (record.Outcome.Score > 0f && record.Outcome.Score >= GameCore.totalScore) shelf.Put(Best, bytes);
    }
}
