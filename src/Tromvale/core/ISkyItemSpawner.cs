using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>The sky item spawner on <see cref="GameCore.poolOthers"/>.</summary>
public interface ISkyItemSpawner
{
    /// <summary>Hides every coin and item of the sky trails.</summary>
    void ResetAllItems();

    /// <summary>
    /// Hides every coin and item and lays the next trail as the first of a world, so that a run never takes
    /// up the trail where the run before it left off (and plays again the same in a world of its own).
    /// </summary>
    void ResetTrails();

    /// <summary>Plays a free coin sparkle on <paramref name="parent"/>, a coin coming into view.</summary>
    void PlayEffectCoin(SceneObject parent);
}
