using System.Collections;
using System.Text.Json;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Online.Versus;

/// <summary>
/// Finds an opponent whose run is close to the player's best score: the service's nearest verified run
/// of another player first; without a service or an answer, the nearest of the runs the game ships and
/// the player's own kept runs, so that a race is always there. The service also names the day's street
/// leader, the best run verified today, as a second opponent to offer.
/// </summary>
public static class OpponentFinder
{
    /// <summary>The page that serves a recorded run to race.</summary>
    public const string GhostPage = "GetRunMV.php";

    /// <summary>Finds an opponent and gives it to <paramref name="found"/>.</summary>
    public static IEnumerator Find(World world, Action<Opponent> found)
    {
        var request = Ask(world, "near");
        if (request is not null)
        {
            yield return ServiceRequests.Wait(request, GameCore.requestTime, GameCore.maxTime);
            if (FromAnswer(request.Text) is { } served)
            {
                found(served);
                yield break;
            }
        }
        found(Nearest(Offline(world), GameCore.totalScore));
    }

    /// <summary>Gives <paramref name="found"/> the day's street leader of the service; null without a service, an answer or a leader.</summary>
    public static IEnumerator FindLeader(World world, Action<Opponent?> found)
    {
        var request = Ask(world, "leader");
        if (request is not null) yield return ServiceRequests.Wait(request, GameCore.requestTime, GameCore.maxTime);
        found(FromAnswer(request?.Text));
    }

    private static WebRequest? Ask(World world, string pick) => ServiceRequests.Post(world, GhostPage,
        ("table", ScorePost.Table), ("score", ScorePost.Whole(GameCore.totalScore)), ("idUser", world.Services.Device.DeviceId), ("pick", pick));

    /// <summary>The opponent in the service's answer; null for "null" or anything out of shape.</summary>
    public static Opponent? FromAnswer(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '{') return null;
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            var bytes = Convert.FromBase64String(root.GetProperty("record").GetString() ?? "");
            return Opponent.From(root.GetProperty("name").GetString() ?? "", root.GetProperty("avatar").GetString() ?? "", bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The shipped runs and the player's own kept runs of the normal street.</summary>
    public static List<Opponent> Offline(World world)
    {
        var all = new List<Opponent>(ShippedGhosts.All);
        foreach (var name in OwnRuns())
            // A daily street or the tutorial is no street to race on.
            if (world.Services.Runs.Get(name) is { } bytes && Opponent.From(GameCore.fbName, "Null", bytes) is { Run: { DailyDay: null, Start.Tutorial: false } } mine) all.Add(mine);
        return all;
    }

    /// <summary>The opponent whose score is nearest <paramref name="score"/>.</summary>
    public static Opponent Nearest(List<Opponent> opponents, float score) =>
        opponents.MinBy(o => Math.Abs(o.Score - score))!;

    private static IEnumerable<string> OwnRuns()
    {
        yield return RunShelf.Best;
        for (var age = 1; age <= RunShelf.LastKept; age++) yield return RunShelf.Last(age);
    }

}
