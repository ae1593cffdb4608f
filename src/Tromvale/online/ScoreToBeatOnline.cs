using System.Collections;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Online;

/// <summary>The score-to-beat panel's opponents and avatars from the score service, for the streamer.</summary>
public sealed class ScoreToBeatOnline : Script, IScoreToBeat
{
    public void ShowOpponent(int index) => ScoreToBeatPanel.ShowOpponent(SceneObject, index);

    public bool IsFetched(string url) => AvatarImages.IsFetched(url);

    public IEnumerator LoadAvatar(string url, Action<Sprite> show) => AvatarImages.Load(World, url, show);
}
