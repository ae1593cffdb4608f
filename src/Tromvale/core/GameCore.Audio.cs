using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>
    /// Plays a one-shot sound on the first idle shared source (the first source when all are busy).
    /// Coins taken less than 0.5 seconds apart form a chain whose pitch rises from
    /// <see cref="minPitchCoin"/> by <see cref="numChangePith"/> up to <see cref="maxPitchCoin"/>;
    /// coins less than 0.1 seconds after the last coin sound play nothing.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip? audio, bool typeCoin) => PlayAudioClipFree(audio, typeCoin, 0f, 1f);

    private static void PlayAudioClipFree(AudioClip? audio, bool typeCoin, float pan, float gain)
    {
        if (audio is null || volumeAction <= 0) return;
        var t = Time.Now;
        if (typeCoin)
        {
            if (t - oldTimePlayCoin < 0.1f) return;
            if (oldTime == 0) pitchCoin = minPitchCoin;
            else if (t - oldTime < 0.5f) pitchCoin = Math.Min(pitchCoin + numChangePith, maxPitchCoin);
            else pitchCoin = minPitchCoin;
            oldTime = t;
        }

        if (audioSource.Count == 0) return;
        var source = audioSource.Find(static s => !s.IsPlaying) ?? audioSource[0];
        source.Clip = audio;
        source.Pitch = typeCoin ? pitchCoin : 1f;
        source.Pan = pan;
        source.Volume = gain;
        if (DucksMusic(audio)) musicPlaying?.Duck(audio.Length);
        if (typeCoin) oldTimePlayCoin = t;
        source.Play();
    }

    // The source the music plays on now.
    private static MusicLevel? musicPlaying;

    /// <summary>
    /// Plays looping music on <paramref name="tran"/>, at the music volume setting; a theme that takes over
    /// from another comes in softly (<see cref="MusicLevel"/>).
    /// </summary>
    public static void PlayAudioClipLoop(AudioClip? audio, SceneObject tran)
    {
        var source = tran.GetComponent<AudioSource>() ?? tran.AddComponent<AudioSource>();
        var level = tran.GetComponent<MusicLevel>() ?? tran.AddComponent<MusicLevel>();
        // One theme at a time, wherever it was started.
        if (musicPlaying is { } before && before != level && before.SceneObject.World == tran.World) before.SceneObject.GetComponent<AudioSource>()?.Stop();
        musicPlaying = level;
        var changed = source.Clip != audio;
        source.Clip = audio;
        source.Loop = true;
        source.Pan = 0f;
        source.Play();
        if (changed) level.FadeIn(source);
        else source.Volume = level.Level(volumeBackground);
    }

    /// <summary>
    /// Plays a one-shot sound made at <paramref name="position"/> in the street: panned by its side of the
    /// hero and fainter with distance, so a horn two lanes over is heard there and one far ahead is faint.
    /// </summary>
    public static void PlayAudioClipAt(AudioClip? audio, System.Numerics.Vector3 position)
    {
        var listener = mainCharacter?.Position ?? System.Numerics.Vector3.Zero;
        var (pan, gain) = StreetSound.Placement(position - listener);
        PlayAudioClipFree(audio, false, pan, gain);
    }

    // The moments the music steps back for: a crash, a power-up, a mystery box opening.
    private static bool DucksMusic(AudioClip audio) =>
        audio == audioColliderDie || audio == audioOpenBox || audio == audioEatBonusBox || audio == audioRocket || audio == audioCable || audio == audioTrapoline;
}
