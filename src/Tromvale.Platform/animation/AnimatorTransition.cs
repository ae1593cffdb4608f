namespace Tromvale.Platform;

/// <summary>
/// A transition to <see cref="To"/>, taken when every condition holds: each named trigger is set,
/// each named bool has its value, and the exit time (if any) has been reached. A transition without
/// conditions and without an exit time is taken at the end of the state (exit time 1). The triggers
/// it tests are consumed when it is taken. A <see cref="Duration"/> above 0 blends the two states.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(int Parameter, bool Value)> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float duration)
    {
        Controller = controller;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The destination state.</summary>
    public AnimatorState To { get; }

    /// <summary>Seconds over which the two states are blended; 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>The source state's normalized time from which the transition may be taken, or null.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>
    /// For a transition from any state: whether it may restart the state it leads to. True by default,
    /// so that a trigger set while already there is consumed by restarting it, not left pending.
    /// </summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal AnimatorController Controller { get; }

    internal IReadOnlyList<(int Parameter, bool Value)> Conditions => conditions;

    /// <summary>Requires the trigger <paramref name="name"/> (declared on the controller).</summary>
    public AnimatorTransition WhenTrigger(string name)
    {
        conditions.Add((Controller.IndexOf(name, AnimatorParameterKind.Trigger), true));
        return this;
    }

    /// <summary>Requires the bool <paramref name="name"/> (declared on the controller) to be <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        conditions.Add((Controller.IndexOf(name, AnimatorParameterKind.Bool), value));
        return this;
    }

    /// <summary>Requires the source state's normalized time to have reached <paramref name="normalizedTime"/> (1 is its end).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is zero or more.");
        ExitTime = normalizedTime;
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
