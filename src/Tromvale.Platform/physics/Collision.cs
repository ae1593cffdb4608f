using System.Numerics;

namespace Tromvale.Platform;

/// <summary>A solid contact between two colliders, as seen from one of them (this side).</summary>
/// <summary>
/// A solid contact between two colliders, as seen from one of them (this side). The physics world fills
/// the same two objects for every contact it reports, so a callback reads it there and keeps no reference.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    private readonly ContactPoint[] contact = new ContactPoint[1];
    private Collider? other;

    internal Collision() { }

    /// <summary>Fills this collision with the contact <paramref name="point"/> (none on exit) with <paramref name="otherCollider"/>.</summary>
    internal Collision Set(Collider otherCollider, ContactPoint? point, Vector3 relativeVelocity)
    {
        other = otherCollider;
        Rigidbody = otherCollider.stepBody;
        if (point is { } p) contact[0] = p;
        Contacts = point is null ? NoContacts : contact;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => other!;

    /// <summary>The other collider's own object (not its body's).</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's own transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belonged to when the contact was found, or null.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>Where the colliders touch: one point on entry, none on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; private set; } = NoContacts;

    /// <summary>The other body's velocity minus this body's (a missing body counts as still), before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
