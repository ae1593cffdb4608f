namespace Tromvale.Platform;

/// <summary>
/// Advances a world's clip players, animators and audio sources once per frame,
/// after Update, delayed calls and routines and before LateUpdate, so late scripts (a follow camera)
/// see this frame's poses. Components join while they are enabled on an active object.
/// </summary>
public sealed class MediaSystem
{
    private readonly World world;

    internal MediaSystem(World world) => this.world = world;

    /// <summary>The playing sounds, for the audio backend, and the listener's volume.</summary>
    public AudioMixer Audio { get; } = new();

    internal ComponentRegistry<ClipPlayer> ClipPlayers { get; } = new();

    internal ComponentRegistry<Animator> Animators { get; } = new();

    /// <summary>Advances everything by this frame's time: clips and animators on scaled time (animators may choose real time), sounds on real time.</summary>
    internal void Advance()
    {
        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;

        var players = ClipPlayers;
        for (int i = 0, n = players.Count; i < n; i++) players[i]?.Advance(scaled);
        players.Sweep();

        var animators = Animators;
        for (int i = 0, n = animators.Count; i < n; i++) animators[i]?.Advance(scaled, unscaled);
        animators.Sweep();

        Audio.Advance(unscaled);
    }
}
