using System.Text;

namespace Tromvale.Platform;

/// <summary>
/// HTTP through one shared <see cref="HttpClient"/>. Requests run on worker threads; the main thread
/// only polls whether they are done. Only http and https addresses are fetched, every exchange has a
/// time limit, answers have a size limit, and every failure completes the request with an empty text
/// and an error text instead of throwing.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>How long a whole exchange may take unless the constructor says otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The largest image answer read unless the constructor says otherwise.</summary>
    public const int DefaultMaxImageBytes = 2 * 1024 * 1024;

    /// <summary>The largest text answer read; the game's lists are a few kilobytes.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    private readonly HttpClient client;
    private readonly Func<byte[], Texture?> decodeImage;
    private readonly TimeSpan timeout;
    // Looked up when writing, so a log the program sets up later still receives the line.
    private readonly ILog? log;
    private bool offlineLogged;

    /// <summary>
    /// Creates the client. <paramref name="decodeImage"/> turns downloaded bytes into a texture, or
    /// returns null when they are no image it reads; it runs on a worker thread and must be managed
    /// code, since the bytes come from anywhere.
    /// </summary>
    public HttpWebClient(Func<byte[], Texture?> decodeImage, TimeSpan? timeout = null, int maxImageBytes = DefaultMaxImageBytes, ILog? log = null)
    {
        this.decodeImage = decodeImage;
        this.timeout = timeout ?? DefaultTimeout;
        this.log = log;
        MaxImageBytes = maxImageBytes;
        client = new HttpClient { Timeout = this.timeout };
    }

    /// <summary>The largest image answer read; a larger one completes with an error.</summary>
    public int MaxImageBytes { get; }

    /// <inheritdoc/>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        if (!IsWebAddress(url, out var address)) return Refused(url);
        // Encoded now, so a caller that changes its list afterwards does not change what is sent.
        var body = new FormUrlEncodedContent(fields);
        return Start(url, () => Exchange(new HttpRequestMessage(HttpMethod.Post, address) { Content = body }, MaxTextBytes,
            (bytes, charset) => new WebResult(DecodeText(bytes, charset))));
    }

    /// <inheritdoc/>
    public WebRequest GetImage(string url)
    {
        if (!IsWebAddress(url, out var address)) return Refused(url);
        return Start(url, () => Exchange(new HttpRequestMessage(HttpMethod.Get, address), MaxImageBytes, (bytes, _) => DecodeImage(bytes)));
    }

    /// <summary>Ends the shared client; requests still running complete with an error.</summary>
    public void Dispose() => client.Dispose();

    private static bool IsWebAddress(string url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private static WebRequest Refused(string url) => WebRequest.Completed(url, new WebResult("", "only http and https addresses are fetched"));

    private WebRequest Start(string url, Func<Task<Outcome>> exchange)
    {
        // Run from the start on a worker, so even the synchronous first part of a send never holds up a frame.
        var task = Task.Run(exchange);
        return new WebRequest(url, () => task.IsCompleted ? Finish(task) : null);
    }

    private WebResult Finish(Task<Outcome> task)
    {
        // Asked only once the task has ended, so reading its result does not wait.
#pragma warning disable RS0030
        var outcome = task.IsCompletedSuccessfully
            ? task.Result
            : new Outcome(Failed(task.Exception?.GetBaseException().Message ?? "the request was cancelled"), false);
#pragma warning restore RS0030
        if (outcome.NetworkFailed && !offlineLogged)
        {
            // Said once: without a network every request fails the same way and the game goes on without it.
            offlineLogged = true;
            (log ?? Log.Current).Line($"A web request failed ({outcome.Result.Error}); the game goes on without the network.");
        }
        return outcome.Result;
    }

    private async Task<Outcome> Exchange(HttpRequestMessage request, int maxBytes, Func<byte[], string?, WebResult> read)
    {
        // The client's own limit stops at the headers of a streamed answer; this one covers the body too.
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false))
            {
                var status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode) return new Outcome(Failed($"the server answered {status}") with { Status = status }, false);
                var bytes = response.Content.Headers.ContentLength > maxBytes ? null : await ReadAtMost(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
                if (bytes is null) return new Outcome(Failed($"the answer is larger than {maxBytes} bytes") with { Status = status }, false);
                return new Outcome(read(bytes, response.Content.Headers.ContentType?.CharSet) with { Status = status }, false);
            }
        }
        catch (OperationCanceledException e) when (limit.IsCancellationRequested || e.InnerException is TimeoutException)
        {
            return new Outcome(Failed("timed out"), true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Outcome(Failed(e.Message), true);
        }
    }

    private static async Task<byte[]?> ReadAtMost(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string DecodeText(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(bytes);
    }

    private WebResult DecodeImage(byte[] bytes)
    {
        Texture? texture;
        try
        {
            texture = decodeImage(bytes);
        }
        catch (Exception e)
        {
            // Whatever a decoder throws on hostile bytes is a failed download, not a fault of the game.
            return Failed($"the image could not be decoded: {e.Message}");
        }
        return texture is null ? Failed("the image could not be decoded") : new WebResult("", null, texture);
    }

    private static WebResult Failed(string error) => new("", error);

    private readonly record struct Outcome(WebResult Result, bool NetworkFailed);
}
