using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>Puts one copy of a template under its own object when it starts.</summary>
public sealed class ChildSpawner : Script
{
    public SceneObject? objectCheck;

    protected override void Start()
    {
        if (objectCheck is null) return;
        var copy = World.Instantiate(objectCheck, Transform);
        copy.SetActive(true);
    }
}
