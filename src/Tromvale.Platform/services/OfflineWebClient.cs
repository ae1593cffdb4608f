namespace Tromvale.Platform;

/// <summary>A web client with no network: every request completes at once with an error.</summary>
public sealed class OfflineWebClient : IWebClient
{
    /// <inheritdoc/>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        WebRequest.Completed(url, new WebResult("", "offline"));

    /// <inheritdoc/>
    public WebRequest GetImage(string url) => WebRequest.Completed(url, new WebResult("", "offline"));
}
