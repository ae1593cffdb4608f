using System.Numerics;

namespace Tromvale.Platform;

/// <summary>A live particle as the renderer draws it.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Diameter in world units, after the system's end size.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Colour, after the system's end alpha.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives.</summary>
    public float Lifetime { readonly get; internal set; }
}
