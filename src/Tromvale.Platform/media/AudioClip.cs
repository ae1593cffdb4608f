namespace Tromvale.Platform;

/// <summary>A mono sound in memory: float samples from -1 to 1 at a sample rate. The game synthesises every clip.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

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
    }

    /// <summary>The clip's name (scripts may test it to recognise a sound).</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, for the audio backend.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The number of samples.</summary>
    public int SampleCount => samples.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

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
