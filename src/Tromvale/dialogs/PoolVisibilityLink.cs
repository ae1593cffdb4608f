using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>Shows the pool of track chunks while its object is shown, so screens of their own hide the street.</summary>
public sealed class PoolVisibilityLink : Script
{
    protected override void OnEnable() => GameCore.poolTerrains?.SetActive(true);

    protected override void OnDisable() => GameCore.poolTerrains?.SetActive(false);
}
