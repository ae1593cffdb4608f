using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>The demonstration's synthesised sounds: a click, a jump and a quiet looping hum.</summary>
internal static class DemoSounds
{
    public static readonly AudioClip Click = AudioClip.Synthesize("Click", 0.08f, t => 0.5f * MathF.Sin(MathF.Tau * 880f * t) * (1f - t / 0.08f));

    public static readonly AudioClip Jump = AudioClip.Synthesize("Jump", 0.25f, t => 0.4f * MathF.Sin(MathF.Tau * (300f + 900f * t) * t) * (1f - t / 0.25f));

    // Two seconds of whole cycles of 110 and 165 Hz, so the loop joins without a click.
    public static readonly AudioClip Hum = AudioClip.Synthesize("Hum", 2f, t => 0.08f * (MathF.Sin(MathF.Tau * 110f * t) + MathF.Sin(MathF.Tau * 165f * t)));
}
