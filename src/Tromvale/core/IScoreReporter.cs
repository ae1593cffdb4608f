namespace Tromvale.Core;

/// <summary>The background score reporter on <see cref="GameCore.listResources"/>.</summary>
public interface IScoreReporter
{
    /// <summary>Posts the best score and rebuilds the opponent list.</summary>
    void CallStart();
}
