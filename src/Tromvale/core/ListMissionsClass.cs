using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>One kind of mission token: the icon of the mission panel and the model shown on the track.</summary>
[Serializable]
public sealed class ListMissionsClass
{
    public Sprite? icon;
    public SceneObject? model;
}
