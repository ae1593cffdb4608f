namespace Tromvale.Platform;

/// <summary>
/// Plays an <see cref="AudioClip"/> with a volume and pitch, once or looping, plus any number of
/// overlapping one-shots. Playback runs on real time (music goes on in a paused game): the position
/// advances by frame time × pitch, and a clip that is not looping stops at its end. A source stops
/// when it is disabled or its object deactivated.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float pan;
    private bool playing;
    private bool paused;
    private float time;
    private long voiceId;
    private int startFrame;
    private List<OneShot> oneShots = [];

    private struct OneShot
    {
        public long Id;
        public AudioClip Clip;
        public float VolumeScale;
        public float Time;
        public int StartFrame;
    }

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            playing = false;
            time = 0f;
        }
    }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback rate and pitch factor; negative values count as 0 (no backward playback).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Where the sound is heard, from -1 (left) through 0 (centre) to 1 (right).</summary>
    public float Pan
    {
        get => pan;
        set => pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Whether <see cref="Play"/> loops the clip.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source; playback goes on.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the source starts taking part (enabled on an active object).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the clip or a one-shot is playing (false while paused).</summary>
    public bool IsPlaying => !paused && (playing || oneShots.Count > 0);

    /// <summary>Seconds into the clip; setting it while playing seeks.</summary>
    public float Time
    {
        get => time;
        set
        {
            var length = clip?.Length ?? 0f;
            time = float.IsFinite(value) ? Math.Clamp(value, 0f, length) : 0f;
            if (playing) voiceId = AudioMixer.NextVoiceId();
        }
    }

    /// <summary>Plays the clip from the start. Does nothing without a clip or while the source does not take part.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        playing = true;
        paused = false;
        time = 0f;
        voiceId = AudioMixer.NextVoiceId();
        startFrame = World.Clock.FrameCount;
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
        oneShots.Clear();
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause() => paused = false;

    /// <summary>
    /// Plays <paramref name="oneShot"/> once on top of whatever plays, at the source's volume times
    /// <paramref name="volumeScale"/> and at its pitch. Does nothing without a clip or while the source
    /// does not take part.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        oneShots.Add(new OneShot
        {
            Id = AudioMixer.NextVoiceId(),
            Clip = oneShot,
            VolumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f,
            StartFrame = World.Clock.FrameCount,
        });
    }

    internal override void OnEngineEnable()
    {
        World.Media.Audio.Sources.Add(this);
        if (PlayOnAwake) Play();
    }

    internal override void OnEngineDisable()
    {
        World.Media.Audio.Sources.Remove(this);
        Stop();
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        // A copy starts silent; it plays when told to (or on awake), under ids of its own.
        playing = false;
        paused = false;
        time = 0f;
        oneShots = [];
    }

    internal void Advance(float deltaTime)
    {
        if (paused) return;
        // A sound started in this frame reaches the device only after the step, so it has not moved yet.
        var frame = World.Clock.FrameCount;
        var step = deltaTime * pitch;
        if (playing && startFrame != frame)
        {
            var length = clip!.Length;
            time += step;
            if (time >= length)
            {
                if (Loop && length > 0f) time %= length;
                else
                {
                    playing = false;
                    time = 0f;
                }
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.StartFrame == frame) continue;
            shot.Time += step;
            if (shot.Time >= shot.Clip.Length)
            {
                oneShots[i] = oneShots[^1];
                oneShots.RemoveAt(oneShots.Count - 1);
            }
            else oneShots[i] = shot;
        }
    }

    internal void CollectVoices(List<AudioVoice> voices, float listenerVolume)
    {
        var gain = Mute ? 0f : volume * listenerVolume;
        if (playing) voices.Add(new AudioVoice(voiceId, this, clip!, time, gain, pitch, Loop, paused, false, pan));
        foreach (var shot in oneShots)
            voices.Add(new AudioVoice(shot.Id, this, shot.Clip, shot.Time, gain * shot.VolumeScale, pitch, false, paused, true, pan));
    }
}
