using System.Collections;
using Tromvale.Platform;

namespace Tromvale.Online;

/// <summary>
/// How every part of the game talks to the score service: the location its page names are appended
/// to, form posts, the wait rule, and the reader of the list text it answers with.
/// </summary>
public static class ServiceRequests
{
    /// <summary>The service's location, ending with "/"; empty when the game runs without a service.</summary>
    public static string Location { get; private set; } = "";

    /// <summary>True when there is a service to talk to.</summary>
    public static bool HasLocation => Location.Length > 0;

    /// <summary>Sets the location; a missing trailing "/" is added so page names can follow it.</summary>
    public static void SetLocation(string location) =>
        Location = location.Length == 0 || location.EndsWith('/') ? location : location + "/";

    /// <summary>The address of one of the service's pages.</summary>
    public static string Url(string endpoint) => Location + endpoint;

    /// <summary>Posts a form to one of the service's pages; null when there is no service.</summary>
    public static WebRequest? Post(World world, string endpoint, params (string Name, string Value)[] fields)
    {
        if (!HasLocation) return null;
        var form = new List<KeyValuePair<string, string>>(fields.Length);
        foreach (var (name, value) in fields) form.Add(new(name, value));
        return world.Services.Web.PostForm(Url(endpoint), form);
    }

    /// <summary>
    /// The wait rule: poll every <paramref name="requestTime"/> seconds for at most
    /// <paramref name="maxTime"/> seconds, then wait on the request itself until it is done.
    /// Yield it from a routine; the request is done when the routine goes on.
    /// </summary>
    public static IEnumerator Wait(WebRequest request, float requestTime, float maxTime)
    {
        float counter = 0;
        while (!request.IsDone && counter < maxTime)
        {
            counter += requestTime;
            yield return new WaitForSeconds(requestTime);
            request.Poll();
        }
        yield return request;
    }

    /// <summary>True when the answer names no list or record ("null" or nothing).</summary>
    public static bool IsEmptyAnswer(string text) => text.Length == 0 || text == "null";

    /// <summary>
    /// The rows of a list answer: split at line feeds, fields at ";". Empty lines are skipped but
    /// still counted, so <c>Row</c> is the line's index in the answer.
    /// </summary>
    public static IEnumerable<(int Row, string[] Fields)> ReadList(string text)
    {
        if (IsEmptyAnswer(text)) yield break;
        var lines = text.Split('\n');
        for (var row = 0; row < lines.Length; row++)
        {
            if (lines[row].Length == 0) continue;
            yield return (row, lines[row].Split(';'));
        }
    }
}
