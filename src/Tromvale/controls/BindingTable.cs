namespace Tromvale.Controls;

/// <summary>
/// Which keys and gamepad buttons, by name, press each action. A binding belongs to one action at a
/// time, and every action keeps at least one, so no action can be left without a way to press it.
/// </summary>
public sealed class BindingTable
{
    private readonly Dictionary<string, List<string>> bindings = [];

    /// <summary>A table with the default bindings.</summary>
    public BindingTable() => Fill(ControlActions.Defaults);

    /// <summary>A table with the given bindings, which name every action with at least one binding, none twice.</summary>
    public BindingTable(IReadOnlyDictionary<string, IReadOnlyList<string>> given)
    {
        if (Problem(given) is { } problem) throw new ArgumentException(problem, nameof(given));
        Fill(given);
    }

    /// <summary>The table the game's controls dialog changes; the desktop sets the one it reads its input through.</summary>
    public static BindingTable Current { get; set; } = new();

    /// <summary>Raised after every change, so the table can be saved.</summary>
    public event Action? Changed;

    /// <summary>The bindings of <paramref name="action"/>, in the order they were given.</summary>
    public IReadOnlyList<string> BindingsOf(string action) => bindings[action];

    /// <summary>The action <paramref name="binding"/> presses, or null when it presses none.</summary>
    public string? ActionOf(string binding) =>
        bindings.FirstOrDefault(pair => pair.Value.Contains(binding)).Key;

    /// <summary>
    /// Binds <paramref name="binding"/> to <paramref name="action"/>, taking it from the action that had it.
    /// Nothing changes when it is already there, or when it is the only binding of the other action.
    /// </summary>
    public BindResult Bind(string action, string binding)
    {
        var owner = ActionOf(binding);
        if (owner == action) return new BindResult(BindOutcome.AlreadyBound, null);
        if (owner is not null)
        {
            if (bindings[owner].Count == 1) return new BindResult(BindOutcome.LastOfOther, owner);
            bindings[owner].Remove(binding);
        }
        bindings[action].Add(binding);
        Changed?.Invoke();
        return new BindResult(owner is null ? BindOutcome.Bound : BindOutcome.Moved, owner);
    }

    /// <summary>Puts back the bindings of a first start.</summary>
    public void RestoreDefaults()
    {
        Fill(ControlActions.Defaults);
        Changed?.Invoke();
    }

    /// <summary>Every action with its bindings, in the order of <see cref="ControlActions.All"/>.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> ToDictionary() =>
        ControlActions.All.ToDictionary(action => action, action => (IReadOnlyList<string>)[.. bindings[action]]);

    /// <summary>What is wrong with <paramref name="given"/> as a whole table, or null when nothing is.</summary>
    public static string? Problem(IReadOnlyDictionary<string, IReadOnlyList<string>> given)
    {
        if (given.Keys.FirstOrDefault(action => !ControlActions.All.Contains(action)) is { } unknown) return $"\"{unknown}\" is not an action";
        if (ControlActions.All.FirstOrDefault(action => !given.ContainsKey(action)) is { } missing) return $"the action \"{missing}\" is missing";
        if (given.FirstOrDefault(pair => pair.Value.Count == 0).Key is { } empty) return $"the action \"{empty}\" has no binding";
        var seen = new HashSet<string>();
        foreach (var binding in given.Values.SelectMany(list => list))
            if (!seen.Add(binding)) return $"\"{binding}\" is bound twice";
        return null;
    }

    private void Fill(IReadOnlyDictionary<string, IReadOnlyList<string>> source)
    {
        bindings.Clear();
        foreach (var action in ControlActions.All) bindings[action] = [.. source[action]];
    }
}

/// <summary>What a <see cref="BindingTable.Bind"/> did.</summary>
public enum BindOutcome
{
    /// <summary>The binding was free and now presses the action.</summary>
    Bound,
    /// <summary>The binding was taken from another action.</summary>
    Moved,
    /// <summary>The binding already pressed the action.</summary>
    AlreadyBound,
    /// <summary>The binding is the other action's only one and stays there.</summary>
    LastOfOther,
}

/// <summary>The outcome of a bind and the other action it concerned, if any.</summary>
public readonly record struct BindResult(BindOutcome Outcome, string? Other);
