namespace Tromvale.Platform;

public sealed partial class World
{
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(double Due, SceneObject Target)> delayedDestroys = [];

    /// <summary>
    /// Destroys <paramref name="obj"/> and everything below it at the end of this frame, or after
    /// <paramref name="delay"/> scaled seconds. Until then it stays usable.
    /// </summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) delayedDestroys.Add((Clock.Time + delay, obj));
        else if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (!componentDestroyQueue.Contains(component)) componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once, with disable and destroy callbacks. Prefer <see cref="Destroy(SceneObject?, float)"/>.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) OnHierarchyActiveChanged(obj, false);
        MarkDestroyed(obj);
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null, false);
        RemoveRoot(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.SceneObject);
        foreach (var c in obj.Components) DestroyComponentState(c);
        obj.IsDestroyed = true;
    }

    private void DestroyComponentState(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        if (c is not Script s) return;
        Timers.Cancel(s, null);
        Routines.StopAll(s);
        if (s.awoken) Call(s, static x => x.OnDestroy());
    }

    private void ProcessDestroyQueue()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due > Clock.Time) continue;
            Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
        while (componentDestroyQueue.Count > 0)
        {
            var c = componentDestroyQueue[^1];
            componentDestroyQueue.RemoveAt(componentDestroyQueue.Count - 1);
            if (c.IsDestroyed) continue;
            if (c.IsActiveAndEnabled) Deactivate(c);
            DestroyComponentState(c);
            c.SceneObject.RemoveComponent(c);
        }
        while (destroyQueue.Count > 0)
        {
            var obj = destroyQueue[^1];
            destroyQueue.RemoveAt(destroyQueue.Count - 1);
            DestroyImmediate(obj);
        }
    }

    /// <summary>Keeps <paramref name="obj"/> (a root) when another scene is loaded.</summary>
    public void DontDestroyOnLoad(SceneObject obj) => obj.Persistent = true;
}
