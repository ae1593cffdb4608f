namespace Tromvale.Platform;

/// <summary>HTTP requests whose completion is polled from the main thread.</summary>
public interface IWebClient
{
    /// <summary>Posts a URL-encoded form; the request's text is the answer body.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>Fetches an image and decodes it into the request's texture.</summary>
    WebRequest GetImage(string url);
}
