using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>One scene of the pool: its chunk copies in the order of its codes (null where a code has no template).</summary>
[Serializable]
public sealed class ListUseTerrain(List<SceneObject?> listTerrainInput)
{
    public List<SceneObject?> listTerrain = listTerrainInput;
}
