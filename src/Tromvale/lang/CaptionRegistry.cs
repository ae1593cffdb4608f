namespace Tromvale.Lang;

/// <summary>
/// The caption operations of the screens and dialogs, so that a language change can rewrite at
/// once the captions of everything on show. Screens that are hidden are skipped: they write
/// their captions again when they open.
/// </summary>
public sealed class CaptionRegistry
{
    readonly List<(object owner, Action applyCaptions, Func<bool> isVisible)> entries = [];
    readonly Dictionary<object, List<Action>> declared = new(ReferenceEqualityComparer.Instance);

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

    /// <summary>
    /// Declares one fixed caption of <paramref name="owner"/>, where its label is built:
    /// <see cref="ApplyDeclared"/> writes it whenever the owner writes its captions.
    /// </summary>
    public void Declare(object owner, Action writeCaption)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(writeCaption);
        if (!declared.TryGetValue(owner, out var captions)) declared[owner] = captions = [];
        captions.Add(writeCaption);
    }

    /// <summary>Writes, in the order they were declared, the fixed captions declared for <paramref name="owner"/>.</summary>
    public void ApplyDeclared(object owner)
    {
        if (!declared.TryGetValue(owner, out var captions)) return;
        foreach (var writeCaption in captions) writeCaption();
    }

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
