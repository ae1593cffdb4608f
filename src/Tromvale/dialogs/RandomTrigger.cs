using Tromvale.Platform;
using Tromvale.Core;

namespace Tromvale.Dialogs;

/// <summary>Sets an animator trigger again and again, each time after a random wait (an idle wiggle of a button).</summary>
public sealed class RandomTrigger : Script
{
    public Animator? myAnimator;
    public string nameTrigger = AnimatorNames.TriPlay;
    public System.Numerics.Vector2 timeRandom = new(1, 5);

    protected override void Start() => Schedule();

    /// <summary>Sets the trigger and waits for the next time.</summary>
    public void Fire()
    {
        if (myAnimator is { Controller: not null, IsActiveAndEnabled: true }) myAnimator.SetTrigger(nameTrigger);
        Schedule();
    }

    private void Schedule() => Invoke(nameof(Fire), World.Services.Cosmetic.Range(timeRandom.X, timeRandom.Y));
}
