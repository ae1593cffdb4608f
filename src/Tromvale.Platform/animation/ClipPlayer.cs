namespace Tromvale.Platform;

/// <summary>
/// The legacy clip player of a model: named clips, each with its own <see cref="ClipState"/>. Play
/// starts one clip and stops the others; CrossFade blends over to it. Playing clips are advanced and
/// sampled onto the bones once per frame after Update, on scaled time (frozen at time scale 0).
/// </summary>
public sealed class ClipPlayer : Component
{
    private List<ClipState> states = [];
    private Dictionary<string, ClipState> byName = [];
    private PoseBlender blender = new();

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of the clip named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No clip of that name has been added.</exception>
    public ClipState this[string name] => byName.TryGetValue(name, out var state)
        ? state
        : throw new ArgumentException($"{SceneObjectName} has no clip named {name}.", nameof(name));

    /// <summary>The state started last by <see cref="Play"/> or <see cref="CrossFade"/>, while it still plays.</summary>
    public ClipState? Current => current is { IsPlaying: true } ? current : null;
    private ClipState? current;

    /// <summary>The name of <see cref="Current"/>, or null.</summary>
    public string? CurrentClipName => Current?.Name;

    /// <summary>Whether any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="clip"/> under its own name.</summary>
    public ClipState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>
    /// Adds <paramref name="clip"/> under <paramref name="name"/>. Adding the same clip under the same
    /// name again returns the existing state.
    /// </summary>
    /// <exception cref="ArgumentException">Another clip already has that name.</exception>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.TryGetValue(name, out var existing))
            return existing.Clip == clip ? existing : throw new ArgumentException($"{SceneObjectName} already has another clip named {name}.", nameof(name));
        var state = new ClipState(clip, name);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    /// <summary>Whether a clip named <paramref name="name"/> has been added.</summary>
    public bool HasClip(string name) => byName.ContainsKey(name);

    /// <summary>Whether the clip named <paramref name="name"/> plays; false for unknown names.</summary>
    public bool IsPlayingClip(string name) => byName.TryGetValue(name, out var state) && state.IsPlaying;

    /// <summary>
    /// Plays the clip named <paramref name="name"/> at full weight and stops every other clip at once. A
    /// clip that already plays goes on from its present time; a stopped one starts from its time (0
    /// unless set).
    /// </summary>
    public void Play(string name)
    {
        var state = this[name];
        foreach (var s in states)
            if (s != state && s.IsPlaying) s.Rewind();
        state.IsPlaying = true;
        state.Weight = 1f;
        state.FadeRate = 0f;
        current = state;
    }

    /// <summary>
    /// Fades the clip named <paramref name="name"/> in and every other playing clip out over
    /// <paramref name="fadeSeconds"/>; the faded-out clips stop when their weight reaches 0.
    /// </summary>
    public void CrossFade(string name, float fadeSeconds = 0.3f)
    {
        if (!(fadeSeconds > 0f))
        {
            Play(name);
            return;
        }
        var state = this[name];
        var rate = 1f / fadeSeconds;
        foreach (var s in states)
        {
            if (s == state || !s.IsPlaying) continue;
            s.FadeTarget = 0f;
            s.FadeRate = rate;
        }
        if (!state.IsPlaying)
        {
            state.IsPlaying = true;
            state.Weight = 0f;
        }
        state.FadeTarget = 1f;
        state.FadeRate = rate;
        current = state;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in states) s.Rewind();
    }

    /// <summary>Stops and rewinds the clip named <paramref name="name"/>.</summary>
    public void Stop(string name) => this[name].Rewind();

    internal override void OnEngineEnable() => World.Media.ClipPlayers.Add(this);

    internal override void OnEngineDisable() => World.Media.ClipPlayers.Remove(this);

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        // States hold playback and fades, so the copy gets its own, with the same settings and not playing.
        var original = states;
        states = new List<ClipState>(original.Count);
        byName = new Dictionary<string, ClipState>(original.Count);
        foreach (var s in original)
        {
            var copy = s.CopySettings();
            states.Add(copy);
            byName[copy.Name] = copy;
        }
        current = null;
        blender = new PoseBlender();
    }

    /// <summary>
    /// Advances the playing clips by <paramref name="deltaTime"/> scaled seconds, writes their pose, then
    /// fires the events passed (so a handler that deactivates the object leaves it in the final pose).
    /// </summary>
    public void Advance(float deltaTime)
    {
        var count = states.Count;
        for (var i = 0; i < count; i++)
        {
            var state = states[i];
            if (!state.IsPlaying) continue;
            if (state.FadeRate > 0f && Fade(state, deltaTime)) continue;
            var weight = state.Weight;
            blender.Add(Transform, state.Clip, Step(state, deltaTime), weight);
        }
        blender.Apply();
        var target = SceneObject;
        for (var i = 0; i < count; i++)
        {
            var state = states[i];
            if (!state.EventsDue) continue;
            state.EventsDue = false;
            ClipEvents.Fire(state.Clip, state.EventsFrom, state.EventsTo, state.EventsLoop, target);
            if (!IsActiveAndEnabled) return;
        }
    }

    // Moves the weight towards its target; true when the state faded out and stopped.
    private static bool Fade(ClipState state, float deltaTime)
    {
        var step = state.FadeRate * deltaTime;
        if (state.FadeTarget > state.Weight) state.Weight = Math.Min(state.FadeTarget, state.Weight + step);
        else state.Weight = Math.Max(state.FadeTarget, state.Weight - step);
        if (state.Weight == state.FadeTarget) state.FadeRate = 0f;
        if (state.Weight > 0f || state.FadeTarget > 0f) return false;
        state.Rewind();
        return true;
    }

    // Advances the time, wraps or ends it and notes the events passed; returns the time to sample at.
    private static float Step(ClipState state, float deltaTime)
    {
        var clip = state.Clip;
        var length = clip.Length;
        var from = state.AtStart ? ClipEvents.Start : state.Time;
        var to = state.Time + deltaTime * state.Speed;
        var loop = state.WrapMode == WrapMode.Loop && length > 0f;
        float sampleTime;
        if (loop)
        {
            state.MoveTo(to % length);
            sampleTime = state.Time;
        }
        else if (to >= length && state.WrapMode == WrapMode.Once)
        {
            state.Rewind();
            sampleTime = length;
        }
        else
        {
            state.MoveTo(to);
            sampleTime = Math.Min(to, length);
        }
        state.EventsDue = clip.Events.Count > 0;
        state.EventsFrom = from;
        state.EventsTo = to;
        state.EventsLoop = loop;
        return sampleTime;
    }

    private string SceneObjectName => IsAttached ? SceneObject.ToString() : nameof(ClipPlayer);
}
