using static Tromvale.Content.Sounds.Synth;

namespace Tromvale.Content.Sounds;

/// <summary>
/// The two music loops. Every note starts and dies away inside the loop, so the last sample leads
/// into the first without a click.
/// </summary>
internal static class MusicLoops
{
    /// <summary>The street theme of menu and run: a relaxed groove in A minor, 8 bars at 112 beats a minute.</summary>
    public static float[] Street() => Loop(112f, [-12, -12, -7, -9, -14, -14, -10, -10], [0, 3, 7, 10, 7, 3, 0, -2], 0.18f);

    /// <summary>The bonus-road theme: brighter and faster, 8 bars at 140 beats a minute in C major.</summary>
    public static float[] BonusRoad() => Loop(140f, [-9, -9, -4, -4, -7, -7, -2, -2], [3, 7, 10, 15, 14, 10, 7, 10], 0.22f);

    private static float[] Loop(float bpm, int[] bassPerBar, int[] arpeggio, float hatVolume)
    {
        var beat = 60f / bpm;
        var bars = bassPerBar.Length;
        var synth = new Synth(bars * 4 * beat);
        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * 4 * beat;
            var root = bassPerBar[bar];
            for (var b = 0; b < 4; b++)
            {
                var t = barStart + b * beat;
                synth.Tone(t, beat * 0.9f, Note(root), Note(root), 0.55f, Wave.Triangle, attack: 0.01f, decay: 2.5f);
                synth.Noise(t + beat / 2f, beat * 0.2f, hatVolume, 0.9f, 0.9f, decay: 8f);
                if (b % 2 == 1) synth.Noise(t, beat * 0.4f, 0.35f, 0.4f, 0.15f, decay: 6f);
            }
            for (var step = 0; step < 8; step++)
            {
                var t = barStart + step * beat / 2f;
                var note = root + 24 + arpeggio[(step + bar) % arpeggio.Length];
                synth.Tone(t, beat * 0.45f, Note(note), Note(note), 0.22f, Wave.Square, attack: 0.004f, decay: 5f);
            }
        }
        return synth.Build(0.7f);
    }
}
