using System.Numerics;

namespace Tromvale.Platform;

/// <summary>Something attached to a scene object: a script, a collider, a renderer, a widget.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owner's world.</summary>
    public World World => SceneObject.World;

    /// <summary>True once destroyed, on its own or with its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part (callbacks, physics, drawing). Its object must be active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && owner.ActiveInHierarchy) World.OnComponentEnabledChanged(this, value);
        }
    }
    private bool enabled = true;

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Shorthand for the owner's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal bool IsAttached => owner is not null;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>A field-by-field copy, attached to nothing; the copier remaps references afterwards.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        if (copy is Script script)
        {
            script.awoken = false;
            script.started = false;
        }
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component reset state that must not be shared with its original (engine-internal caches).</summary>
    protected virtual void OnCloned() { }

    /// <summary>Called when the component starts taking part (enabled on an active object).</summary>
    internal virtual void OnEngineEnable() { }

    /// <summary>Called when the component stops taking part.</summary>
    internal virtual void OnEngineDisable() { }
}
