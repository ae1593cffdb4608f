namespace Tromvale.Platform;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: it plays a clip on the animated object's
/// bones (or nothing), has outgoing transitions and may call a method when it reaches its end.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private float speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name, as scripts test it.</summary>
    public string Name { get; }

    /// <summary>The clip played in this state, or null for a state that only waits. A clip whose wrap mode is <see cref="WrapMode.Loop"/> loops; any other holds its last pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the clip; negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>
    /// A parameterless method called on the object's scripts when the state first reaches its end
    /// (normalized time 1) after being entered; dialogs deactivate themselves this way after closing.
    /// </summary>
    public string? EndEvent { get; set; }

    /// <summary>The transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one pass: the clip's length, or 1 for a state without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    internal AnimatorController Controller { get; }

    internal bool Loops => Clip is { WrapMode: WrapMode.Loop, Length: > 0f };

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
