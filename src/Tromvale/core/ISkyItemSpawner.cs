using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>The sky item spawner on <see cref="GameCore.poolOthers"/>.</summary>
public interface ISkyItemSpawner
{
    /// <summary>Hides every coin and item of the sky trails.</summary>
    void ResetAllItems();

    /// <summary>Plays a free coin sparkle on <paramref name="parent"/>, a coin coming into view.</summary>
    void PlayEffectCoin(SceneObject parent);
}
