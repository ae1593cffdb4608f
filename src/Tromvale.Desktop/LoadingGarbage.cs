using Tromvale.Content;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// Building the game scene behind the loading bar leaves megabytes of garbage and a nursery nearly full, which
/// would otherwise bring a collection of every generation, and a long frame, into the first run. It is collected
/// once, in the first frame after the switch, while the menu stands still and the frame has time to spare.
/// </summary>
internal sealed class LoadingGarbage
{
    private bool collected;

    /// <summary>Collects the first time it sees the world in the game scene.</summary>
    public void CollectAfterLoading(World world)
    {
        if (collected || world.ActiveSceneName != GameScenes.MainGame) return;
        collected = true;
        GC.Collect();
    }
}
