/*
 * Drives VoiceMirror with a real World and a fake device, so no sound hardware is needed. Each
 * test acts on an AudioSource, steps the world one frame so that its audio state moves on, then
 * calls Sync to carry that state to the device. The fakes record what the mirror started, updated
 * and stopped, and the assertions read those records.
 */
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class VoiceMirrorTests
{
    private const float Frame = 1f / 60f;

    private sealed class FakeDevice : IVoiceDevice
    {
        /// <summary>
        /// Stopped voices stay in the list, so its count is the number of starts so far, not of
        /// voices now playing.
        /// </summary>
        public List<FakeVoice> Started { get; } = [];

        public IPlayingVoice? Start(in AudioVoice voice)
        {
            var playing = new FakeVoice(voice.Id, voice.Position);
            Started.Add(playing);
            return playing;
        }
    }

    /// <summary>
    /// Only the id and start position are taken at creation. Volume and Paused keep their defaults
    /// until Update runs, so a test that sees a volume after a single Sync also proves that a new
    /// voice is updated in that same Sync.
    /// </summary>
    private sealed class FakeVoice(long id, float startPosition) : IPlayingVoice
    {
        public long Id { get; } = id;
        public float StartPosition { get; } = startPosition;
        public int Updates { get; private set; }
        public float Volume { get; private set; }
        public bool Paused { get; private set; }
        public bool Stopped { get; private set; }

        public void Update(in AudioVoice voice)
        {
            Updates++;
            Volume = voice.Volume;
            Paused = voice.Paused;
        }

        public void Stop() => Stopped = true;
    }

    /// <summary>
    /// Builds a world with one speaker holding a synthesized tone, and runs one frame before the
    /// test touches the source.
    /// </summary>
    private static (World World, AudioSource Source) MakeSource(float clipSeconds = 1f)
    {
        var world = new World();
        var source = new SceneObject("speaker", world).AddComponent(new AudioSource
        {
            Clip = AudioClip.Synthesize("tone", clipSeconds, t => MathF.Sin(t * 2000f)),
        });
        world.Step(Frame);
        return (world, source);
    }

    [Fact]
    public void A_playing_source_starts_one_voice_that_follows_it_until_it_stops()
    {
        var (world, source) = MakeSource();
        var device = new FakeDevice();
        var mirror = new VoiceMirror(device);

        source.Play();
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);
        source.Volume = 0.25f;
        source.Pause();
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);

        // Two syncs but a single start: changing the volume and pausing must reach the existing
        // voice through Update, not replace it.
        var voice = Assert.Single(device.Started);
        // The voice may begin up to one frame in, because the world was stepped between Play and
        // Sync.
        Assert.InRange(voice.StartPosition, 0f, Frame);
        Assert.Equal(0.25f, voice.Volume);
        Assert.True(voice.Paused);
        Assert.False(voice.Stopped);

        source.Stop();
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void One_shots_overlap_and_end_with_their_clip()
    {
        var (world, source) = MakeSource();
        var device = new FakeDevice();
        var mirror = new VoiceMirror(device);
        var blip = AudioClip.Synthesize("blip", 0.1f, _ => 0.5f);

        source.PlayOneShot(blip);
        source.PlayOneShot(blip);
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);
        Assert.Equal(2, device.Started.Count);

        // Twelve frames at 60 per second are 0.2 s, twice the blip's 0.1 s, so both shots have run
        // out well before the check.
        for (var i = 0; i < 12; i++)
        {
            world.Step(Frame);
            mirror.Sync(world.Media.Audio);
        }
        Assert.All(device.Started, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void A_seek_replaces_the_voice_with_one_from_the_new_position()
    {
        // The clip must outlast the seek target of 2.5 s, which the default length of one second
        // would not.
        var (world, source) = MakeSource(clipSeconds: 4f);
        var device = new FakeDevice();
        var mirror = new VoiceMirror(device);

        source.Play();
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);
        source.Time = 2.5f;
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);

        Assert.Equal(2, device.Started.Count);
        Assert.True(device.Started[0].Stopped);
        // The upper bound leaves room for the frame stepped after the seek, about 0.017 s.
        Assert.InRange(device.Started[1].StartPosition, 2.5f, 2.6f);
    }

    [Fact]
    public void No_more_than_the_most_voices_play_at_once()
    {
        var (world, source) = MakeSource();
        var device = new FakeDevice();
        var mirror = new VoiceMirror(device);
        var blip = AudioClip.Synthesize("blip", 1f, _ => 0.5f);

        // Asks for eight more than the limit, with blips of one second so that none ends within
        // the single frame stepped.
        for (var i = 0; i < VoiceMirror.MaxVoices + 8; i++) source.PlayOneShot(blip);
        world.Step(Frame);
        mirror.Sync(world.Media.Audio);

        Assert.Equal(VoiceMirror.MaxVoices, device.Started.Count);
        mirror.StopAll();
        Assert.All(device.Started, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Looping_music_plays_at_the_music_gain_and_every_other_sound_at_the_effects_gain()
    {
        var (world, music) = MakeSource();
        var device = new FakeDevice();
        var mirror = new VoiceMirror(device);
        music.Loop = true;
        music.Volume = 0.8f;
        music.Play();
        // The shot comes from the looping source itself, so the gain must be chosen for each voice
        // and not for its source.
        music.PlayOneShot(AudioClip.Synthesize("blip", 1f, _ => 0.5f));
        world.Step(Frame);

        mirror.Sync(world.Media.Audio, musicGain: 0.5f, effectsGain: 0.25f);

        // The source's volume of 0.8 applies to both voices: 0.8 × 0.5 = 0.4 for the music and 0.8
        // × 0.25 = 0.2 for the blip. Sorting from high to low makes the order of starting
        // irrelevant, and rounding absorbs float error.
        Assert.Equal([0.4f, 0.2f], device.Started.Select(v => MathF.Round(v.Volume, 3)).Order().Reverse());
    }
}
