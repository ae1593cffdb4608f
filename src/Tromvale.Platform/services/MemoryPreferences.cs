using System.Globalization;

namespace Tromvale.Platform;

/// <summary>
/// Preferences kept in memory: the test double, and the fallback when the data directory cannot be written.
/// A whole number asked for as a text reads as its digits, and a text of digits asked for as a whole
/// number reads as that number, as a hand edit or another tool may store either; a text asked for as a
/// number that holds none is dropped, with one line in <see cref="ProblemLog"/> and the damage notice.
/// </summary>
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
    public SaveNotices Notices { get; init; } = new();

    /// <summary>Where a dropped value is said; null for the process-wide log.</summary>
    public ILog? ProblemLog { get; init; }

    /// <inheritdoc/>
    public bool WasDamaged
    {
        get => Notices.WasPosted(SaveNoticeKind.Damaged) || Notices.WasPosted(SaveNoticeKind.Restored);
        set
        {
            if (value) Notices.Post(new SaveNotice(SaveNoticeKind.Damaged));
        }
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) ? v as string ?? ((int)v).ToString(CultureInfo.InvariantCulture) : fallback;

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return fallback;
        if (v is int number) return number;
        var text = (string)v;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)) return number;
        Values.Remove(key);
        (ProblemLog ?? Log.Current).Line($"The preference \"{key}\" holds \"{Shortened(text)}\" where a whole number belongs; it was dropped.");
        WasDamaged = true;
        return fallback;
    }

    /// <summary>At most the first 24 characters of <paramref name="text"/>: a stored value can be any length.</summary>
    private static string Shortened(string text) => text.Length > 24 ? text[..24] + "…" : text;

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
