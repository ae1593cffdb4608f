using System.IO.Hashing;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Online;

/// <summary>
/// The best run's record on its way to the score service. The service replays every record it is sent,
/// so a record goes only until the service has answered it for good: taken ("Done") or refused for a
/// fault of the record itself. Its fingerprint is then kept in the preferences and the score goes on
/// its own until a new best run replaces the record. No answer, a busy or failing service leaves it to
/// go again with a later post.
/// </summary>
public static class BestRunPost
{
    /// <summary>The preference that holds the fingerprint of the last record the service answered for good.</summary>
    public const string AnsweredKey = "SaveBestRunAnswered";

    // The one post of a record under way, so a second post while it runs sends the score alone.
    private static (string Fingerprint, WebRequest Request)? sending;

    /// <summary>Forgets a post under way (a game begun from scratch).</summary>
    public static void Reset() => sending = null;

    /// <summary>
    /// Posts <paramref name="fields"/> with the best run's record when it is kept, ends on the posted
    /// score and still needs an answer; null when there is no such record, when it is being sent
    /// already, or when there is no service.
    /// </summary>
    public static WebRequest? Post(World world, (string Name, string Value)[] fields)
    {
        Settle(world);
        if (world.Services.Runs.Get(RunShelf.Best) is not { } bytes) return null;
        var fingerprint = Fingerprint(bytes);
        if (fingerprint == world.Services.Preferences.GetString(AnsweredKey) || sending?.Fingerprint == fingerprint) return null;
        if (!EndsOn(bytes, Array.Find(fields, f => f.Name == "score").Value)) return null;
        var request = ServiceRequests.Post(world, ScorePost.RunPage, [.. fields, ("record", Convert.ToBase64String(bytes))]);
        if (request is not null) sending = (fingerprint, request);
        return request;
    }

    /// <summary>
    /// Takes in the answer to the record's post once it has come, whichever post waits for it: a record
    /// answered for good is not sent again.
    /// </summary>
    public static void Settle(World world)
    {
        if (sending is not { } post || !post.Request.IsDone) return;
        sending = null;
        if (!AnsweredForGood(post.Request)) return;
        var preferences = world.Services.Preferences;
        preferences.SetString(AnsweredKey, post.Fingerprint);
        preferences.Save();
    }

    /// <summary>
    /// True when the service took the record or refused it for what it is (a malformed, oversized or
    /// unverified record: a 4xx answer), false when it may take it later: no answer, a timeout, too many
    /// posts, a service that could not check it now (5xx).
    /// </summary>
    public static bool AnsweredForGood(WebRequest request) =>
        request.Text == "Done" || request.Status is >= 400 and < 500 and not (408 or 429);

    private static string Fingerprint(byte[] bytes) => Convert.ToHexString(XxHash128.Hash(bytes));

    private static bool EndsOn(byte[] bytes, string score)
    {
        try
        {
            return ScorePost.Whole(RunRecordFormat.Read(bytes).Outcome.Score) == score;
        }
        catch (RunRecordException)
        {
            return false;
        }
    }
}
