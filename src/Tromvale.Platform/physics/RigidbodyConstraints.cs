namespace Tromvale.Platform;

/// <summary>World axes along which a body neither moves by its velocity nor is pushed out of colliders.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,

    /// <summary>Held along x.</summary>
    FreezePositionX = 1,

    /// <summary>Held along y.</summary>
    FreezePositionY = 2,

    /// <summary>Held along z.</summary>
    FreezePositionZ = 4,

    /// <summary>Held along every axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
}
