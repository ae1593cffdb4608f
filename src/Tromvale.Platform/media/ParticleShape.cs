namespace Tromvale.Platform;

/// <summary>Where a <see cref="ParticleSystem"/> emits its particles, in its object's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the origin, in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, outwards.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> across local z, within <see cref="ParticleSystem.ShapeAngle"/> of +z.</summary>
    Cone,
    /// <summary>From inside a box of <see cref="ParticleSystem.BoxSize"/>, along +z.</summary>
    Box,
}
