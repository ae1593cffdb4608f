using Tromvale.Platform;

namespace Tromvale.Tests.Online;

/// <summary>
/// A score service for tests: answers each page with the text set for it (a missing page fails like
/// an unreachable service), records every post, and with <see cref="Hold"/> keeps answers back until
/// <see cref="Release"/>.
/// </summary>
internal sealed class ServiceStub : IWebClient
{
    public const string Location = "http://scores.test/";

    private readonly List<(string Url, Action Answer)> held = [];

    public Dictionary<string, string> Answers { get; } = [];

    public List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts { get; } = [];

    public bool Hold { get; set; }

    public int PostsTo(string endpoint) => Posts.Count(p => p.Url == Location + endpoint);

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add((url, fields));
        var result = Answers.TryGetValue(url[Location.Length..], out var text) ? new WebResult(text) : new WebResult("", "unreachable");
        if (!Hold) return WebRequest.Completed(url, result);
        WebResult? released = null;
        held.Add((url, () => released = result));
        return new WebRequest(url, () => released);
    }

    public WebRequest GetImage(string url) => WebRequest.Completed(url, new WebResult("", "no images"));

    /// <summary>Lets the answer of the latest request to <paramref name="endpoint"/> held back arrive.</summary>
    public void ReleaseNewest(string endpoint)
    {
        var newest = held.FindLastIndex(h => h.Url == Location + endpoint);
        held[newest].Answer();
        held.RemoveAt(newest);
    }

    /// <summary>Lets every answer held back arrive, oldest first.</summary>
    public void Release()
    {
        foreach (var (_, answer) in held) answer();
        held.Clear();
    }
}
