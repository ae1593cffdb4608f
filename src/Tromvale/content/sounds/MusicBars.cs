/*
 * Renders a single bar of a theme into a buffer the caller supplies. Render finds the bar's
 * section and chord root, lets drums, bass, pad, lead and arpeggio add their notes to the same
 * buffer through one Synth, then scales the sum by the theme's gain. Times are seconds from the
 * start of the bar and pitches are semitones from A4 until Note turns them into hertz. Nothing is
 * kept between calls, so a bar depends on its theme and number alone.
 */
using static Tromvale.Content.Sounds.Synth;

namespace Tromvale.Content.Sounds;

/// <summary>
/// Plays one bar of a theme: drums, bass, pad, lead and arpeggio as its section asks. Every note starts
/// and dies away inside its bar, so bars can be made one at a time, in any order, and joined without a click.
/// </summary>
internal static class MusicBars
{
    /// <summary>Plays bar <paramref name="bar"/> into <paramref name="into"/>, a bar's length, and returns it.</summary>
    public static float[] Render(MusicTheme theme, int bar, float[] into)
    {
        // Locate throws for a bar past the theme's end, so callers wrap the number first.
        var (section, index) = theme.Locate(bar);
        var beat = 60f / theme.Bpm;
        // Synth clears the buffer, so a reused one brings no sound of its former bar into this
        // sum.
        var synth = new Synth(into);
        var chords = Chords(section.Chords);
        // Bar 5 of a section with the chords "A2 F2 C3 G2" takes 5 % 4 = 1, which is F2.
        var root = chords[index % chords.Length];
        var fill = section.FillAtEnd && index == section.Bars - 1;

        PlayDrums(synth, section.Drums, beat, fill);
        PlayBass(synth, section.Bass, root, beat);
        // Octave, fifth and double octave leave out the third, so the pad suits major and minor
        // chords alike.
        if (section.Pad)
            foreach (var interval in (ReadOnlySpan<int>)[12, 19, 24])
                synth.Tone(0.01f, 4f * beat - 0.03f, Note(root + interval), Note(root + interval), 0.1f, Wave.Triangle, attack: 0.35f, decay: 1.2f);
        if (section.Lead is { } lead)
            PlayLine(synth, Steps(lead), index, root + 12 + 12 * section.LeadOctave, beat, 0.2f, Wave.Square, vibrato: 0.004f);
        if (section.Arpeggio is { } arpeggio)
            PlayLine(synth, Steps(arpeggio), index, root + 36, beat, 0.09f, Wave.Square, vibrato: 0f);

        // Raw hands back the caller's own array, so the gain works in place.
        var samples = synth.Raw();
        for (var i = 0; i < samples.Length; i++) samples[i] *= theme.Gain;
        return samples;
    }

    private static void PlayDrums(Synth synth, Drums drums, float beat, bool fill)
    {
        var eighth = beat / 2f;
        // A fill takes over the fourth beat, so the loops below stop after three.
        var lastBeat = fill ? 3 : 4;
        switch (drums)
        {
            case Drums.Hats:
                for (var i = 0; i < 2 * lastBeat; i++) Hat(synth, i * eighth + eighth / 2f, 0.12f);
                break;
            case Drums.Basic:
                for (var b = 0; b < lastBeat; b++)
                {
                    if (b % 2 == 0) Kick(synth, b * beat);
                    else Snare(synth, b * beat, 0.45f);
                    Hat(synth, b * beat + eighth, 0.16f);
                }
                break;
            case Drums.Busy:
                for (var s = 0; s < 4 * lastBeat; s++) Hat(synth, s * eighth / 2f, s % 2 == 0 ? 0.14f : 0.08f);
                Kick(synth, 0f);
                Kick(synth, 1.5f * beat);
                if (lastBeat > 2) Kick(synth, 2f * beat);
                Snare(synth, beat, 0.45f);
                if (!fill) Snare(synth, 3f * beat, 0.45f);
                break;
            case Drums.HalfTime:
                Kick(synth, 0f);
                Snare(synth, 2f * beat, 0.5f);
                for (var b = 0; b < lastBeat; b++) Hat(synth, b * beat + eighth, 0.14f);
                break;
        }
        // Four snares a sixteenth apart grow from 0.2 to 0.44 in volume; a section without drums
        // gets no fill.
        if (fill && drums != Drums.None)
            for (var s = 0; s < 4; s++) Snare(synth, 3f * beat + s * eighth / 2f, 0.2f + 0.08f * s);
    }

    private static void PlayBass(Synth synth, Bass bass, int root, float beat)
    {
        switch (bass)
        {
            case Bass.Roots:
                for (var b = 0; b < 4; b++) synth.Tone(b * beat, beat * 0.9f, Note(root), Note(root), 0.5f, Wave.Triangle, attack: 0.01f, decay: 2.5f);
                break;
            case Bass.Octaves:
                for (var e = 0; e < 8; e++)
                {
                    // Even eighths play the root, odd ones the octave above.
                    var note = root + (e % 2 == 0 ? 0 : 12);
                    synth.Tone(e * beat / 2f, beat * 0.45f, Note(note), Note(note), 0.45f, Wave.Triangle, attack: 0.006f, decay: 3f);
                }
                break;
            case Bass.Walking:
                ReadOnlySpan<int> walk = [0, 7, 12, 7];
                for (var b = 0; b < 4; b++)
                    synth.Tone(b * beat, beat * 0.85f, Note(root + walk[b]), Note(root + walk[b]), 0.5f, Wave.Triangle, attack: 0.01f, decay: 2f);
                break;
        }
    }

    // A line of eighths over one bar; a line of more than eight steps goes on over the following bars.
    // A note holds through the rests after it, up to the end of the bar.
    private static void PlayLine(Synth synth, int?[] steps, int barInSection, int baseNote, float beat, float volume, Wave wave, float vibrato)
    {
        var eighth = beat / 2f;
        // Sixteen steps make two bars, so bar 3 reads from 3 % 2 * 8 = 8. Lines need whole groups
        // of eight: fewer than eight steps run out of range, and a remainder is not played.
        var offset = barInSection % Math.Max(1, steps.Length / 8) * 8;
        for (var s = 0; s < 8; s++)
        {
            if (steps[offset + s] is not { } interval) continue;
            // The hold counts the note's own eighth and stops at three, so "12 . . . ." sounds for
            // three eighths and is then silent.
            var hold = 1;
            while (s + hold < 8 && steps[offset + s + hold] is null && hold < 3) hold++;
            var note = Note(baseNote + interval);
            // The decay eases from 4 for one eighth to 3 for three, so held notes fade less by
            // their end.
            synth.Tone(s * eighth, hold * eighth * 0.92f, note, note, volume, wave, attack: 0.006f, decay: 2.5f + 1.5f / hold,
                vibratoHz: vibrato > 0f ? 5.5f : 0f, vibratoDepth: vibrato);
        }
    }

    private static void Kick(Synth synth, float t) => synth.Tone(t, 0.2f, 140f, 45f, 0.9f, Wave.Sine, attack: 0.002f, decay: 6f);

    private static void Snare(Synth synth, float t, float volume) =>
        synth.Noise(t, 0.16f, volume, 0.6f, 0.25f, decay: 7f).Tone(t, 0.09f, 220f, 180f, volume * 0.5f, Wave.Triangle, attack: 0.002f, decay: 8f);

    private static void Hat(Synth synth, float t, float volume) => synth.Noise(t, 0.05f, volume, 0.95f, 0.95f, decay: 9f);

    /// <summary>
    /// At least one name is needed, because Render divides by the count.
    /// </summary>
    private static int[] Chords(string names) => [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(NoteNumber)];

    private static int?[] Steps(string line) =>
        [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static step => step == "." ? (int?)null : int.Parse(step, System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>A note name such as "A2" or "F#3" in semitones from A4.</summary>
    public static int NoteNumber(string name)
    {
        // Indexed by letter from A to G; counting starts at C because octave numbers change there.
        ReadOnlySpan<int> fromC = [9, 11, 0, 2, 4, 5, 7];
        var semitone = fromC[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#') { semitone++; rest = rest[1..]; }
        var octave = int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture);
        // "A2" gives -2 * 12 + 9 - 9 = -24 and "F#3" gives -12 + 6 - 9 = -15.
        return (octave - 4) * 12 + semitone - 9;
    }
}
