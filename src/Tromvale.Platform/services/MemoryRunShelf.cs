namespace Tromvale.Platform;

/// <summary>Run records kept in memory: the test double, and the shelf of a replay, which must touch no file.</summary>
public sealed class MemoryRunShelf : IRunShelf
{
    private readonly Dictionary<string, byte[]> records = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public void Put(string name, byte[] bytes) => records[name] = bytes;

    /// <inheritdoc/>
    public byte[]? Get(string name) => records.GetValueOrDefault(name);

    /// <summary>The names <see cref="Play"/> was asked to show, in order.</summary>
    public List<string> Played { get; } = [];

    /// <inheritdoc/>
    public bool Play(string name)
    {
        if (!records.ContainsKey(name)) return false;
        Played.Add(name);
        return true;
    }
}
