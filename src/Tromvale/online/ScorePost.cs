using System.Collections;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Online;

/// <summary>
/// The player's score post and the top-list requests, shared by the background reporter and the
/// results screen.
/// </summary>
public static class ScorePost
{
    /// <summary>This game's score table on the service.</summary>
    public const string Table = "useMirtovan";

    /// <summary>The most rows a list request asks for.</summary>
    public const string Limit = "30";

    /// <summary>The saved country code, "Null" when there is none.</summary>
    public static string Country => SaveStore.LoadData("CodeCountry", true) is { Length: > 0 } code ? code : "Null";

    /// <summary>The score as the service reads it: a whole number, halves to even, in invariant digits.</summary>
    public static string Whole(float score) =>
        ((long)Math.Round((double)score, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The post's fields, in the order the service reads them.</summary>
    public static (string Name, string Value)[] Fields(string deviceId) =>
        Fields(deviceId, Table, GameCore.totalScore, GameCore.winNow, GameCore.loseNow, GameCore.failNow);

    /// <summary>A post of <paramref name="score"/> to <paramref name="table"/> with the player's details, in the service's order.</summary>
    public static (string Name, string Value)[] Fields(string deviceId, string table, float score, int win, int lose, int fail) =>
    [
        ("table", table),
        ("idUser", deviceId),
        ("name", GameCore.fbName),
        ("avatar", GameCore.fbLinkAvatar.Length == 0 ? "Null" : GameCore.fbLinkAvatar),
        ("score", Whole(score)),
        ("country", Country),
        ("win", win.ToString(CultureInfo.InvariantCulture)),
        ("lose", lose.ToString(CultureInfo.InvariantCulture)),
        ("fail", fail.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>The page that takes a score with the record of its run, which the service replays to verify it.</summary>
    public const string RunPage = "PostRunMV.php";

    /// <summary>
    /// Posts the best score and waits for the answer; <paramref name="answered"/> learns whether it was
    /// taken ("Done" exactly). The best run's record goes with it to be verified while it still needs an
    /// answer (<see cref="BestRunPost"/>); should the service not take it, the score goes again on its
    /// own. A device without an identifier ("Null") sends nothing and counts as taken. The versus
    /// counters go out with this post alone (one sent while it is under way counts only what came
    /// after): a post not taken gives them back for the next one.
    /// </summary>
    public static IEnumerator Send(World world, Action<bool> answered)
    {
        var deviceId = world.Services.Device.DeviceId;
        if (deviceId == "Null")
        {
            answered(true);
            yield break;
        }
        var (win, lose, fail) = (GameCore.winNow, GameCore.loseNow, GameCore.failNow);
        GameCore.winNow = GameCore.loseNow = GameCore.failNow = 0;
        var fields = Fields(deviceId, Table, GameCore.totalScore, win, lose, fail);
        void Answered(bool taken)
        {
            if (!taken) (GameCore.winNow, GameCore.loseNow, GameCore.failNow) = (GameCore.winNow + win, GameCore.loseNow + lose, GameCore.failNow + fail);
            answered(taken);
        }
        if (BestRunPost.Post(world, fields) is { } withRun)
        {
            yield return ServiceRequests.Wait(withRun, GameCore.requestTime, GameCore.maxTime);
            BestRunPost.Settle(world);
            if (withRun.Text == "Done")
            {
                Answered(true);
                yield break;
            }
        }
        var request = ServiceRequests.Post(world, GameCore.linkPost, fields);
        if (request is null)
        {
            Answered(false);
            yield break;
        }
        yield return ServiceRequests.Wait(request, GameCore.requestTime, GameCore.maxTime);
        Answered(request.Text == "Done");
    }

    /// <summary>
    /// Asks for one of the top lists (the country list with the saved country) and hands over the
    /// answer; without a service, or when the request fails, the answer says so.
    /// </summary>
    public static IEnumerator GetList(World world, string endpoint, Action<ListAnswer> answered) =>
        endpoint == GameCore.linkGetCountry
            ? GetList(world, endpoint, answered, ("table", Table), ("limit", Limit), ("country", Country))
            : GetList(world, endpoint, answered, ("table", Table), ("limit", Limit));

    /// <summary>Asks for a list with the request's own <paramref name="fields"/> and hands over the answer.</summary>
    public static IEnumerator GetList(World world, string endpoint, Action<ListAnswer> answered, params (string Name, string Value)[] fields)
    {
        var request = ServiceRequests.Post(world, endpoint, fields);
        if (request is null)
        {
            answered(new ListAnswer("", Failed: true));
            yield break;
        }
        yield return ServiceRequests.Wait(request, GameCore.requestTime, GameCore.maxTime);
        answered(new ListAnswer(request.Text, Failed: request.Error is not null));
    }
}

/// <summary>A list answer: its text, and whether no answer came (no service, no connection, an error).</summary>
public readonly record struct ListAnswer(string Text, bool Failed)
{
    /// <summary>True when the service answered that there are no rows.</summary>
    public bool IsEmpty => !Failed && ServiceRequests.IsEmptyAnswer(Text);
}
