namespace Tromvale.Content.Sounds;

/// <summary>
/// A tiny additive synthesiser: every sound of the game is written into a float buffer at
/// <see cref="SampleRate"/> from oscillators, noise and envelopes. Square and saw waves are band-limited
/// (PolyBLEP), so their upper harmonics do not fold back as tones that belong to no note. The levels
/// are set afterwards by <see cref="SoundLevels"/>, by loudness.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    private readonly float[] buffer;
    private uint noise = 0x9E3779B9;

    public Synth(float seconds) : this(Math.Max(1, (int)(seconds * SampleRate)))
    {
    }

    public Synth(int sampleCount) => buffer = new float[Math.Max(1, sampleCount)];

    /// <summary>A synthesiser writing into <paramref name="into"/>, cleared first.</summary>
    public Synth(float[] into)
    {
        Array.Clear(into);
        buffer = into;
    }

    public int Length => buffer.Length;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    /// <summary>
    /// Adds a note from <paramref name="start"/> lasting <paramref name="duration"/> seconds whose frequency
    /// glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, with a short attack and an
    /// exponential decay so it never starts or stops with a click.
    /// </summary>
    public Synth Tone(float start, float duration, float fromHz, float toHz, float volume, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 4f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        // The decay is a constant factor per sample, so the envelope needs no exponential per sample.
        var fall = MathF.Exp(-decay / count);
        var level = 1f;
        for (var i = 0; i < count && first + i < buffer.Length; i++, level *= fall)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var hz = fromHz + (toHz - fromHz) * progress;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            var step = hz / SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            var envelope = MathF.Min(1f, t / attack) * level * MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += volume * envelope * Sample(wave, (float)phase, step);
        }
        return this;
    }

    /// <summary>Adds filtered noise (a hiss, a crash, a whoosh) whose brightness moves from one factor to another.</summary>
    public Synth Noise(float start, float duration, float volume, float brightFrom = 1f, float brightTo = 1f, float decay = 5f, float attack = 0.002f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var low = 0f;
        var fall = MathF.Exp(-decay / count);
        var level = 1f;
        for (var i = 0; i < count && first + i < buffer.Length; i++, level *= fall)
        {
            var progress = i / (float)count;
            var t = i / (float)SampleRate;
            // Brightness was tuned at half this sample rate; the filter is kept at the same corner frequency.
            var bright = 1f - MathF.Sqrt(1f - (brightFrom + (brightTo - brightFrom) * progress));
            low += bright * (NextNoise() - low);
            var envelope = MathF.Min(1f, t / attack) * level * MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += volume * envelope * low;
        }
        return this;
    }

    /// <summary>The samples as written, before any level is set.</summary>
    public float[] Raw() => buffer;

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }

    private float Sample(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Square => 0.6f * ((phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step)),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Saw => 0.7f * (2f * phase - 1f - PolyBlep(phase, step)),
        _ => NextNoise(),
    };

    /// <summary>
    /// The correction that rounds off a unit step at phase 0 over one sample on each side, for a wave whose
    /// phase advances <paramref name="step"/> per sample: subtracting it from a jump removes most of the
    /// harmonics above half the sample rate.
    /// </summary>
    public static float PolyBlep(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
