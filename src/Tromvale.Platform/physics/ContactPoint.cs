using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Where two colliders touch. The point lies on the touching faces, at the middle of the area where they
/// overlap; the normal is the face normal of <see cref="OtherCollider"/>, so it points from the other
/// collider towards <see cref="ThisCollider"/> (a body resting on a floor gets (0, 1, 0)).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
