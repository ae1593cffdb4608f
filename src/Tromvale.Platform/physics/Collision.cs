using System.Numerics;

namespace Tromvale.Platform;

/// <summary>A solid contact between two colliders, as seen from one of them (this side).</summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    internal Collision(Collider other, ContactPoint[]? contacts, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = other.stepBody;
        Contacts = contacts ?? NoContacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's own object (not its body's).</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's own transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belonged to when the contact was found, or null.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Where the colliders touch: one point on entry, none on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>The other body's velocity minus this body's (a missing body counts as still), before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; }
}
