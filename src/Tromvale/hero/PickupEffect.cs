using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>A pooled pickup effect: a sound and the particle systems of its children.</summary>
public sealed class PickupEffect : Script
{
    public AudioClip? audioPlay;

    public bool IsPlay() =>
        Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>() is { IsPlaying: true };

    public void Play(bool isCoins)
    {
        if (audioPlay is not null) GameCore.PlayAudioClipFree(audioPlay, isCoins);
        foreach (var child in Transform.Children) child.SceneObject.GetComponent<ParticleSystem>()?.Play();
    }
}
