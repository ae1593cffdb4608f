namespace Tromvale.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state (two while a transition
/// blends), parameter values, clips sampled onto the bones and end events, once per frame after
/// Update. Disabling the animator (or its object) puts it back in the default state with the
/// parameters at their defaults; parameters set after that, even while it is still disabled, are kept
/// for when it runs again.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private bool[] values = [];
    private float speed = 1f;

    /// <summary>The state machine; setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetRuntime();
        }
    }

    /// <summary>Scaled (the default) or real time; dialogs shown over a paused run use real time.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Factor on the pace of every state; negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The current state; during a transition, the state being left.</summary>
    public AnimatorState? CurrentState => current.State;

    /// <summary>The name of <see cref="CurrentState"/>, or null without a controller.</summary>
    public string? CurrentStateName => current.State?.Name;

    /// <summary>
    /// Passes of the current state so far: 1 at its end, beyond 1 for a state that holds or loops (the
    /// whole part counts the loops).
    /// </summary>
    public float NormalizedTime => current.State is null ? 0f : Normalized(current.State, current.Time);

    /// <summary>Whether a transition is blending two states.</summary>
    public bool IsInTransition => next.State is not null;

    /// <summary>The state a running transition leads to, or null.</summary>
    public AnimatorState? NextState => next.State;

    /// <summary>The name of <see cref="NextState"/>, or null.</summary>
    public string? NextStateName => next.State?.Name;

    /// <summary>Sets the trigger <paramref name="name"/>; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name) => SetValue(Index(name, AnimatorParameterKind.Trigger), true);

    /// <summary>Clears the trigger <paramref name="name"/>.</summary>
    public void ResetTrigger(string name) => SetValue(Index(name, AnimatorParameterKind.Trigger), false);

    /// <summary>Whether the trigger <paramref name="name"/> is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Value(Index(name, AnimatorParameterKind.Trigger));

    /// <summary>Sets the bool <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value) => SetValue(Index(name, AnimatorParameterKind.Bool), value);

    /// <summary>The value of the bool <paramref name="name"/>.</summary>
    public bool GetBool(string name) => Value(Index(name, AnimatorParameterKind.Bool));

    /// <summary>Switches at once to the state <paramref name="stateName"/>, at <paramref name="normalizedTime"/>, ending any transition.</summary>
    /// <exception cref="ArgumentException">The controller has no such state.</exception>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = RequireController().FindState(stateName)
            ?? throw new ArgumentException($"The controller of {SceneObject} has no state named {stateName}.", nameof(stateName));
        var time = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Length : 0f;
        current = Enter(state, time);
        next = default;
        generation++;
    }

    internal override void OnEngineEnable() => World.Media.Animators.Add(this);

    internal override void OnEngineDisable()
    {
        World.Media.Animators.Remove(this);
        ResetRuntime();
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        values = [];
        blender = new PoseBlender();
        ResetRuntime();
    }

    private AnimatorController RequireController() =>
        controller ?? throw new InvalidOperationException($"The animator of {(IsAttached ? SceneObject : this)} has no controller.");

    private int Index(string name, AnimatorParameterKind kind) => RequireController().IndexOf(name, kind);

    private bool Value(int index) => index < values.Length ? values[index] : controller!.DefaultValue(index);

    private void SetValue(int index, bool value)
    {
        if (index >= values.Length) FillDefaults(values.Length);
        values[index] = value;
    }

    // Parameters declared after the animator started get their slots (with defaults) when first used.
    private void FillDefaults(int from)
    {
        var count = controller?.ParameterCount ?? 0;
        if (values.Length != count) Array.Resize(ref values, count);
        for (var i = from; i < count; i++) values[i] = controller!.DefaultValue(i);
    }

    private void ResetRuntime()
    {
        FillDefaults(0);
        next = default;
        transitionElapsed = 0f;
        current = controller?.DefaultState is { } state ? Enter(state, 0f) : default;
        generation++;
    }
}
