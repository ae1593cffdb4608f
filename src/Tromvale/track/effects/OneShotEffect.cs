using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Plays a sound when it starts and removes its object once the effect is over.</summary>
public sealed class OneShotEffect : Script
{
    public AudioClip? sound;
    public List<AudioClip> listSound = [];
    public float timeMore;

    protected override void Start()
    {
        if (listSound.Count > 0) sound = listSound[World.Services.Cosmetic.Range(0, listSound.Count)];
        if (sound is not null) GameCore.PlayAudioClipFree(sound, sound.Name == "EatCoin");
        if (timeMore < 0f) return;
        var particles = GetComponent<ParticleSystem>();
        World.Destroy(SceneObject, timeMore + (particles?.Duration ?? 0f));
    }
}
