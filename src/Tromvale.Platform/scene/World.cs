namespace Tromvale.Platform;

/// <summary>
/// The running scene: every object, the clock, the timers, routines and physics, and the step
/// function that advances them. One world is current at a time; scripts reach it through their
/// components and the static facades (<see cref="Time"/>, <see cref="Physics"/>, <see cref="Input"/>).
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject> roots = [];

    /// <summary>Creates a world and makes it current.</summary>
    public World(GameServices? services = null)
    {
        Services = services ?? GameServices.CreateHeadless();
        Timers = new TimerQueue(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Current = this;
    }

    /// <summary>The world scripts act on; the one created last unless another is made current.</summary>
    public static World Current
    {
        get => current ?? throw new InvalidOperationException("No world has been created.");
        set => current = value;
    }
    private static World? current;

    /// <summary>The services the game uses: preferences, HTTP, clock, randomness and the rest.</summary>
    public GameServices Services { get; }

    /// <summary>The clock of this world.</summary>
    public Clock Clock { get; } = new();

    /// <summary>Fog, sky and ambient light.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>The keys and pointer of this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Delayed and repeating calls by method name.</summary>
    public TimerQueue Timers { get; }

    /// <summary>Suspendable routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Colliders, bodies, contacts, rays and overlaps.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// When true (the default, as tests want), an exception thrown by a script propagates out of
    /// <see cref="Step"/>. The desktop program turns this off: the error is logged once and the game goes on.
    /// </summary>
    public bool ThrowScriptErrors { get; set; } = true;

    /// <summary>Receives script errors when <see cref="ThrowScriptErrors"/> is off.</summary>
    public Action<Exception>? ScriptErrorLog { get; set; }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>The first active object named <paramref name="name"/>, searching every root depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == name) return root;
            var found = root.Transform.FindDeep(name);
            if (found is not null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the world.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal void RunGuarded(Action action)
    {
        if (ThrowScriptErrors)
        {
            action();
            return;
        }
        try { action(); }
        catch (Exception e) { ScriptErrorLog?.Invoke(e); }
    }
}
