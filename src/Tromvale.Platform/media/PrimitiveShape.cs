namespace Tromvale.Platform;

/// <summary>
/// The primitive meshes. Each fills the unit cube centred on its object's origin (scaled by the
/// transform): the plane lies in x-z facing +y, the cone stands on its base with the tip at +y, the
/// cylinder and capsule stand along y.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A box.</summary>
    Box,
    /// <summary>A sphere.</summary>
    Sphere,
    /// <summary>A cylinder.</summary>
    Cylinder,
    /// <summary>A flat square.</summary>
    Plane,
    /// <summary>A cone.</summary>
    Cone,
    /// <summary>A capsule.</summary>
    Capsule,
}
