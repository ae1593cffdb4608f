using System.Globalization;

namespace Tromvale.Core;

/// <summary>
/// One value kept in the preferences with its scrambled twin: its key, the text it reads as when nothing
/// valid is stored (a fresh install, a failed twin check), and how it moves between the stored text and
/// the field it feeds. Load, save and delete all go through it, so the key is written once.
/// </summary>
public sealed class SavedValue
{
    private readonly Func<string> emptyText;
    private readonly Func<string>? stored;
    private readonly Action<string>? load;

    /// <summary>A value with no field of its own, read and written as text by its one user.</summary>
    public SavedValue(string key, string freshInstall) : this(key, () => freshInstall, null, null)
    {
    }

    /// <summary>A value with a field: <paramref name="stored"/> gives the field's text, <paramref name="load"/> takes it back.</summary>
    public SavedValue(string key, Func<string> emptyText, Func<string>? stored, Action<string>? load)
    {
        Key = key;
        this.emptyText = emptyText;
        this.stored = stored;
        this.load = load;
    }

    public string Key { get; }

    /// <summary>A whole number; <paramref name="freshInstall"/> is what it loads as when none is stored.</summary>
    public static SavedValue Whole(string key, int freshInstall, Func<int> get, Action<int> set) =>
        new(key, () => Text(freshInstall), () => Text(get()), text => set(GameCore.IntParseFast(text)));

    /// <summary>A text stored as it is.</summary>
    public static SavedValue Words(string key, string freshInstall, Func<string> get, Action<string> set) =>
        new(key, () => freshInstall, get, set);

    /// <summary>A list of codes joined with ";"; an empty piece loads as an empty code.</summary>
    public static SavedValue Codes(string key, string freshInstall, Func<List<string>> get, Action<List<string>> set) =>
        new(key, () => freshInstall, () => string.Join(";", get()), text => set([.. text.Split(';')]));

    /// <summary>A signed value kept as whole thousandths; none stored loads as 0.</summary>
    public static SavedValue Thousandths(string key, Func<float> get, Action<float> set) =>
        new(key, () => "0", () => Text((int)MathF.Round(get() * 1000f)), text => set(ParseThousandths(text)));

    /// <summary>The stored text, or the empty text when nothing valid is stored.</summary>
    public string Read()
    {
        var value = SaveStore.LoadData(Key, true);
        return value.Length == 0 ? emptyText() : value;
    }

    /// <summary>Whether a valid value is stored (false on a fresh install).</summary>
    public bool IsStored => SaveStore.LoadData(Key, true).Length > 0;

    public void Write(string text) => SaveStore.SaveData(Key, text, true);

    /// <summary>Sets the field from the stored text.</summary>
    public void Load() => (load ?? throw new InvalidOperationException($"{Key} has no field to load.")).Invoke(Read());

    /// <summary>Stores the field's current value.</summary>
    public void Save() => Write((stored ?? throw new InvalidOperationException($"{Key} has no field to save.")).Invoke());

    public void Delete() => SaveStore.DeleteVar(Key);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static float ParseThousandths(string text)
    {
        var negative = text.StartsWith('-');
        var value = GameCore.IntParseFast(negative ? text.Replace("-", "") : text) / 1000f;
        return negative ? -value : value;
    }
}
