namespace Tromvale.Platform;

public sealed partial class World
{
    private readonly Dictionary<string, Func<World, IEnumerable<object?>>> sceneBuilders = [];
    private SceneLoad? pendingLoad;

    /// <summary>The name of the scene loaded last.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Registers the code that builds the scene <paramref name="name"/>, run whole when the scene takes over.</summary>
    public void RegisterScene(string name, Action<World> build) => sceneBuilders[name] = w => Whole(build, w);

    /// <summary>
    /// Registers a scene built in stages, so a load behind a loading screen makes no long frame: each
    /// <c>yield return null</c> ends a stage, run one a frame while the scene before still plays (the roots
    /// they make are kept when it goes); <c>yield return</c> <see cref="SceneLoad.Switch"/> marks where the
    /// scene takes over, and what follows runs then. Stages after <see cref="SceneLoad.Allowed"/> wait for
    /// <see cref="SceneLoad.AllowSceneActivation"/>, then go on a stage a frame behind the old scene, so a scene
    /// can wake over several frames before it is shown. Loaded at once, every stage runs in one go.
    /// </summary>
    public void RegisterScene(string name, Func<World, IEnumerable<object?>> build) => sceneBuilders[name] = build;

    /// <summary>
    /// Starts loading a scene: its stages run one a frame from the end of this frame on; once they are
    /// done and <see cref="SceneLoad.AllowSceneActivation"/> is set, every root that was there when the load
    /// began and is not kept with <see cref="DontDestroyOnLoad"/> is destroyed and the rest of the build runs.
    /// The operation reports progress and completion.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) throw new ArgumentException($"No scene named {name} is registered.", nameof(name));
        pendingLoad = new SceneLoad(name);
        return pendingLoad;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Replaces the scene at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        var build = sceneBuilders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No scene named {name} is registered.", nameof(name));
        SwitchTo(name, [], build(this).GetEnumerator());
    }

    private void ProcessSceneLoad()
    {
        if (pendingLoad is not { } load) return;
        if (load.Stages is null)
        {
            // What the stages make, and what the scripts they wake make in the frames between, stays.
            load.Old = roots.ToHashSet();
            load.Stages = sceneBuilders[load.SceneName](this).GetEnumerator();
        }
        // One stage a frame until the build reaches the point where the scene takes over.
        if (!load.ReadyToSwitch)
        {
            if (load.AwaitingActivation && !load.AllowSceneActivation)
            {
                load.Progress = 0.9f;
                return;
            }
            var more = load.Stages.MoveNext();
            load.AwaitingActivation |= more && ReferenceEquals(load.Stages.Current, SceneLoad.Allowed);
            load.ReadyToSwitch = !more || ReferenceEquals(load.Stages.Current, SceneLoad.Switch);
            if (!load.ReadyToSwitch) return;
        }
        if (!load.AllowSceneActivation)
        {
            load.Progress = 0.9f;
            return;
        }
        pendingLoad = null;
        // A lambda over the load here would make its closure on every call of this method, in every frame.
        var made = roots.ToHashSet();
        made.ExceptWith(load.Old!);
        SwitchTo(load.SceneName, made, load.Stages);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void SwitchTo(string name, HashSet<SceneObject> kept, IEnumerator<object?> rest)
    {
        foreach (var root in roots.ToArray())
            if (!root.Persistent && !kept.Contains(root)) DestroyImmediate(root);
        ActiveSceneName = name;
        Current = this;
        while (rest.MoveNext()) { }
        rest.Dispose();
    }

    private static IEnumerable<object?> Whole(Action<World> build, World world)
    {
        yield return SceneLoad.Switch;
        build(world);
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad(string sceneName) : IWait
{
    /// <summary>Yielded by a staged scene build where the scene takes over (see <see cref="World.RegisterScene(string, Func{World, IEnumerable{object?}})"/>).</summary>
    public static readonly object Switch = new();

    /// <summary>Yielded by a staged scene build where the stages that follow wait for <see cref="AllowSceneActivation"/>.</summary>
    public static readonly object Allowed = new();

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; } = sceneName;

    /// <summary>From 0 to 1; holds at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene has been built.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false the load waits at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <inheritdoc/>
    public bool KeepWaiting => !IsDone;

    internal IEnumerator<object?>? Stages { get; set; }
    internal HashSet<SceneObject>? Old { get; set; }
    internal bool AwaitingActivation { get; set; }
    internal bool ReadyToSwitch { get; set; }
}
