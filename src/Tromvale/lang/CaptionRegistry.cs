namespace Tromvale.Lang;

/// <summary>
/// The caption operations of the screens and dialogs, so that a language change can rewrite at
/// once the captions of everything on show. Screens that are hidden are skipped: they write
/// their captions again when they open.
/// </summary>
public sealed class CaptionRegistry
{
    readonly List<(object owner, Action applyCaptions, Func<bool> isVisible)> entries = [];

    /// <summary>
    /// Registers the caption operation of <paramref name="owner"/>; registering the same owner
    /// again replaces its operation and keeps its place in the order.
    /// </summary>
    public void Register(object owner, Action applyCaptions, Func<bool> isVisible)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(applyCaptions);
        ArgumentNullException.ThrowIfNull(isVisible);
        var at = entries.FindIndex(entry => ReferenceEquals(entry.owner, owner));
        if (at >= 0)
            entries[at] = (owner, applyCaptions, isVisible);
        else
            entries.Add((owner, applyCaptions, isVisible));
    }

    public void Unregister(object owner) => entries.RemoveAll(entry => ReferenceEquals(entry.owner, owner));

    /// <summary>Runs, in registration order, the caption operation of every owner that is visible now.</summary>
    public void ApplyVisible()
    {
        // A caption operation may open or close other screens and so change the registry.
        foreach (var (_, applyCaptions, isVisible) in entries.ToArray())
        {
            if (isVisible())
                applyCaptions();
        }
    }
}
