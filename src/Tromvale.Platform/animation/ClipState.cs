namespace Tromvale.Platform;

/// <summary>The playback state of one clip in a <see cref="ClipPlayer"/>: speed, time, wrap mode, weight.</summary>
public sealed class ClipState
{
    private float speed = 1f;
    private float time;

    internal ClipState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the state is looked up by (the clip's name unless added under another).</summary>
    public string Name { get; }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback rate; 1 is the clip's own pace. Negative values count as 0 (no backward playback).</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>
    /// Seconds into the clip. A looping state keeps it below the length; a stopped state is rewound to 0.
    /// Setting 0 makes the events at 0 fire again.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            AtStart = time == 0f;
        }
    }

    /// <summary>The time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>What happens at the end; starts as the clip's wrap mode.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Whether the state plays (also while it fades out).</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>The state's share of the pose, from 0 to 1; it changes during a crossfade.</summary>
    public float Weight { get; internal set; }

    // The state has not advanced since its time was set to 0, so its events at 0 are still due.
    internal bool AtStart { get; private set; } = true;

    internal float FadeTarget;
    internal float FadeRate;

    // The span of time passed in this frame whose events are still to fire, after the pose is written.
    internal bool EventsDue;
    internal float EventsFrom;
    internal float EventsTo;
    internal bool EventsLoop;

    /// <summary>Sets the time as playback moves on, leaving the events at 0 behind.</summary>
    internal void MoveTo(float value)
    {
        time = value;
        AtStart = false;
    }

    internal void Rewind()
    {
        IsPlaying = false;
        Weight = 0f;
        FadeRate = 0f;
        Time = 0f;
    }

    /// <summary>A fresh state with the same settings, for a copied player.</summary>
    internal ClipState CopySettings() => new(Clip, Name) { Speed = Speed, WrapMode = WrapMode };
}
