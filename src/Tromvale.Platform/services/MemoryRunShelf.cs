namespace Tromvale.Platform;

/// <summary>Run records kept in memory: the test double, and the shelf of a replay, which must touch no file.</summary>
public sealed class MemoryRunShelf : IRunShelf
{
    private readonly Dictionary<string, byte[]> records = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public void Put(string name, byte[] bytes) => records[name] = bytes;

    /// <inheritdoc/>
    public byte[]? Get(string name) => records.GetValueOrDefault(name);
}
