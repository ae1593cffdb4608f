using Tromvale.Platform;

namespace Tromvale.Content.Track;

/// <summary>Sounds and shared templates the track's props use; unset ones are simply left out.</summary>
public sealed record TrackAssets
{
    /// <summary>The horn of oncoming vehicles.</summary>
    public AudioClip? Horn { get; init; }
}
