using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>A short-lived popup: opened by itself when it starts and gone after <see cref="timeRun"/> seconds, or closed on demand.</summary>
public sealed class AutoPopup : Script
{
    public bool startOpen;
    public float timeRun;

    protected override void Start()
    {
        if (!startOpen) return;
        DialogBox.SetTrigger(SceneObject, AnimatorNames.TriOpen);
        World.Destroy(SceneObject, timeRun);
    }

    /// <summary>Plays the closing animation.</summary>
    public void CallClose() => DialogBox.SetTrigger(SceneObject, AnimatorNames.TriClose);
}
