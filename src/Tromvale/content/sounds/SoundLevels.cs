namespace Tromvale.Content.Sounds;

/// <summary>
/// Sets every sound's level by its measured loudness rather than its peak, so what is heard follows what
/// a sound is for: a coin stays clear above the chaser's siren, and a swipe sits below both.
/// </summary>
internal static class SoundLevels
{
    /// <summary>No sample goes above this (-1 dBFS), so nothing clips on the way to the device.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The integrated loudness each kind is set to, in LUFS.</summary>
    public static double Target(SoundKind kind) => kind switch
    {
        SoundKind.Interface => -21.0,
        SoundKind.Movement => -24.0,
        SoundKind.Pickup => -17.0,
        SoundKind.PowerUp => -18.0,
        SoundKind.Hazard => -19.0,
        SoundKind.DistantHazard => -26.0,
        SoundKind.Music => -22.0,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Brings <paramref name="samples"/> to the loudness of <paramref name="kind"/> in place. A peak that
    /// would pass <see cref="Ceiling"/> is rounded off softly and the level measured again.
    /// </summary>
    public static float[] Master(float[] samples, SoundKind kind, int sampleRate = Synth.SampleRate)
    {
        var target = Target(kind);
        for (var pass = 0; pass < 4; pass++)
        {
            var loudness = Loudness.Integrated(samples, sampleRate);
            if (double.IsNegativeInfinity(loudness)) return samples;
            var gain = (float)Math.Pow(10.0, (target - loudness) / 20.0);
            var peak = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
                peak = MathF.Max(peak, MathF.Abs(samples[i]));
            }
            if (peak <= Ceiling) return samples;
            for (var i = 0; i < samples.Length; i++) samples[i] = Ceiling * MathF.Tanh(samples[i] / Ceiling);
        }
        return samples;
    }
}
