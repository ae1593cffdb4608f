using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The colliders and bodies of a world. <see cref="World.Step"/> calls <see cref="Simulate"/> once per fixed
/// step, after every FixedUpdate: bodies move, are pushed out of solid colliders, and contact and trigger
/// callbacks run. Queries (<see cref="Raycast"/>, overlaps) read the transforms as they stand when called.
/// The same scene stepped the same way gives the same results.
/// </summary>
/// <remarks>
/// Contacts: a pair of solid colliders touches when their world boxes overlap or lie within
/// <see cref="ContactOffset"/> of each other, and at least one belongs to a body that is not kinematic.
/// Triggers: a pair with a trigger is reported when the boxes intersect and at least one collider has a
/// body, kinematic or not. Colliders of the same body never touch each other.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders closer than this still count as touching, so a resting body keeps its contact.</summary>
    public const float ContactOffset = 0.01f;

    private readonly World world;
    // Every registered collider in registration order; leaving leaves a hole, swept at the next step.
    private readonly List<Collider?> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private int colliderHoles;
    private int nextColliderId = 1;
    private int stepNumber;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Collider collider)
    {
        if (collider.slot >= 0) return;
        collider.slot = colliders.Count;
        collider.Id = nextColliderId++;
        collider.hasPrevious = false;
        colliders.Add(collider);
        joined.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.slot < 0) return;
        colliders[collider.slot] = null;
        collider.slot = -1;
        colliderHoles++;
    }

    internal void Register(Rigidbody body)
    {
        if (body.slot >= 0) return;
        body.slot = bodies.Count;
        bodies.Add(body);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.slot < 0) return;
        var last = bodies[^1];
        bodies[body.slot] = last;
        last.slot = body.slot;
        bodies.RemoveAt(bodies.Count - 1);
        body.slot = -1;
        body.stepColliders.Clear();
    }

    internal void Simulate(float dt)
    {
        stepNumber++;
        Integrate(dt);
        SweepColliderHoles();
        GatherColliders();
        FindCandidatePairs();
        ResolvePairs();
        EndLostPairs();
        DispatchEvents();
    }

    private void Integrate(float dt)
    {
        var gravity = Gravity;
        foreach (var body in bodies)
        {
            var acceleration = body.pendingAcceleration;
            body.pendingAcceleration = Vector3.Zero;
            if (body.IsKinematic || body.IsSleeping) continue;
            if (body.UseGravity) acceleration += gravity;
            var v = body.Velocity + (acceleration * dt);
            for (var axis = 0; axis < 3; axis++)
                if (body.IsFrozen(axis)) v[axis] = 0f;
            body.Velocity = v;
            if (v != Vector3.Zero) body.Transform.Position += v * dt;
        }
    }

    private void SweepColliderHoles()
    {
        if (colliderHoles == 0) return;
        var write = 0;
        for (var read = 0; read < colliders.Count; read++)
        {
            var c = colliders[read];
            if (c is null) continue;
            c.slot = write;
            colliders[write++] = c;
        }
        colliders.RemoveRange(write, colliders.Count - write);
        colliderHoles = 0;
    }
}
