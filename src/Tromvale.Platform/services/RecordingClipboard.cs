namespace Tromvale.Platform;

/// <summary>A clipboard that keeps the last text put on it.</summary>
public sealed class RecordingClipboard : IClipboard
{
    /// <summary>The last text put on the clipboard, or null.</summary>
    public string? Text { get; private set; }

    /// <inheritdoc/>
    public void SetText(string text) => Text = text;
}
