using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Content.Track;

/// <summary>The game's settings of the track streamer on the main camera.</summary>
public static class TrackSetup
{
    /// <summary>
    /// World units a second per unit of world speed: at the starting speed of 0.78 the street comes at
    /// about 25 units (five lane widths) a second, and at the cap of 1.5 at 48.
    /// </summary>
    public const float WorldUnitsPerSpeed = 32f;

    /// <summary>Adds the streamer to <paramref name="camera"/> with the scene lists of <paramref name="scenes"/>.</summary>
    public static TrackStreamer AddStreamer(SceneObject camera, IReadOnlyList<SceneData> scenes)
    {
        var (normal, bonus) = TrackPoolBuilder.SceneIndexes(scenes);
        return camera.AddComponent(new TrackStreamer
        {
            listIndexScenesNormal = normal,
            listIndexScenesBonus = bonus,
            numEditSpeed = WorldUnitsPerSpeed,
        });
    }
}
