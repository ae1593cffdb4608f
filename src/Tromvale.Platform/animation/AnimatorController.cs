namespace Tromvale.Platform;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, built in code: parameters (triggers and bools),
/// named states and the transitions between them. A controller is an asset: every animator using it,
/// copies included, shares it and keeps its own current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorParameterKind Kind, bool Default)> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The transitions from any state, tested before those of the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters first and after being disabled; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null && value.Controller != this) throw new ArgumentException("The state belongs to another controller.", nameof(value));
            defaultState = value;
        }
    }

    internal int ParameterCount => parameters.Count;

    /// <summary>Declares a trigger.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Declares a bool with its starting value.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>Adds a state playing <paramref name="clip"/>, or nothing.</summary>
    /// <exception cref="ArgumentException">A state of that name exists.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state named {name}.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration = 0f)
    {
        CheckOwn(from, nameof(from));
        var transition = new AnimatorTransition(this, from, CheckOwn(to, nameof(to)), CheckDuration(duration));
        from.AddTransition(transition);
        return transition;
    }

    /// <summary>Adds a transition from any state to <paramref name="to"/>; give it conditions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0f)
    {
        var transition = new AnimatorTransition(this, null, CheckOwn(to, nameof(to)), CheckDuration(duration));
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal int IndexOf(string name, AnimatorParameterKind kind)
    {
        if (!parameterIndex.TryGetValue(name, out var index))
            throw new ArgumentException($"The controller has no parameter named {name}.", nameof(name));
        if (parameters[index].Kind != kind)
            throw new ArgumentException($"The parameter {name} is a {parameters[index].Kind}, not a {kind}.", nameof(name));
        return index;
    }

    internal bool DefaultValue(int index) => parameters[index].Default;

    internal AnimatorParameterKind KindOf(int index) => parameters[index].Kind;

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"The controller already has a parameter named {name}.", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add((name, kind, defaultValue));
        return this;
    }

    private AnimatorState CheckOwn(AnimatorState state, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(state, parameterName);
        if (state.Controller != this) throw new ArgumentException("The state belongs to another controller.", parameterName);
        return state;
    }

    private static float CheckDuration(float duration) =>
        float.IsFinite(duration) && duration >= 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts zero or more seconds.");
}
