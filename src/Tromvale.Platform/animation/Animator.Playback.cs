namespace Tromvale.Platform;

public sealed partial class Animator
{
    private Cursor current;
    private Cursor next;
    private float transitionElapsed;
    private float transitionDuration;
    private PoseBlender blender = new();

    // Bumped whenever the running state is replaced, so that once an event handler has switched
    // states (or disabled the animator) the events of the old states stop.
    private int generation;

    private struct Cursor
    {
        public AnimatorState? State;
        public float Time;
        public bool AtStart;
        public bool EndFired;
    }

    // The span of clip time one state passed in this frame, whose events are fired after the pose is written.
    private readonly record struct Passage(AnimatorState State, float From, float To, bool ReachedEnd);

    /// <summary>
    /// Takes at most one transition (on the parameters set during this frame's Update and the times
    /// reached last frame), so a state entered now already plays this frame; advances the states and
    /// writes the pose; then fires the clip and end events passed, so a handler that deactivates the
    /// object (a closed dialog) leaves it in its final pose.
    /// </summary>
    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (current.State is null) return;
        var deltaTime = (UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDeltaTime : scaledDeltaTime) * speed;
        TryTransition();
        var leaving = StepCursor(ref current, deltaTime);
        Passage? entering = null;
        if (next.State is not null)
        {
            entering = StepCursor(ref next, deltaTime);
            transitionElapsed += deltaTime;
            if (transitionElapsed >= transitionDuration) CompleteTransition();
        }
        Sample();
        var started = generation;
        if (Fire(leaving, started) && entering is { } passage) Fire(passage, started);
    }

    private static Passage StepCursor(ref Cursor cursor, float deltaTime)
    {
        var state = cursor.State!;
        var from = cursor.AtStart ? ClipEvents.Start : cursor.Time;
        var to = cursor.Time + deltaTime * state.Speed;
        cursor.Time = to;
        cursor.AtStart = false;
        var reachedEnd = !cursor.EndFired && Normalized(state, to) >= 1f;
        if (reachedEnd) cursor.EndFired = true;
        return new Passage(state, from, to, reachedEnd);
    }

    // Fires the events of one passage; false when a handler switched states or disabled the animator.
    private bool Fire(in Passage passage, int started)
    {
        if (passage.State.Clip is { } clip)
        {
            ClipEvents.Fire(clip, passage.From, passage.To, passage.State.Loops, SceneObject);
            if (Interrupted(started)) return false;
        }
        if (passage.ReachedEnd && passage.State.EndEvent is { } endEvent)
        {
            ScriptMessage.Send(SceneObject, endEvent);
            if (Interrupted(started)) return false;
        }
        return true;
    }

    private bool Interrupted(int started) => generation != started || !IsActiveAndEnabled;

    private void TryTransition()
    {
        // Indexed loops: the lists are read-only views, whose enumerators would allocate every frame.
        var any = controller!.AnyStateTransitions;
        var here = next.State ?? current.State;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.To == here) continue;
            if (Holds(t)) { Take(t); return; }
        }
        if (next.State is not null) return;
        var own = current.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var exitTime = transition.ExitTime ?? (conditions.Count == 0 ? 1f : null);
        if (exitTime is { } exit && Normalized(current.State!, current.Time) < exit) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (Value(conditions[i].Parameter) != conditions[i].Value) return false;
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (controller!.KindOf(conditions[i].Parameter) == AnimatorParameterKind.Trigger) SetValue(conditions[i].Parameter, false);
        if (next.State is not null) CompleteTransition();
        var entered = Enter(transition.To, 0f);
        if (transition.Duration > 0f)
        {
            next = entered;
            transitionElapsed = 0f;
            transitionDuration = transition.Duration;
        }
        else current = entered;
        generation++;
    }

    private void CompleteTransition()
    {
        current = next;
        next = default;
    }

    private void Sample()
    {
        var weight = next.State is null ? 0f : Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);
        if (current.State!.Clip is { } leaving) blender.Add(Transform, leaving, SampleTime(current), 1f - weight);
        if (next.State?.Clip is { } entering) blender.Add(Transform, entering, SampleTime(next), weight);
        blender.Apply();
    }

    private static float SampleTime(in Cursor cursor)
    {
        var state = cursor.State!;
        var length = state.Length;
        return state.Loops ? cursor.Time % length : Math.Min(cursor.Time, length);
    }

    private static float Normalized(AnimatorState state, float time) => state.Length > 0f ? time / state.Length : 1f;

    private static Cursor Enter(AnimatorState state, float time) =>
        new() { State = state, Time = time, AtStart = time <= 0f, EndFired = false };
}
