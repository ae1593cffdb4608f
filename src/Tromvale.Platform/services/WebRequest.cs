namespace Tromvale.Platform;

/// <summary>
/// One HTTP request. Its fields change only on the main thread, when the world polls it, so a script
/// reads them without locks. A failure completes with an empty text and an error.
/// </summary>
public sealed class WebRequest : IWait
{
    private Func<WebResult?>? poll;

    /// <summary>A request that completes when <paramref name="poll"/> first returns a result.</summary>
    public WebRequest(string url, Func<WebResult?> poll)
    {
        Url = url;
        this.poll = poll;
    }

    /// <summary>A request that is already complete.</summary>
    public static WebRequest Completed(string url, WebResult result)
    {
        var request = new WebRequest(url, () => result);
        request.Poll();
        return request;
    }

    /// <summary>The address asked.</summary>
    public string Url { get; }

    /// <summary>True once an answer or an error has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The answer body; empty on error.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, or null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status the server answered with; 0 when no answer came.</summary>
    public int Status { get; private set; }

    /// <summary>The decoded image of an image request, or null.</summary>
    public Texture? Texture { get; private set; }

    /// <inheritdoc/>
    public bool KeepWaiting
    {
        get
        {
            Poll();
            return !IsDone;
        }
    }

    /// <summary>Takes the result over when it has arrived.</summary>
    public void Poll()
    {
        if (IsDone || poll?.Invoke() is not { } result) return;
        Text = result.Error is null ? result.Text : "";
        Error = result.Error;
        Status = result.Status;
        Texture = result.Error is null ? result.Texture : null;
        IsDone = true;
        poll = null;
    }
}

/// <summary>The outcome of a request, with the HTTP status when the server answered (0 when it did not).</summary>
public sealed record WebResult(string Text, string? Error = null, Texture? Texture = null, int Status = 0);
