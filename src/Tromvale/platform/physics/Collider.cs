namespace Tromvale.Platform;

/// <summary>A volume that takes part in contacts, triggers, rays and overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entry but does not block.</summary>
    public bool IsTrigger { get; set; }
}
