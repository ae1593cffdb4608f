/*
 * Checks emission, lifetime, seeding and motion of particle systems by stepping a world at 60
 * frames a second and inspecting the live particles. Tests create the world before the scene
 * objects, which take no world argument. Expected counts follow from rate, lifetime and elapsed
 * frames, with ranges where random lifetimes or frame rounding blur the exact number.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// With an emission rate of 0 the particles come from the burst alone, which keeps the counts
    /// exact.
    /// </summary>
    private static ParticleSystem Burst(int seed = 0) => new SceneObject("burst").AddComponent(new ParticleSystem
    {
        Loop = false,
        Duration = 0.5f,
        EmissionRate = 0f,
        BurstCount = 20,
        StartLifetime = new FloatRange(0.5f, 1f),
        StartSpeed = new FloatRange(1f, 3f),
        StartSize = 0.2f,
        Shape = ParticleShape.Sphere,
        Seed = seed,
    });

    [Fact]
    public void A_burst_emits_at_once_its_particles_die_and_the_system_ends()
    {
        var world = new World();
        var burst = Burst();
        Run(world, 1);
        Assert.True(burst.IsPlaying);
        Assert.Equal(20, burst.ParticleCount);
        Assert.All(burst.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.5f, 1f));

        // Now 41 frames, about 0.68 s, have passed: beyond the shortest lifetime of 0.5 s but
        // short of the longest, 1 s, so some particles are gone and some remain.
        Run(world, 40);
        Assert.InRange(burst.ParticleCount, 1, 19);
        Assert.True(burst.IsAlive);

        // 66 frames make 1.1 s, longer than the longest lifetime.
        Run(world, 25);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.IsAlive);

        burst.Play();
        Run(world, 1);
        Assert.Equal(20, burst.ParticleCount);
    }

    /// <summary>
    /// The count alive is the smaller of burst and limit: 300 against 100 gives 100, and a limit of
    /// 0 gives none without failing.
    /// </summary>
    [Theory]
    [InlineData(40, 1000, 40)]
    [InlineData(300, 100, 100)]
    [InlineData(5, 0, 0)]
    public void A_burst_emits_as_many_particles_as_the_system_holds(int count, int most, int alive)
    {
        var world = new World();
        var burst = Burst();
        burst.BurstCount = count;
        burst.MaxParticles = most;
        Run(world, 1);
        Assert.Equal(alive, burst.ParticleCount);
        Assert.All(burst.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.5f, 1f));
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_finish()
    {
        var world = new World();
        var trail = new SceneObject("trail").AddComponent(new ParticleSystem { EmissionRate = 30f, StartLifetime = 0.5f, Duration = 1f });
        // Two seconds outlast the Duration of 1 s, yet the system still plays because it loops
        // unless told otherwise. 30 a second living 0.5 s leaves about 15 alive.
        Run(world, 120);
        Assert.InRange(trail.ParticleCount, 14, 16);
        Assert.True(trail.IsPlaying);

        trail.Stop();
        Assert.False(trail.IsPlaying);
        // After 0.25 s without emission about half of the 15 are left; 20 frames more make 0.58 s,
        // past the last one's lifetime.
        Run(world, 15);
        Assert.InRange(trail.ParticleCount, 6, 9);
        Assert.True(trail.IsAlive);
        Run(world, 20);
        Assert.False(trail.IsAlive);

        trail.Play();
        Run(world, 10);
        // Clear drops the particles but, unlike Stop, leaves the system playing.
        trail.Clear();
        Assert.Equal(0, trail.ParticleCount);
        Assert.True(trail.IsPlaying);
    }

    [Fact]
    public void A_seeded_system_draws_the_same_particles_each_time()
    {
        var world = new World();
        var a = Burst(seed: 7);
        var b = Burst(seed: 7);
        // The systems differ in place only, so positions match after a shift of 10 and lifetimes
        // match as they are.
        b.Transform.Position = new Vector3(10f, 0f, 0f);
        Run(world, 5);
        var pa = a.Particles.ToArray();
        var pb = b.Particles.ToArray();
        Assert.Equal(pa.Select(p => p.Position + new Vector3(10f, 0f, 0f)), pb.Select(p => p.Position));
        Assert.Equal(pa.Select(p => p.Lifetime), pb.Select(p => p.Lifetime));
        Assert.NotEqual(pa.Select(p => p.Lifetime), Burst().Particles.ToArray().Select(p => p.Lifetime));
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Particles_fall_with_gravity_and_follow_the_object_only_in_local_space(ParticleSpace space, float expectedX)
    {
        var world = new World();
        var system = new SceneObject("dust").AddComponent(new ParticleSystem
        {
            Loop = false,
            EmissionRate = 0f,
            BurstCount = 1,
            StartSpeed = 0f,
            StartLifetime = 5f,
            Shape = ParticleShape.Point,
            GravityFactor = 1f,
            SimulationSpace = space,
        });
        Run(world, 1);
        // The particle was born at the origin in the step before. Moving the object now carries it
        // to x 5 in local space and leaves it at 0 in world space.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        Run(world, 60);
        var particle = system.Particles[0];
        Assert.Equal(expectedX, particle.Position.X, 3);
        // One second of fall is about 9.81 / 2 = 4.9; the range leaves room for the stepwise
        // integration.
        Assert.InRange(particle.Position.Y, -5.2f, -4.7f);
    }
}
