/*
 * Checks the game's generated audio by measuring samples rather than by listening: loudness and
 * peak per sound, the balance between effects, aliasing, and the structure and repeatability of
 * the music themes. Clips are read into float arrays and passed to Loudness or Aliasing, or
 * compared directly. The sine test pins the loudness meter to known values, and the other loudness
 * tests depend on that meter being right.
 */
using Tromvale.Content.Sounds;
using Tromvale.Platform;

namespace Tromvale.Tests.Content;

public class SoundTests
{
    private static float[] AllSamples(AudioClip clip)
    {
        var samples = new float[clip.SampleCount];
        clip.Read(0, samples);
        return samples;
    }

    /// <summary>
    /// A clip whose name is not among the effects counts as music, so an effect missing from
    /// SoundBank.Effects would be held to the music target.
    /// </summary>
    private static SoundKind KindOf(AudioClip clip) =>
        SoundBank.Effects.TryGetValue(clip.Name, out var effect) ? effect.Kind : SoundKind.Music;

    /// <summary>
    /// A full-scale sine has a mean square of one half, which is -3.01 dB. A tenth of the amplitude
    /// takes off another 20 dB, giving -23.01.
    /// </summary>
    [Theory]
    [InlineData(1.0, -3.01)]
    [InlineData(0.1, -23.01)]
    public void A_one_kilohertz_sine_measures_as_the_loudness_standard_gives_it(double amplitude, double lufs)
    {
        var sine = new float[Synth.SampleRate * 3];
        for (var i = 0; i < sine.Length; i++) sine[i] = (float)(amplitude * Math.Sin(2 * Math.PI * 1000 * i / Synth.SampleRate));
        Assert.Equal(lufs, Loudness.Integrated(sine, Synth.SampleRate), 1);
    }

    [Fact]
    public void Every_sound_is_at_the_loudness_of_its_kind_and_never_clips()
    {
        Assert.All(GameSounds.All(), clip =>
        {
            var samples = AllSamples(clip);
            var loudness = Loudness.Integrated(samples, clip.SampleRate);
            var target = SoundLevels.Target(KindOf(clip));
            Assert.True(Math.Abs(loudness - target) <= 2.0, $"{clip.Name}: {loudness:0.0} LUFS against {target} for its kind");
            Assert.True(samples.Max(MathF.Abs) <= SoundLevels.Ceiling, $"{clip.Name} passes the ceiling");
        });
    }

    [Fact]
    public void A_coin_is_heard_above_the_chasers_siren_and_a_swipe_below_both()
    {
        double Lufs(string name) => Loudness.Integrated(AllSamples(GameSounds.Effect(name)), Synth.SampleRate);
        Assert.True(Lufs("EatCoin") > Lufs("PoNear"));
        Assert.True(Lufs("PoNear") > Lufs("SwipeMove"));
        // Being louder is not enough here: the near siren must exceed the far one by more than 4
        // dB, so that its approach can be heard.
        Assert.True(Lufs("PoNear") > Lufs("PoFar") + 4);
    }

    /// <summary>
    /// The harmonics of a square wave lie above its fundamental. Energy found below it must
    /// therefore have folded back from beyond half the sample rate, which makes that region a
    /// measure of aliasing.
    /// </summary>
    [Fact]
    public void A_high_square_note_folds_almost_nothing_below_its_fundamental()
    {
        var hz = Synth.Note(31);
        var note = new Synth(1f).Tone(0f, 1f, hz, hz, 0.5f, Synth.Wave.Square, decay: 0f).Raw();
        Assert.True(Aliasing.BelowFundamentalDb(note, Synth.SampleRate, hz) < -70, "the square wave aliases");
    }

    [Fact]
    public void Each_theme_runs_over_two_minutes_in_sections_that_differ_and_loops_without_a_seam()
    {
        foreach (var theme in MusicThemes.All)
        {
            var clip = GameSounds.All().Single(c => c.Name == theme.Name);
            Assert.True(clip.Length >= 120f, $"{theme.Name} repeats after {clip.Length:0} s");
            var samples = AllSamples(clip);
            // Both ends must be close to silence, so the step from the last sample back to the
            // first stays under 0.02.
            Assert.True(MathF.Abs(samples[^1]) < 0.01f && MathF.Abs(samples[0]) < 0.01f, $"{theme.Name} jumps at its loop point");
            var names = theme.Form.Select(s => s.Name).ToList();
            Assert.Contains("intro", names);
            Assert.Contains("break", names);
            Assert.Contains("A", names);
            Assert.Contains("B", names);
            // The first bar of A and of B are different music, not one loop replayed.
            var bar = theme.BarSamples;
            // The bars before the first section of that name, times the samples per bar, give its
            // start: after a 4-bar intro, A would begin at 4 * bar. TakeWhile would run through
            // the whole form if the name were absent, so the Contains checks have to come first.
            var a = theme.Form.TakeWhile(s => s.Name != "A").Sum(s => s.Bars) * bar;
            var b = theme.Form.TakeWhile(s => s.Name != "B").Sum(s => s.Bars) * bar;
            var difference = 0.0;
            for (var i = 0; i < bar; i++) difference += Math.Abs(samples[a + i] - samples[b + i]);
            Assert.True(difference / bar > 0.01, $"{theme.Name}: A and B sound alike");
        }
    }

    [Fact]
    public void A_theme_gives_the_same_samples_whatever_order_its_bars_are_read_in()
    {
        var theme = MusicThemes.BonusRoad;
        var inOrder = ThemeStream.Clip(theme);
        var first = new float[theme.BarSamples * 3];
        // Starts 500 samples before bar 10 and spans three bar lengths, so the read crosses bar
        // boundaries instead of starting on one.
        inOrder.Read(theme.BarSamples * 10 - 500, first);

        var jumping = ThemeStream.Clip(theme);
        var scratch = new float[777];
        // Reading far ahead and then back to bar 11 leaves the second stream in a different state
        // from the first. The final comparison is exact, so anything carried over between bars
        // would show.
        jumping.Read(theme.BarSamples * 40, scratch);
        jumping.Read(theme.BarSamples * 11, scratch);
        var again = new float[first.Length];
        jumping.Read(theme.BarSamples * 10 - 500, again);
        Assert.Equal(first, again);
    }
}
