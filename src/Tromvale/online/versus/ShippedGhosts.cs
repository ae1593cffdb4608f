namespace Tromvale.Online.Versus;

/// <summary>
/// The recorded runs the game ships to race before any other player is known: runs of the scripted
/// player, one a file under content/data/ghosts named after the racer who shows it.
/// </summary>
public static class ShippedGhosts
{
    private const string Prefix = "Tromvale.content.data.ghosts.";
    private const string Suffix = ".tvrun";

    private static readonly Lazy<IReadOnlyList<Opponent>> all = new(Load);

    /// <summary>Every shipped run that reads as a record, by name.</summary>
    public static IReadOnlyList<Opponent> All => all.Value;

    private static IReadOnlyList<Opponent> Load()
    {
        var assembly = typeof(ShippedGhosts).Assembly;
        var found = new List<Opponent>();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            var racer = name[Prefix.Length..^Suffix.Length].ToUpperInvariant();
            if (Opponent.From(racer, "Null", bytes.ToArray()) is { } ghost) found.Add(ghost);
        }
        return found;
    }
}
