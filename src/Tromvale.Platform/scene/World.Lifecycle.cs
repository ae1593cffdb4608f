namespace Tromvale.Platform;

public sealed partial class World
{
    // Scripts taking part, in the order they were enabled; holes left by removals are swept out at the end of a step.
    private readonly ComponentRegistry<Script> activeScripts = new();
    private readonly List<Script> pendingStart = [];

    internal void OnComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy && component.Enabled) Activate(component, firstTime: true);
        else if (component is Script script && component.SceneObject.ActiveInHierarchy) Awaken(script);
    }

    internal void OnComponentEnabledChanged(Component component, bool enabled)
    {
        if (enabled) Activate(component, firstTime: false);
        else Deactivate(component);
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        // Callbacks may add components or children while this runs; those are woken by being added, so
        // only what was there at the start is walked here.
        var components = obj.Components;
        var componentCount = components.Count;
        for (var i = 0; i < componentCount && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (c.Enabled) Activate(c, firstTime: false);
                else if (c is Script s) Awaken(s);
            }
            else if (c.Enabled) Deactivate(c);
        }
        var children = obj.Transform.Children;
        var childCount = children.Count;
        for (var i = 0; i < childCount && i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed) OnHierarchyActiveChanged(child, active);
        }
        if (!active) Routines.StopAllOn(obj);
    }

    private void Activate(Component component, bool firstTime)
    {
        component.OnEngineEnable();
        if (component is not Script script) return;
        Awaken(script);
        if (script.IsDestroyed || !script.IsActiveAndEnabled || !activeScripts.Add(script)) return;
        Call(script, static s => s.OnEnable());
        if (!script.started && !pendingStart.Contains(script)) pendingStart.Add(script);
        _ = firstTime;
    }

    private void Awaken(Script script)
    {
        if (script.awoken) return;
        script.awoken = true;
        Call(script, static s => s.Awake());
    }

    private void Deactivate(Component component)
    {
        component.OnEngineDisable();
        if (component is not Script script || !activeScripts.Remove(script)) return;
        Call(script, static s => s.OnDisable());
    }

    private void Call(Script script, Action<Script> callback)
    {
        if (ThrowScriptErrors)
        {
            callback(script);
            return;
        }
        try { callback(script); }
        catch (Exception e) { ScriptErrorLog?.Invoke(e); }
    }

    private void RunPendingStarts()
    {
        // Start may enable further scripts; those start in the same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var script = pendingStart[i];
            if (script.started || !script.IsActiveAndEnabled) continue;
            script.started = true;
            Call(script, static s => s.Start());
        }
        pendingStart.RemoveAll(static s => s.started || s.IsDestroyed);
    }

    private void ForEachActiveScript(Action<Script> callback)
    {
        // Scripts enabled during the pass join the next one, so a frame sees a stable set.
        var count = activeScripts.Count;
        for (var i = 0; i < count; i++)
        {
            var script = activeScripts[i];
            if (script is null || !script.started) continue;
            Call(script, callback);
        }
    }

    private void SweepHoles() => activeScripts.Sweep();

    /// <summary>Scripts taking part, in activation order (for hosts and diagnostics).</summary>
    public int ActiveScriptCount => activeScripts.Count - activeScripts.Holes;
}
