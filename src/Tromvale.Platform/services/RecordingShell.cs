namespace Tromvale.Platform;

/// <summary>A shell that records what it was asked to do.</summary>
public sealed class RecordingShell : IShell
{
    /// <summary>Addresses asked to open.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether quitting was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the addresses asked for open; when false each is recorded and reported not opened.</summary>
    public bool OpensLinks { get; set; } = true;

    /// <inheritdoc/>
    public Task<bool> OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return Task.FromResult(OpensLinks);
    }

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
