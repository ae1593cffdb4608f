using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>One challenge value: a one-character text and the model of its token on the track.</summary>
[Serializable]
public sealed class ListChallengeClass
{
    public string value = "";
    public SceneObject? model;
}
