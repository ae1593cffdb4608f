namespace Tromvale.Platform;

public sealed partial class World
{
    private readonly Dictionary<string, Action<World>> sceneBuilders = [];
    private SceneLoad? pendingLoad;

    /// <summary>The name of the scene loaded last.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Registers the code that builds the scene <paramref name="name"/>.</summary>
    public void RegisterScene(string name, Action<World> build) => sceneBuilders[name] = build;

    /// <summary>
    /// Starts loading a scene: at the end of a later frame every root not kept with
    /// <see cref="DontDestroyOnLoad"/> is destroyed and the scene's builder runs.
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
        foreach (var root in roots.ToArray())
            if (!root.Persistent) DestroyImmediate(root);
        ActiveSceneName = name;
        Current = this;
        build(this);
    }

    private void ProcessSceneLoad()
    {
        if (pendingLoad is not { } load) return;
        if (!load.AllowSceneActivation)
        {
            load.Progress = 0.9f;
            return;
        }
        pendingLoad = null;
        LoadSceneNow(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad(string sceneName) : IWait
{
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
}
