using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>Lets an animation hide its own object.</summary>
public sealed class SelfDisabler : Script
{
    /// <summary>Deactivates the object.</summary>
    public void DisableObjects() => SceneObject.SetActive(false);
}
