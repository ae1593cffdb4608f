namespace Tromvale.Platform;

/// <summary>Persistent key-value preferences holding strings and integers.</summary>
public interface IPreferences
{
    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when none (or an integer) is stored.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when none (or a text) is stored.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes the values to lasting storage now.</summary>
    void Save();
}
