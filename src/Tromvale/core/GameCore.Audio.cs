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
    public static void PlayAudioClipFree(AudioClip? audio, bool typeCoin)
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
        if (typeCoin) oldTimePlayCoin = t;
        source.Play();
    }

    /// <summary>Plays looping music on <paramref name="tran"/>, at the music volume setting.</summary>
    public static void PlayAudioClipLoop(AudioClip? audio, SceneObject tran)
    {
        var source = tran.GetComponent<AudioSource>() ?? tran.AddComponent<AudioSource>();
        source.Clip = audio;
        source.Volume = volumeBackground;
        source.Loop = true;
        source.Play();
    }
}
