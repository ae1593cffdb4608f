namespace Tromvale.Platform;

/// <summary>A shell that records what it was asked to do.</summary>
public sealed class RecordingShell : IShell
{
    /// <summary>Addresses asked to open.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether quitting was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
