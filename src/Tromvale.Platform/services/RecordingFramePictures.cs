namespace Tromvale.Platform;

/// <summary>Frame pictures that are not drawn: each request is marked saved at once under a made-up folder.</summary>
public sealed class RecordingFramePictures : IFramePictures
{
    /// <summary>The folder the requests report.</summary>
    public const string Folder = "Pictures";

    /// <summary>The names asked for, in order.</summary>
    public List<string> Saved { get; } = [];

    /// <summary>When set, every request fails with this reason instead.</summary>
    public string? Failure { get; set; }

    /// <inheritdoc/>
    public PictureRequest SaveNextFrame(string fileName)
    {
        var request = new PictureRequest();
        if (Failure is { } reason)
        {
            request.Failed(reason);
            return request;
        }
        Saved.Add(fileName);
        request.Saved(System.IO.Path.Combine(Folder, fileName));
        return request;
    }
}
