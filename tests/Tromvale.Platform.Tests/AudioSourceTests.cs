/*
 * Steps a world by hand, a sixtieth of a second at a time, and checks how sound keeps time and
 * what the mixer reports. The clips are synthesized with known lengths, so the expected positions
 * follow from frames, pitch and clip length. A scene object is not handed a world, yet stepping
 * the world moves its source on, so the tests build the world first.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    private static AudioClip Tone(string name, float seconds) =>
        AudioClip.Synthesize(name, seconds, static t => MathF.Sin(t * 440f * MathF.Tau), sampleRate: 8000);

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// At pitch 2 a frame covers 2/60 s of the clip, so the 1 s clip lasts 30 frames and stands
    /// near 0.967 s after 29.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.75f, 80)]
    public void A_clip_stops_at_its_end_after_its_length_divided_by_pitch(float pitch, int frames)
    {
        var world = new World();
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.Clip = Tone("EatCoin", 1f);
        source.Pitch = pitch;
        source.Play();
        Run(world, frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) * Frame * pitch, source.Time, 0.001f);
        // Two frames more than the computed end leave room for rounding in the summed frame times.
        Run(world, 3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Looping_music_wraps_and_goes_on_while_the_game_is_paused()
    {
        var world = new World();
        var source = new SceneObject("camera").AddComponent<AudioSource>();
        source.Clip = Tone("music", 0.5f);
        source.Loop = true;
        source.Play();
        world.Clock.TimeScale = 0f;
        // 45 frames are 0.75 s, which is one pass of the 0.5 s clip and 0.25 s of the next. Sound
        // that followed the stopped game clock would still stand at 0.
        Run(world, 45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        source.Pause();
        Run(world, 10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_mixer_lists_each_voice_with_its_final_volume_until_it_ends()
    {
        var world = new World();
        var mixer = world.Media.Audio;
        var source = new SceneObject("sound").AddComponent(new AudioSource { Volume = 0.5f, Pitch = 1.5f });
        source.Clip = Tone("music", 10f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone("click", 0.1f), 0.5f);
        mixer.Volume = 0.8f;
        var voices = new List<AudioVoice>();

        mixer.GetVoices(voices);
        Assert.Equal(2, voices.Count);
        var music = voices.Single(v => !v.IsOneShot);
        var click = voices.Single(v => v.IsOneShot);
        // Final volume is a product: 0.5 of the source by 0.8 of the mixer gives 0.4, and the
        // click's own 0.5 halves that to 0.2.
        Assert.Equal(("music", 0.4f, 1.5f, true, 0f), (music.Clip.Name, music.Volume, music.Pitch, music.Loop, music.Position));
        Assert.Equal(("click", 0.2f, false), (click.Clip.Name, click.Volume, click.Loop));
        Assert.NotEqual(music.Id, click.Id);

        // Six frames last 0.1 s, enough to end the click. The list is reused, so GetVoices has to
        // replace its old contents.
        Run(world, 6);
        mixer.GetVoices(voices);
        Assert.Equal(music.Id, Assert.Single(voices).Id);
        Assert.True(source.IsPlaying);

        source.Mute = true;
        mixer.GetVoices(voices);
        Assert.Equal(0f, voices[0].Volume);
        source.Mute = false;
        mixer.Mute = true;
        mixer.GetVoices(voices);
        Assert.Equal(0f, voices[0].Volume);

        // A seek shows up as a new voice id, not as the old voice at another position.
        source.Time = 2f;
        mixer.GetVoices(voices);
        Assert.NotEqual(music.Id, voices[0].Id);
        Assert.Equal(2f, voices[0].Position);

        source.Stop();
        mixer.GetVoices(voices);
        Assert.Empty(voices);
    }

    [Fact]
    public void A_clip_keeps_its_samples_within_range()
    {
        // Samples are clamped to -1..1 and NaN becomes 0. Four samples at a rate of 100 last 0.04
        // s.
        var clip = new AudioClip("raw", 100, [0.5f, 2f, -3f, float.NaN]);
        var samples = new float[5];
        Assert.Equal(4, clip.Read(0, samples));
        Assert.Equal([0.5f, 1f, -1f, 0f, 0f], samples);
        Assert.Equal(0.04f, clip.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", 0, []));
    }
}
