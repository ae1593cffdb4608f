using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Emits and simulates particles: a cycle of <see cref="Duration"/> seconds, looped or once, with a
/// burst at the start of each cycle and a steady emission rate; start lifetime, speed, size and colour
/// drawn from ranges; gravity; an emission shape; simulation in local or world space. Particles are
/// simulated headless and deterministically on scaled time, in arrays allocated once per
/// <see cref="MaxParticles"/>, so a running system allocates nothing. The renderer reads
/// <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private float duration = 5f;
    private float emissionRate = 10f;
    private int burstCount;
    private int maxParticles = 1000;
    private bool playing;
    private bool emitting;

    /// <summary>Seconds of one emission cycle (at least 0.05).</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0.05f, value) : 5f;
    }

    /// <summary>Whether a cycle follows the last; otherwise emission ends after one cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays each time the system starts taking part (enabled on an active object).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount
    {
        get => burstCount;
        set => burstCount = Math.Max(0, value);
    }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at emission, along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter at emission.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour at emission.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Size factor a particle shrinks or grows to by the end of its life (1 keeps it).</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Alpha factor a particle fades to by the end of its life (1 keeps it).</summary>
    public float EndAlpha { get; set; } = 1f;

    /// <summary>Factor on the world's gravity of 9.81 downwards; 0 floats.</summary>
    public float GravityFactor { get; set; }

    /// <summary>Where particles are emitted.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Whether live particles move with the object or stay in the world.</summary>
    public ParticleSpace SimulationSpace { get; set; }

    /// <summary>Most particles alive at once; changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            var max = Math.Max(0, value);
            if (max == maxParticles) return;
            maxParticles = max;
            count = 0;
            if (particles is null) return;
            particles = null;
            motions = null;
            EnsureBuffers();
        }
    }

    /// <summary>
    /// A fixed seed: each play then draws the same particles. 0 (the default) takes a seed from the
    /// world when the system first takes part, the same for the same order of systems.
    /// </summary>
    public int Seed { get; set; }

    /// <summary>Whether the system plays: from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has emitted its cycle and its particles have died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Whether it emits or has live particles.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, in world space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the start of a cycle; does nothing while already emitting or when the system does not take part.</summary>
    public void Play()
    {
        if (emitting || !IsActiveAndEnabled) return;
        EnsureBuffers();
        if (Seed != 0) random = Mix((uint)Seed);
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        burstDue = true;
    }

    /// <summary>Stops emitting; the live particles live out their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    internal override void OnEngineEnable()
    {
        var media = World.Media;
        media.ParticleSystems.Add(this);
        if (random == 0) random = Mix(media.NextParticleSeed());
        if (PlayOnAwake) Play();
    }

    internal override void OnEngineDisable()
    {
        World.Media.ParticleSystems.Remove(this);
        Stop();
        Clear();
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        // A copy draws its own particles: its buffers come with its first play and its seed from the world.
        particles = null;
        motions = null;
        count = 0;
        playing = false;
        emitting = false;
        random = 0;
    }
}
