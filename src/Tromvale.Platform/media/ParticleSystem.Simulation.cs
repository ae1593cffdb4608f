/*
 * Steps a particle system and fills the array of particles the renderer draws. Advance moves and
 * expires the live particles, then emits new ones, then writes the world positions, so a new
 * particle first shows at its birth point with age 0. Two parallel arrays share one index: what is
 * drawn, and the motion and start values behind it. EnsureBuffers must have run before Advance has
 * anything to move or emit.
 */
using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>
    /// Null until EnsureBuffers; only slots below count are alive, and later ones may hold stale
    /// data.
    /// </summary>
    private Particle[]? particles;
    private Motion[]? motions;
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool burstDue;
    /// <summary>
    /// Must not be 0: the shifts in NextFloat would then return 0 forever.
    /// </summary>
    private uint random;

    // The simulation's own view of a particle, in the simulation space.
    private struct Motion
    {
        public Vector3 Position;
        public Vector3 Velocity;
        /// <summary>
        /// Move recomputes size and colour from these start values in each step, so the fading does
        /// not compound.
        /// </summary>
        public float StartSize;
        public Color StartColor;
    }

    internal void Advance(float deltaTime)
    {
        if (count == 0 && !emitting)
        {
            playing = false;
            return;
        }
        var local = SimulationSpace == ParticleSpace.Local;
        var toWorld = Transform.LocalToWorld;
        var gravity = new Vector3(0f, -Gravity * GravityFactor, 0f);
        // Local velocities turn with the object, so gravity is turned back by its rotation to keep
        // pulling down in the world.
        if (local && gravity != Vector3.Zero) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        Move(deltaTime, gravity);
        if (emitting) Emit(deltaTime, local, toWorld);
        if (!emitting && count == 0) playing = false;
        var view = particles!;
        var motion = motions!;
        for (var i = 0; i < count; i++)
            view[i].Position = local ? Vector3.Transform(motion[i].Position, toWorld) : motion[i].Position;
    }

    private void Move(float deltaTime, Vector3 gravity)
    {
        var view = particles!;
        var motion = motions!;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref view[i];
            var age = p.Age + deltaTime;
            if (age >= p.Lifetime)
            {
                // Swap the last one in; order does not matter to the renderer.
                count--;
                view[i] = view[count];
                motion[i] = motion[count];
                // The particle swapped in has not moved yet, so this index is visited again.
                i--;
                continue;
            }
            ref var m = ref motion[i];
            m.Velocity += gravity * deltaTime;
            m.Position += m.Velocity * deltaTime;
            var t = age / p.Lifetime;
            p.Age = age;
            // With a start size of 2 and an EndSize of 0.5, the size at half the lifetime is 2 ×
            // (1 - 0.5 × 0.5) = 1.5.
            p.Size = m.StartSize * (1f + (EndSize - 1f) * t);
            p.Color = m.StartColor.WithAlpha(m.StartColor.A * (1f + (EndAlpha - 1f) * t));
        }
    }

    private void Emit(float deltaTime, bool local, Matrix4x4 toWorld)
    {
        if (burstDue)
        {
            burstDue = false;
            Spawn(burstCount, local, toWorld);
        }
        emitDebt += emissionRate * deltaTime;
        // At 10 a second, a step of 0.25 s owes 2.5: 2 spawn and 0.5 carries over. Particles that
        // find the system full are dropped, not owed.
        var due = (int)emitDebt;
        emitDebt -= due;
        Spawn(due, local, toWorld);
        cycleTime += deltaTime;
        if (cycleTime < duration) return;
        if (Loop)
        {
            // Keeps the overshoot: 5.2 s in a 5 s cycle goes on at 0.2. The new burst waits for
            // the next step, and a step spanning several cycles still gives one.
            cycleTime %= duration;
            burstDue = burstCount > 0;
        }
        else emitting = false;
    }

    private void Spawn(int howMany, bool local, Matrix4x4 toWorld)
    {
        var rotation = Transform.Rotation;
        for (var k = 0; k < howMany && count < maxParticles; k++)
        {
            if (count == particles!.Length) Grow();
            // Read after Grow, which replaces both arrays; earlier references would write to the
            // old ones.
            var view = particles!;
            var motion = motions!;
            var (position, direction) = DrawShape();
            var velocity = direction * StartSpeed.At(NextFloat());
            if (!local)
            {
                position = Vector3.Transform(position, toWorld);
                // Rotation alone, so the object's position and scale leave the speed unchanged.
                velocity = Vector3.Transform(velocity, rotation);
            }
            var size = Math.Max(0f, StartSize.At(NextFloat()));
            var color = StartColor.At(NextFloat());
            motion[count] = new Motion { Position = position, Velocity = velocity, StartSize = size, StartColor = color };
            view[count] = new Particle
            {
                Lifetime = Math.Max(0.001f, StartLifetime.At(NextFloat())),
                Size = size,
                Color = color,
            };
            count++;
        }
    }

    // A point and a unit direction in the object's local space.
    private (Vector3 Position, Vector3 Direction) DrawShape()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                var outward = RandomDirection();
                // Volume grows with the cube of the radius, so the cube root fills the sphere
                // evenly: a draw of 0.125 lands at half the radius.
                return (outward * (ShapeRadius * MathF.Cbrt(NextFloat())), outward);
            case ParticleShape.Cone:
                // The square root does the same for the disc's area: a draw of 0.25 lands at half
                // the radius.
                var r = ShapeRadius * MathF.Sqrt(NextFloat());
                var around = NextFloat() * MathF.Tau;
                var disc = new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0f);
                // Uniform over the cone's solid angle: the cosine of the tilt is uniform.
                var cosMax = MathF.Cos(Math.Clamp(ShapeAngle, 0f, 90f) * MathF.PI / 180f);
                // A ShapeAngle of 60 gives cosMax 0.5, so cos runs from 1 down towards 0.5; an
                // angle of 0 always gives +z.
                var cos = 1f - NextFloat() * (1f - cosMax);
                var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
                var turn = NextFloat() * MathF.Tau;
                return (disc, new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos));
            case ParticleShape.Box:
                var size = BoxSize;
                var inside = new Vector3((NextFloat() - 0.5f) * size.X, (NextFloat() - 0.5f) * size.Y, (NextFloat() - 0.5f) * size.Z);
                return (inside, Vector3.UnitZ);
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private Vector3 RandomDirection()
    {
        // A uniform z with a uniform turn around it covers the sphere evenly, without crowding at
        // the poles.
        var z = NextFloat() * 2f - 1f;
        var phi = NextFloat() * MathF.Tau;
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    // Xorshift: small state kept in the component, so copies and plays need no generator object.
    private float NextFloat()
    {
        var x = random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        random = x;
        // The top 24 bits fit a float exactly, so the result is at least 0 and stays below 1.
        return (x >> 8) * (1f / 16777216f);
    }

    private static uint Mix(uint seed)
    {
        seed ^= seed >> 16;
        seed *= 0x7FEB352Du;
        seed ^= seed >> 15;
        seed *= 0x846CA68Bu;
        seed ^= seed >> 16;
        // Keeps the result usable as xorshift state, which must not be 0.
        return seed == 0 ? 1u : seed;
    }

    // The buffers start small and double when the particles need it, up to the most alive at once: a copy of an
    // effect that shows a dozen sparks then never holds room for a thousand.
    private const int FirstCapacity = 16;

    private void EnsureBuffers()
    {
        if (particles is not null) return;
        particles = new Particle[Math.Min(maxParticles, FirstCapacity)];
        motions = new Motion[particles.Length];
        count = 0;
    }

    private void Grow()
    {
        // With a maxParticles of 50 the capacity goes 16, 32, 50. Spawn calls this only while
        // count is below maxParticles, so there is always room to gain.
        var capacity = Math.Min(maxParticles, Math.Max(FirstCapacity, particles!.Length * 2));
        Array.Resize(ref particles, capacity);
        Array.Resize(ref motions, capacity);
    }
}
