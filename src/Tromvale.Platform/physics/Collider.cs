namespace Tromvale.Platform;

/// <summary>
/// A volume that takes part in contacts, triggers, rays and overlaps while it is enabled on an active
/// object. The physics treats every collider as its world-aligned <see cref="Bounds"/>.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entry but does not block; rays pass through it, overlaps find it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The box this collider fills in world space, computed from the transform now.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>
    /// The body that moves this collider: the nearest <see cref="Rigidbody"/> taking part on this object or an
    /// ancestor, or null for a collider without a body (static, or moved only by scripts).
    /// </summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Index loops: this runs for every collider each step, and a foreach over the list interface allocates.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody body && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    /// <summary>
    /// Orders colliders where nothing else does, so that every run of a scene sees the same order. Each
    /// registration takes a new one, so a collider switched off and on again meets everything anew.
    /// </summary>
    internal int Id { get; set; }

    // State the physics keeps between steps while the collider is registered.
    internal int slot = -1;
    internal bool inSweep;
    internal Bounds stepBounds;
    internal Bounds previousBounds;
    internal bool hasPrevious;
    internal Rigidbody? stepBody;

    /// <summary>The world bounds for the transform as it stands.</summary>
    internal abstract Bounds ComputeBounds();

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        slot = -1;
        inSweep = false;
        hasPrevious = false;
        stepBody = null;
    }

    internal override void OnEngineEnable() => World.Physics.Register(this);

    internal override void OnEngineDisable() => World.Physics.Unregister(this);
}
