namespace Tromvale.Platform;

/// <summary>Persistent key-value preferences holding strings and integers.</summary>
public interface IPreferences
{
    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The text under <paramref name="key"/> (an integer stored there as its digits), or <paramref name="fallback"/> when none is stored.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>
    /// The integer under <paramref name="key"/> (a text of digits stored there as its number), or <paramref name="fallback"/>
    /// when none is stored; a text that holds no whole number is dropped as damaged.
    /// </summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Writes the values to lasting storage: during a frame (between <see cref="BeginFrame"/> and
    /// <see cref="EndFrame"/>) once at its end, so that values changed together land in one write; else now.
    /// </summary>
    void Save();

    /// <summary>A frame begins: saves wait for its end.</summary>
    void BeginFrame();

    /// <summary>The frame ends: the values are written once if anything was saved during it.</summary>
    void EndFrame();

    /// <summary>Whether the stored values were found damaged when loaded: some, or all, could not be read.</summary>
    bool WasDamaged { get; }

    /// <summary>What the player is to be told about the stored values.</summary>
    SaveNotices Notices { get; }
}
