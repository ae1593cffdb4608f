using System.Collections.Concurrent;
using Tromvale.Content.Sounds;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Content.Sounds;

/// <summary>
/// The synthesised sounds as clips, made once per process: the clips are immutable and every world
/// shares them. Effects are named by their recipe in <see cref="SoundBank"/>; the themes by
/// <see cref="MusicThemes"/>, and they are made bar by bar as they play.
/// </summary>
internal static class GameSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = [];

    /// <summary>The sound effect of <paramref name="name"/>.</summary>
    public static AudioClip Effect(string name) =>
        Get(name, () => new AudioClip(name, Synth.SampleRate, SoundBank.Effects[name].Make()));

    /// <summary>The music of the run.</summary>
    public static AudioClip StreetMusic => Theme(MusicThemes.Street);

    /// <summary>The music of the bonus road.</summary>
    public static AudioClip BonusRoadMusic => Theme(MusicThemes.BonusRoad);

    /// <summary>The music of the menu and the screens between runs.</summary>
    public static AudioClip MenuMusic => Theme(MusicThemes.Menu);

    /// <summary>Every effect and theme, by name, as a player hears them.</summary>
    public static IEnumerable<AudioClip> All() =>
        SoundBank.Effects.Keys.Select(Effect).Concat(MusicThemes.All.Select(Theme));

    /// <summary>Sets the 25 clips of the shared record on <paramref name="registry"/>.</summary>
    public static void Fill(ResourceRegistry registry)
    {
        registry.audioBackgrond = StreetMusic;
        registry.audioRoadBonus = BonusRoadMusic;
        registry.audioMenu = MenuMusic;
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
        Action[] all = [.. SoundBank.Effects.Keys.Select(name => (Action)(() => Effect(name)))];
        // Two at a time: the rest of the processor is left to the graphics driver, which opens the window meanwhile.
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = 2 }, all);
    }

    private static AudioClip Theme(MusicTheme theme) => Get(theme.Name, () => ThemeStream.Clip(theme));

    // Each clip is made once, and clips of different names may be made side by side.
    private static AudioClip Get(string name, Func<AudioClip> make) =>
        Clips.GetOrAdd(name, _ => new Lazy<AudioClip>(make)).Value;
}
