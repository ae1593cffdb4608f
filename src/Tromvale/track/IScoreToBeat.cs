using System.Collections;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// The online side of the run's score-to-beat panel, a component on <see cref="GameCore.panelHighScoreNow"/>:
/// the streamer moves the panel on to the next opponent as the run passes one.
/// </summary>
public interface IScoreToBeat
{
    /// <summary>Shows opponent <paramref name="index"/> of the shared list.</summary>
    void ShowOpponent(int index);

    /// <summary>True when an opponent's avatar at <paramref name="url"/> would be downloaded.</summary>
    bool IsFetched(string url);

    /// <summary>Downloads the avatar at <paramref name="url"/> and hands it to <paramref name="show"/>.</summary>
    IEnumerator LoadAvatar(string url, Action<Sprite> show);
}
