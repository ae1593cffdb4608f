namespace Tromvale.Platform;

/// <summary>
/// A mono sound: float samples from -1 to 1 at a sample rate. The game synthesises every clip; a short
/// one is held in memory, a long one (music) is made by its <see cref="IAudioSampleSource"/> as it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private readonly IAudioSampleSource? source;

    /// <summary>
    /// A clip of <paramref name="samples"/> (copied; values outside -1..1 are clipped, NaN becomes silence)
    /// at <paramref name="sampleRate"/> samples per second.
    /// </summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            this.samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        SampleCount = samples.Length;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="source"/> makes when they are
    /// read, so a long piece of music costs no memory while it is not playing.
    /// </summary>
    public AudioClip(string name, int sampleRate, int sampleCount, IAudioSampleSource source)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(source);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        samples = [];
        this.source = source;
    }

    /// <summary>The clip's name (scripts may test it to recognise a sound).</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int SampleCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>
    /// Copies the samples from <paramref name="position"/> into <paramref name="destination"/>, as far as
    /// the clip goes; returns how many were copied.
    /// </summary>
    public int Read(int position, Span<float> destination)
    {
        if (position < 0 || position >= SampleCount) return 0;
        var count = Math.Min(destination.Length, SampleCount - position);
        var into = destination[..count];
        if (source is null) samples.AsSpan(position, count).CopyTo(into);
        else
        {
            source.Render(position, into);
            for (var i = 0; i < into.Length; i++) into[i] = float.IsNaN(into[i]) ? 0f : Math.Clamp(into[i], -1f, 1f);
        }
        return count;
    }

    /// <summary>
    /// Makes a clip of <paramref name="seconds"/> by calling <paramref name="wave"/> with the time of each
    /// sample in seconds.
    /// </summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> wave, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(wave);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clip lasts zero or more seconds.");
        var data = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        for (var i = 0; i < data.Length; i++) data[i] = wave(i / (float)sampleRate);
        return new AudioClip(name, sampleRate, data);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
