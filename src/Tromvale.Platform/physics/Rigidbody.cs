using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Makes its object and the colliders below it a body. Each physics step a body that is neither kinematic
/// nor asleep gains gravity (with <see cref="UseGravity"/>) and the forces added since the last step, moves
/// by its velocity and is pushed out of the solid colliders it overlaps. A kinematic body is moved only by
/// its scripts: it pushes other bodies, touches triggers, and has no contacts with colliders without a body.
/// Bodies do not rotate.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms, for forces, impulses and pushes between bodies. Must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The mass must be a positive number.");
            mass = value;
        }
    }
    private float mass = 1f;

    /// <summary>Moved only by scripts, not by velocity, gravity or contacts.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether <see cref="PhysicsWorld.Gravity"/> accelerates the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>World velocity in units per second. Setting a non-zero value wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) IsSleeping = false;
        }
    }
    private Vector3 velocity;

    /// <summary>Axes along which the body is held.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Asks the renderer to smooth the body between physics steps; the physics itself ignores it.</summary>
    public bool Interpolate { get; set; }

    /// <summary>A sleeping body keeps its place and contacts but is not moved by velocity or gravity.</summary>
    public bool IsSleeping { get; private set; }

    // Force and acceleration added since the last step, as an acceleration.
    internal Vector3 pendingAcceleration;
    internal int slot = -1;
    internal List<Collider> stepColliders = [];

    /// <summary>
    /// Adds a push and wakes the body. <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/>
    /// change <see cref="Velocity"/> at once; <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/>
    /// act over the next step. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        IsSleeping = false;
    }

    /// <summary>Stops the body and keeps it still until it is woken, pushed or given a velocity.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
        IsSleeping = true;
    }

    /// <summary>Lets the body move again.</summary>
    public void WakeUp() => IsSleeping = false;

    internal bool IsFrozen(int axis) => ((int)Constraints & (1 << axis)) != 0;

    internal void SetVelocityComponent(int axis, float value) => velocity[axis] = value;

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        slot = -1;
        stepColliders = [];
    }

    internal override void OnEngineEnable() => World.Physics.Register(this);

    internal override void OnEngineDisable() => World.Physics.Unregister(this);
}
