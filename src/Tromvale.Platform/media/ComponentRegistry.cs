namespace Tromvale.Platform;

/// <summary>
/// The components of one kind that take part, in the order they were enabled. Removal leaves a hole
/// (null) so a pass over the list can go on while handlers disable components; holes are swept after.
/// Each component's slot is kept in an index, so adding, finding and removing one cost the same however
/// many take part.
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

    /// <summary>Holes among the slots.</summary>
    public int Holes => holes;

    /// <summary>Adds <paramref name="component"/> at the end; false when it already takes part.</summary>
    public bool Add(T component)
    {
        if (!index.TryAdd(component, items.Count)) return false;
        items.Add(component);
        return true;
    }

    /// <summary>Leaves a hole where <paramref name="component"/> was; false when it did not take part.</summary>
    public bool Remove(T component)
    {
        if (!index.Remove(component, out var slot)) return false;
        items[slot] = null;
        holes++;
        return true;
    }

    /// <summary>Closes the holes, keeping the order; only the components that move get a new slot in the index.</summary>
    public void Sweep()
    {
        // A pass skips a hole for next to nothing, so holes may gather up to a share of the list: each
        // compaction then pays for many removals, and a removal never costs a pass over the whole list.
        if (holes == 0 || holes * 4 < items.Count) return;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } component) continue;
            if (kept != i)
            {
                items[kept] = component;
                index[component] = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
