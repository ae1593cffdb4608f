namespace Tromvale.Platform;

/// <summary>
/// The components of one kind that take part, in the order they were enabled. Removal leaves a hole
/// (null) so a pass over the list can go on while handlers disable components; holes are swept after.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T?> items = [];
    private readonly Dictionary<T, int> index = [];
    private int holes;

    /// <summary>Slots, holes included; a pass reads the count once, so components enabled during it join the next.</summary>
    public int Count => items.Count;

    /// <summary>The component in slot <paramref name="i"/>, or null for a hole.</summary>
    public T? this[int i] => items[i];

    public void Add(T component)
    {
        if (index.ContainsKey(component)) return;
        index[component] = items.Count;
        items.Add(component);
    }

    public void Remove(T component)
    {
        if (!index.Remove(component, out var slot)) return;
        items[slot] = null;
        holes++;
    }

    public void Sweep()
    {
        if (holes == 0) return;
        items.RemoveAll(static c => c is null);
        index.Clear();
        for (var i = 0; i < items.Count; i++) index[items[i]!] = i;
        holes = 0;
    }
}
