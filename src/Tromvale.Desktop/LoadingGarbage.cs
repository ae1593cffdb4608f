using Tromvale.Content;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Building the game scene behind the loading bar leaves megabytes of garbage and the nursery nearly full,
/// which would bring a collection of every generation, and a long frame, into the first run. While the
/// loading scene runs, the young generations are collected every few frames, so that each collection has
/// only a few frames' survivors to move and stays short; in the first frame of the game scene the young
/// generations are emptied once more and the old one is swept in the background, while the menu stands still.
/// </summary>
internal sealed class LoadingGarbage
{
    private const int FramesBetweenCollections = 10;

    private int frames;
    private bool collected;

    /// <summary>Called once a frame; does nothing once the game scene has taken over.</summary>
    public void Collect(World world)
    {
        if (collected) return;
        if (world.ActiveSceneName != GameScenes.MainGame)
        {
            if (++frames % FramesBetweenCollections == 0) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return;
        }
        collected = true;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }
}
