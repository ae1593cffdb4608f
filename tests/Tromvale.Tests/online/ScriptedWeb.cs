using Tromvale.Content;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>
/// A score service played by the test: each form post is answered by <see cref="Answer"/> (null holds
/// it until <see cref="Release(string, WebResult)"/>; with <see cref="Hold"/> every answer waits for a release),
/// images come from <see cref="Images"/>, and every request is kept.
/// </summary>
internal sealed class ScriptedWeb : IWebClient
{
    public const string Location = "http://scores.test/";

    public sealed record Sent(string Page, IReadOnlyList<KeyValuePair<string, string>> Fields)
    {
        public string Field(string name) => Fields.Single(f => f.Key == name).Value;
    }

    private readonly List<(Sent Request, WebResult? Result, Action<WebResult> Finish)> held = [];

    /// <summary>The answer to a post to a page; null holds the request; the default answers from <see cref="Answers"/>, else every list with none.</summary>
    public Func<Sent, WebResult?> Answer { get; set; }

    /// <summary>Texts the default <see cref="Answer"/> gives for pages, read when the request is sent.</summary>
    public Dictionary<string, string> Answers { get; } = [];

    /// <summary>Keeps every answer back until it is released.</summary>
    public bool Hold { get; set; }

    public ScriptedWeb() =>
        Answer = s => new WebResult(Answers.TryGetValue(s.Page, out var text) ? text : s.Page == "PostScoreMV.php" ? "Done" : "null");

    public Dictionary<string, Texture> Images { get; } = [];

    public List<Sent> Posts { get; } = [];

    public List<string> ImageUrls { get; } = [];

    /// <summary>The real game talking to this service.</summary>
    public GameFixture Start(string deviceId = "headless-device", IPreferences? preferences = null, IRunShelf? runs = null) =>
        new(preferences, new GameStartOptions { ServiceLocation = Location }, web: this, deviceId: deviceId, runs: runs);

    public IEnumerable<Sent> To(string page) => Posts.Where(p => p.Page == page);

    public int PostsTo(string page) => To(page).Count();

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var sent = new Sent(url.StartsWith(Location, StringComparison.Ordinal) ? url[Location.Length..] : url, [.. fields]);
        Posts.Add(sent);
        var answer = Answer(sent);
        if (answer is not null && !Hold) return WebRequest.Completed(url, answer);
        WebResult? result = null;
        held.Add((sent, answer, r => result = r));
        return new WebRequest(url, () => result);
    }

    /// <summary>Answers the held requests to <paramref name="page"/>, oldest first.</summary>
    public void Release(string page, WebResult result)
    {
        foreach (var h in held.Where(h => h.Request.Page == page).ToList())
        {
            h.Finish(result);
            held.Remove(h);
        }
    }

    /// <summary>Lets the answer the latest held request to <paramref name="page"/> was sent with arrive.</summary>
    public void ReleaseNewest(string page)
    {
        var newest = held.FindLastIndex(h => h.Request.Page == page && h.Result is not null);
        held[newest].Finish(held[newest].Result!);
        held.RemoveAt(newest);
    }

    /// <summary>Lets every held answer that was decided when its request was sent arrive, oldest first.</summary>
    public void Release()
    {
        foreach (var h in held.Where(h => h.Result is not null).ToList())
        {
            h.Finish(h.Result!);
            held.Remove(h);
        }
    }

    public WebRequest GetImage(string url)
    {
        ImageUrls.Add(url);
        return WebRequest.Completed(url, Images.TryGetValue(url, out var texture) ? new WebResult("", Texture: texture) : new WebResult("", "not found"));
    }
}
