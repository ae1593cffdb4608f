namespace Tromvale.Platform;

/// <summary>
/// The sounds of a world. Headless, the sources only advance their playback positions; the desktop
/// program's audio backend reads <see cref="GetVoices"/> each frame after the step and mirrors it onto
/// the device by voice id: unknown ids start, known ones take the new volume, pitch and pause, and
/// ids no longer listed stop.
/// </summary>
public sealed class AudioMixer
{
    // Process-wide, so a backend that outlives one world never mistakes a new voice for an old one.
    private static long nextVoiceId;
    private float volume = 1f;

    internal AudioMixer()
    {
    }

    /// <summary>The listener's volume from 0 to 1, applied to every voice.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Silences every voice; playback goes on.</summary>
    public bool Mute { get; set; }

    internal ComponentRegistry<AudioSource> Sources { get; } = new();

    /// <summary>Replaces the contents of <paramref name="voices"/> with the voices playing or paused now.</summary>
    public void GetVoices(List<AudioVoice> voices)
    {
        voices.Clear();
        var listener = Mute ? 0f : volume;
        for (var i = 0; i < Sources.Count; i++) Sources[i]?.CollectVoices(voices, listener);
    }

    internal static long NextVoiceId() => Interlocked.Increment(ref nextVoiceId);

    internal void Advance(float unscaledDeltaTime)
    {
        var sources = Sources;
        for (int i = 0, n = sources.Count; i < n; i++) sources[i]?.Advance(unscaledDeltaTime);
        sources.Sweep();
    }
}
