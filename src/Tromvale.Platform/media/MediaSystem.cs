namespace Tromvale.Platform;

/// <summary>
/// Advances a world's clip players, animators, audio sources and particle systems once per frame,
/// after Update, delayed calls and routines and before LateUpdate, so late scripts (a follow camera)
/// see this frame's poses. Components join while they are enabled on an active object.
/// </summary>
public sealed class MediaSystem
{
    private readonly World world;
    private uint particleSeeds = 0x2545F491u;

    internal MediaSystem(World world) => this.world = world;

    /// <summary>The playing sounds, for the audio backend, and the listener's volume.</summary>
    public AudioMixer Audio { get; } = new();

    internal ComponentRegistry<ClipPlayer> ClipPlayers { get; } = new();

    internal ComponentRegistry<Animator> Animators { get; } = new();

    internal ComponentRegistry<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Advances everything by this frame's time: clips, animators and particles on scaled time (animators may choose real time), sounds on real time.</summary>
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

        var particles = ParticleSystems;
        for (int i = 0, n = particles.Count; i < n; i++) particles[i]?.Advance(scaled);
        particles.Sweep();
    }

    /// <summary>A fresh seed for a particle system that has none of its own; the same sequence of systems gets the same seeds.</summary>
    internal uint NextParticleSeed()
    {
        // The golden-ratio step spreads consecutive seeds over the whole range.
        particleSeeds += 0x9E3779B9u;
        return particleSeeds;
    }
}
