namespace Tromvale.Platform;

/// <summary>A picture being saved: done once the file was written or could not be.</summary>
public sealed class PictureRequest : IWait
{
    /// <summary>True once the picture was saved or failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Where the picture was saved, once it was.</summary>
    public string? Path { get; private set; }

    /// <summary>Why it was not saved, once it failed.</summary>
    public string? Error { get; private set; }

    /// <inheritdoc/>
    public bool KeepWaiting => !IsDone;

    /// <summary>Marks the picture saved at <paramref name="path"/>.</summary>
    public void Saved(string path)
    {
        Path = path;
        IsDone = true;
    }

    /// <summary>Marks the picture not saved, for <paramref name="reason"/>.</summary>
    public void Failed(string reason)
    {
        Error = reason;
        IsDone = true;
    }
}
