namespace Tromvale.Platform;

/// <summary>Where live particles are simulated.</summary>
public enum ParticleSpace
{
    /// <summary>In the object's space: particles move along with it.</summary>
    Local,
    /// <summary>In world space: particles stay behind when the object moves.</summary>
    World,
}
