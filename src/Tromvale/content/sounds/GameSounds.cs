using System.Collections.Concurrent;
using Tromvale.Content.Sounds;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Content.Sounds;

/// <summary>
/// The synthesised sounds as clips, made once per process: the clips are immutable and every world
/// shares them. Effects are named by their recipe in <see cref="SoundBank"/>; the two music loops are
/// "Street" and "BonusRoad".
/// </summary>
internal static class GameSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = [];

    /// <summary>The sound effect of <paramref name="name"/>.</summary>
    public static AudioClip Effect(string name) => Get(name, () => SoundBank.Effects[name]());

    /// <summary>The music of the menu and the street.</summary>
    public static AudioClip StreetMusic => Get("Street", MusicLoops.Street);

    /// <summary>The music of the bonus road.</summary>
    public static AudioClip BonusRoadMusic => Get("BonusRoad", MusicLoops.BonusRoad);

    /// <summary>Sets the 24 clips of the shared record on <paramref name="registry"/>.</summary>
    public static void Fill(ResourceRegistry registry)
    {
        registry.audioBackgrond = StreetMusic;
        registry.audioRoadBonus = BonusRoadMusic;
        registry.audioButton = Effect("Button");
        registry.audioTapPlay = Effect("TapPlay");
        registry.audioOpenBox = Effect("OpenBox");
        registry.audioSwipeMove = Effect("SwipeMove");
        registry.audioSwipeUp = Effect("SwipeUp");
        registry.audioSwipeDown = Effect("SwipeDown");
        registry.audioUpSkis = Effect("UpSkis");
        registry.audioCollider = Effect("Collider");
        registry.audioColliderDie = Effect("ColliderDie");
        registry.audioSurprise = Effect("Surprise");
        registry.audioShowMessage = Effect("ShowMessage");
        registry.audioRocket = Effect("Rocket");
        registry.audioCable = Effect("Cable");
        registry.audioTrapoline = Effect("Trapoline");
        registry.audioBrokenGlass = Effect("BrokenGlass");
        registry.audioParReborn = Effect("ParReborn");
        registry.audioParColSkis = Effect("ParColSkis");
        registry.audioBonusText = Effect("BonusText");
        registry.audioEatBonusBox = Effect("EatBonusBox");
        registry.audioPoStart = Effect("PoStart");
        registry.audioPoNear = Effect("PoNear");
        registry.audioPoFar = Effect("PoFar");
    }

    /// <summary>Synthesises every clip at once, spread over the processor's cores (start-up does it while the window opens).</summary>
    public static void MakeAll()
    {
        Action[] all = [.. SoundBank.Effects.Keys.Select(name => (Action)(() => Effect(name))), () => _ = StreetMusic, () => _ = BonusRoadMusic];
        // Two at a time: the rest of the processor is left to the graphics driver, which opens the window meanwhile.
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = 2 }, all);
    }

    // Each clip is made once, and clips of different names may be made side by side.
    private static AudioClip Get(string name, Func<float[]> make) =>
        Clips.GetOrAdd(name, _ => new Lazy<AudioClip>(() => new AudioClip(name, Synth.SampleRate, make()))).Value;
}
