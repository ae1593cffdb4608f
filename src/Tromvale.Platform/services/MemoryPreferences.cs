namespace Tromvale.Platform;

/// <summary>Preferences kept in memory: the test double, and the fallback when the data directory cannot be written.</summary>
public class MemoryPreferences : IPreferences
{
    /// <summary>The stored values: a string or a boxed int each.</summary>
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    private bool inFrame, savedInFrame;

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>How many times the values were written: once per frame with saves, once per save outside a frame.</summary>
    public int WriteCount { get; private set; }

    /// <inheritdoc/>
    public bool WasDamaged { get; set; }

    /// <inheritdoc/>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <inheritdoc/>
    // A null slipping through would be written as a JSON null, which no load accepts.
    public void SetString(string key, string value) => Values[key] = value ?? "";

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Values[key] = value;

    /// <inheritdoc/>
    public void DeleteKey(string key) => Values.Remove(key);

    /// <inheritdoc/>
    public void DeleteAll() => Values.Clear();

    /// <inheritdoc/>
    public void Save()
    {
        SaveCount++;
        if (inFrame) savedInFrame = true;
        else Write(atEndOfFrame: false);
    }

    /// <inheritdoc/>
    public void BeginFrame() => inFrame = true;

    /// <inheritdoc/>
    public void EndFrame()
    {
        inFrame = false;
        if (!savedInFrame) return;
        savedInFrame = false;
        Write(atEndOfFrame: true);
    }

    /// <summary>Writes the values; <paramref name="atEndOfFrame"/> says whether the frame loop may go on before the write is done.</summary>
    protected virtual void Write(bool atEndOfFrame) => WriteCount++;
}
