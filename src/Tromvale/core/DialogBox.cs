using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// Opening and closing a dialog: opening activates its object and sets the animator trigger
/// "TriOpen"; closing sets "TriClose", whose animation deactivates the object at its end. A dialog
/// without an animation closes at once.
/// </summary>
public static class DialogBox
{
    /// <summary>Activates <paramref name="box"/> and starts its opening animation.</summary>
    public static void Open(SceneObject? box)
    {
        if (box is null) return;
        box.SetActive(true);
        SetTrigger(box, AnimatorNames.TriOpen);
    }

    /// <summary>Starts the closing animation of <paramref name="box"/>, or deactivates it when it has none.</summary>
    public static void Close(SceneObject? box)
    {
        if (box is null) return;
        if (!SetTrigger(box, AnimatorNames.TriClose)) box.SetActive(false);
    }

    /// <summary>Sets a trigger on the object's animator; false when it has no running animator to take it.</summary>
    public static bool SetTrigger(SceneObject? obj, string trigger)
    {
        if (obj?.GetComponent<Animator>() is not { Controller: not null, IsActiveAndEnabled: true } animator) return false;
        animator.SetTrigger(trigger);
        return true;
    }
}
