/*
 * Checks how GameCore plays effects and music: coin pitch, choice of source, volume settings,
 * fading and ducking, and placement in the street. Two sources on one speaker stand in
 * GameCore.audioSource, and a test inspects them after calling a play method. Pitch and fades
 * depend on world time, so tests advance it with Step or WaitSeconds between calls. CoreTest's
 * constructor resets the shared record and creates the World before the sources are assigned.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Core;

public class AudioTests : CoreTest
{
    /// <summary>
    /// A hundred samples at 22050 Hz last about 4.5 ms, so this clip is over within one 0.01 s step
    /// but still playing if no step is made.
    /// </summary>
    private readonly AudioClip coin = new("EatCoin", 22050, new float[100]);
    private readonly AudioClip swipe = new("SwipeMove", 22050, new float[100]);
    private readonly List<AudioSource> sources;

    public AudioTests()
    {
        var speaker = new SceneObject("Speaker");
        sources = [speaker.AddComponent<AudioSource>(), speaker.AddComponent<AudioSource>()];
        GameCore.audioSource = sources;
        // Moves the world one second on from its start, so the first coin, which CoinPitches may
        // play with a gap of 0, does not fall at time zero.
        Step(60);
    }

    /// <summary>
    /// Waits each gap, plays a coin, and records the pitch only if oldTimePlayCoin moved, which
    /// marks a coin that was really played. The result can be shorter than the list of gaps: 0 and
    /// 0.05 give one pitch.
    /// </summary>
    private List<float> CoinPitches(params float[] gaps)
    {
        var pitches = new List<float>();
        foreach (var gap in gaps)
        {
            WaitSeconds(gap);
            var before = GameCore.oldTimePlayCoin;
            GameCore.PlayAudioClipFree(coin, true);
            if (GameCore.oldTimePlayCoin != before) pitches.Add(GameCore.pitchCoin);
        }
        return pitches;
    }

    private void WaitSeconds(float seconds)
    {
        // Advances in steps of 0.01 s, so 0.05 takes five steps and 0 takes none. The small margin
        // stops rounding in the running sum from adding one step too many.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.01f) World.Step(0.01f);
    }

    [Fact]
    public void Coins_in_quick_succession_rise_in_pitch_up_to_the_top_and_a_pause_starts_again()
    {
        var pitches = CoinPitches(0, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.6f);
        // The pitch climbs 0.04 per coin from 0.75 and holds at 0.95 from the sixth coin on. Gaps
        // of 0.2 s continue the climb; the 0.6 s gap restarts it.
        float[] expected = [0.75f, 0.79f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f, 0.95f, 0.75f];
        Assert.Equal(expected.Length, pitches.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], pitches[i], 1e-4f);
    }

    [Fact]
    public void Coins_less_than_a_tenth_of_a_second_apart_play_one_sound()
    {
        Assert.Single(CoinPitches(0, 0.05f));
        Assert.Equal(coin, sources[0].Clip);
        Assert.False(sources[1].IsPlaying);
    }

    /// <summary>
    /// World time does not advance between these calls, so even such short clips keep their sources
    /// busy.
    /// </summary>
    [Fact]
    public void Other_sounds_play_at_normal_pitch_on_the_first_idle_source_or_the_first_when_all_are_busy()
    {
        sources[0].Clip = coin;
        sources[0].Play();
        GameCore.PlayAudioClipFree(swipe, false);
        Assert.Equal((swipe, 1f), (sources[1].Clip, sources[1].Pitch));

        GameCore.PlayAudioClipFree(coin, false);
        Assert.Equal(coin, sources[0].Clip);
    }

    [Fact]
    public void Nothing_plays_with_sounds_off_without_a_clip_or_without_sources()
    {
        GameCore.volumeAction = 0;
        GameCore.PlayAudioClipFree(swipe, false);
        // Sound is switched on again so that the missing clip is the only reason left for silence.
        GameCore.volumeAction = 1;
        GameCore.PlayAudioClipFree(null, false);
        Assert.All(sources, s => Assert.Null(s.Clip));
        GameCore.audioSource = [];
        // With an empty source list there is nothing to inspect; the call passes by not throwing.
        GameCore.PlayAudioClipFree(swipe, false);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Music_loops_on_its_object_at_the_music_setting(int volume)
    {
        GameCore.volumeBackground = volume;
        var camera = new SceneObject("MainCamera");
        var music = new AudioClip("Background", 22050, new float[100]);
        GameCore.PlayAudioClipLoop(music, camera);
        // Asking again for music already on the object must not add a second source, which
        // Assert.Single confirms.
        GameCore.PlayAudioClipLoop(music, camera);
        var source = Assert.Single(camera.Components.OfType<AudioSource>());
        // Music starts silent and fades in, so its volume is 0 until time advances, whatever the
        // setting.
        Assert.Equal(0f, source.Volume);
        WaitSeconds(MusicLevel.FadeSeconds + 0.05f);
        // At a setting of 0 the source still loops and plays, only silently.
        Assert.Equal((music, (float)volume, true, true), (source.Clip, source.Volume, source.Loop, source.IsPlaying));
    }

    [Fact]
    public void A_new_theme_takes_over_from_the_one_playing_and_steps_back_for_a_crash_and_the_pause()
    {
        // A minute of samples keeps each theme from reaching its end during the waits below.
        var menu = new AudioClip("Menu", 22050, new float[22050 * 60]);
        var bonus = new AudioClip("BonusRoad", 22050, new float[22050 * 60]);
        var screen = new SceneObject("MainScreen");
        var camera = new SceneObject("MainCamera");
        GameCore.PlayAudioClipLoop(menu, screen);
        WaitSeconds(MusicLevel.FadeSeconds + 0.05f);
        GameCore.PlayAudioClipLoop(bonus, camera);
        var onScreen = screen.GetComponent<AudioSource>()!;
        var onCamera = camera.GetComponent<AudioSource>()!;
        // The old theme stops at once, before any time has passed; only the new one fades.
        Assert.False(onScreen.IsPlaying);
        WaitSeconds(MusicLevel.FadeSeconds / 2f);
        Assert.InRange(onCamera.Volume, 0.3f, 0.7f);
        WaitSeconds(MusicLevel.FadeSeconds);
        Assert.Equal(1f, onCamera.Volume);

        // The crash clip is assigned to GameCore first and the same object is then played, and the
        // music drops to DuckLevel within one frame. The clip lasts 1 s, so after 3 s the volume
        // must be back to full.
        GameCore.audioColliderDie = new AudioClip("ColliderDie", 22050, new float[22050]);
        GameCore.PlayAudioClipFree(GameCore.audioColliderDie, false);
        Step();
        Assert.Equal(MusicLevel.DuckLevel, onCamera.Volume, 3);
        WaitSeconds(3f);
        Assert.Equal(1f, onCamera.Volume);

        GameCore.statusGame = StatusGame.pause;
        Step();
        Assert.Equal(MusicLevel.PausedLevel, onCamera.Volume, 3);
    }

    [Fact]
    public void A_sound_in_the_street_is_heard_on_its_side_and_fainter_far_away()
    {
        // Placement returns pan and gain, with negative pan on the left. A sound straight behind,
        // at z = -3, stays centred at full gain.
        Assert.Equal((0f, 1f), StreetSound.Placement(new Vector3(0f, 0f, -3f)));
        var (rightPan, _) = StreetSound.Placement(new Vector3(5f, 0f, 2f));
        var (leftPan, _) = StreetSound.Placement(new Vector3(-10f, 0f, 2f));
        Assert.InRange(rightPan, 0.3f, 0.6f);
        Assert.InRange(leftPan, -1f, -0.7f);
        var (_, far) = StreetSound.Placement(new Vector3(0f, 0f, 60f));
        var (_, farther) = StreetSound.Placement(new Vector3(0f, 0f, 400f));
        Assert.InRange(far, 0.12f, 0.2f);
        // Gain falls with distance but stops at FarthestGain, which is reached by 400 units.
        Assert.Equal(StreetSound.FarthestGain, farther);

        // The new hero object stands at the origin, so the horn's position is also its offset from
        // the hero.
        GameCore.mainCharacter = new SceneObject("Hero");
        var horn = new AudioClip("Horn", 22050, new float[2205]);
        GameCore.PlayAudioClipAt(horn, new Vector3(-5f, 0f, 20f));
        var source = sources.Single(s => s.IsPlaying);
        Assert.True(source.Pan < 0f && source.Volume < 1f, "a horn one lane left and ahead plays on the left, fainter");
        GameCore.PlayAudioClipFree(swipe, false);
        Assert.Contains(sources, s => s.Clip == swipe && s.Pan == 0f && s.Volume == 1f);
    }
}
