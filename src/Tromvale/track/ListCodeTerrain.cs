namespace Tromvale.Track;

/// <summary>One scene of the track: its chunk codes in order.</summary>
[Serializable]
public sealed class ListCodeTerrain(List<string> listTerrainInput)
{
    public List<string> listTerrain = listTerrainInput;
}
