namespace Tromvale.Platform;

/// <summary>
/// What a button click, a slider change or a touch-area press calls. Calls by name (<see cref="AddCall"/>)
/// belong to the scene: copying a template copies them, retargeted into the copy. Listeners added in code
/// (<see cref="AddListener"/>) belong to the running program and are not copied.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private List<PersistentCall> calls = [];
    private Action? listeners;

    /// <summary>The number of calls by name and listeners.</summary>
    public int Count => calls.Count + (listeners?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Adds a call of <paramref name="methodName"/> on <paramref name="target"/> (a component or a scene
    /// object), with no argument or with <paramref name="argument"/>. The method must exist.
    /// </summary>
    public void AddCall(object target, string methodName, object? argument = null) =>
        calls.Add(new PersistentCall(target, methodName, argument));

    /// <summary>Adds a listener for the running program.</summary>
    public void AddListener(Action listener) => listeners += listener;

    /// <summary>Removes a listener added with <see cref="AddListener"/>.</summary>
    public void RemoveListener(Action listener) => listeners -= listener;

    /// <summary>Removes every listener added in code; calls by name stay.</summary>
    public void RemoveAllListeners() => listeners = null;

    /// <summary>Runs the calls by name in the order added, then the listeners.</summary>
    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke();
        listeners?.Invoke();
    }

    /// <summary>A copy holding the same calls by name and no listeners, for a copied component.</summary>
    internal UiEvent WithoutListeners() => new() { calls = [.. calls] };
}
