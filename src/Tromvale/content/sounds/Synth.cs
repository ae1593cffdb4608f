namespace Tromvale.Content.Sounds;

/// <summary>
/// A tiny additive synthesiser: every sound of the game is written into a float buffer at
/// <see cref="SampleRate"/> from oscillators, noise and envelopes, then normalised below full scale.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly float[] buffer;
    private uint noise = 0x9E3779B9;

    public Synth(float seconds) => buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];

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
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var hz = fromHz + (toHz - fromHz) * progress;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * progress) * MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += volume * envelope * Sample(wave, phase);
        }
        return this;
    }

    /// <summary>Adds filtered noise (a hiss, a crash, a whoosh) whose brightness moves from one factor to another.</summary>
    public Synth Noise(float start, float duration, float volume, float brightFrom = 1f, float brightTo = 1f, float decay = 5f, float attack = 0.002f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var progress = i / (float)count;
            var t = i / (float)SampleRate;
            var bright = brightFrom + (brightTo - brightFrom) * progress;
            low += bright * (NextNoise() - low);
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-decay * progress) * MathF.Min(1f, (count - i) / (0.004f * SampleRate));
            buffer[first + i] += volume * envelope * low;
        }
        return this;
    }

    /// <summary>The finished samples, peak-normalised to <paramref name="peak"/> (below 1, so nothing clips).</summary>
    public float[] Build(float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= peak / max;
        return buffer;
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }

    private float Sample(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            // Soft-edged square and saw: fewer harsh overtones than the ideal shapes.
            Wave.Square => MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * p)) * 0.8f,
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Saw => (2f * p - 1f) * 0.7f,
            _ => NextNoise(),
        };
    }

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
