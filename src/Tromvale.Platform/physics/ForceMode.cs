namespace Tromvale.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass units per second squared, spread over the next physics step.</summary>
    Force,

    /// <summary>An acceleration, spread over the next physics step regardless of mass.</summary>
    Acceleration,

    /// <summary>A momentum change, applied at once and divided by the mass.</summary>
    Impulse,

    /// <summary>A velocity change, applied at once regardless of mass.</summary>
    VelocityChange,
}
