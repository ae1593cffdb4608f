using System.Collections;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Online;

/// <summary>
/// The day's top list on the score service: a daily run's score goes to the list of its street's day
/// under the day table, and that list is asked for as the world list is, naming the day.
/// </summary>
public static class DailyScores
{
    /// <summary>The service's table of the day lists.</summary>
    public const string Table = "useMirtovanDaily";

    /// <summary>Daily scores not yet taken by the service, oldest first; each goes out until it is.</summary>
    public static readonly List<(DateOnly Day, float Score)> pending = [];

    /// <summary>A day as the service reads it: year, month and day, "2026-12-24".</summary>
    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Hands the score of the daily run on <paramref name="street"/> to the day's list, once per run.</summary>
    public static void Book(DailyStreet street, float score)
    {
        if (street.ScoreBooked || score <= 0f) return;
        street.ScoreBooked = true;
        pending.Add((street.Day, score));
    }

    /// <summary>
    /// Posts every booked score and waits for each answer; a score the service took ("Done") is done
    /// with, any other stays booked for the next time. A device without an identifier sends nothing.
    /// The versus counters belong to the main list, so the day's post carries none.
    /// </summary>
    public static IEnumerator Send(World world)
    {
        var deviceId = world.Services.Device.DeviceId;
        foreach (var entry in pending.ToArray())
        {
            if (deviceId == "Null")
            {
                pending.Remove(entry);
                continue;
            }
            var request = ServiceRequests.Post(world, GameCore.linkPost,
                [.. ScorePost.Fields(deviceId, Table, entry.Score, 0, 0, 0), ("day", DayText(entry.Day))]);
            if (request is null) yield break;
            yield return ServiceRequests.Wait(request, GameCore.requestTime, GameCore.maxTime);
            if (request.Text == "Done") pending.Remove(entry);
        }
    }

    /// <summary>Asks for the top list of <paramref name="day"/> and hands over the answer.</summary>
    public static IEnumerator GetList(World world, DateOnly day, Action<ListAnswer> answered) =>
        ScorePost.GetList(world, GameCore.linkGet, answered, ("table", Table), ("limit", ScorePost.Limit), ("day", DayText(day)));
}
