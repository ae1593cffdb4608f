namespace Tromvale.Core;

/// <summary>A piece of the track that a revive clears from around the hero.</summary>
public interface IClearedOnReborn
{
    /// <summary>Takes the piece off the street unless it must stay.</summary>
    void ClearOnReborn();
}
