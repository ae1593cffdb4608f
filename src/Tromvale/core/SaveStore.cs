using System.Diagnostics.CodeAnalysis;
using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The gate between the game and the preferences for text values. A value written with the check on
/// also gets a scrambled twin under its key + "mh"; read with the check on, the value counts only when
/// the twin unscrambles to exactly it, so a hand-edited value or one copied from another device reads as
/// empty and the caller falls back to its default.
/// </summary>
public static class SaveStore
{
    /// <summary>The key used until the progress load installs the device's own (<see cref="DeviceKey"/>).</summary>
    public const string DefaultKey = "Tv4rQ7";

    /// <summary>Length of the key taken from the device identifier.</summary>
    public const int DeviceKeyLength = 5;

    /// <summary>The scrambling key. Set it before the first read or write to override <see cref="DefaultKey"/>.</summary>
    public static string khoaBiMat;

    // Changing this order makes every stored twin fail its check.
    private const string Alphabet = "q7Wm.eR2tY;uIo9PaSd-FgH4jKl/ZxC0vBn,M1QwE8rTy5UiOpA3sDf6GhJkLzXcVbN";

    /// <summary>The scrambling alphabet: 67 one-character texts in a fixed order.</summary>
    public static string[] banKyTu;

    static SaveStore() => Defaults();

    /// <summary>Gives the key and the alphabet their process-start values (type initialisation and a fresh game or test).</summary>
    [MemberNotNull(nameof(khoaBiMat), nameof(banKyTu))]
    internal static void Defaults()
    {
        khoaBiMat = DefaultKey;
        banKyTu = [.. Alphabet.Select(static c => c.ToString())];
    }

    /// <summary>
    /// The key for a device: the first five characters of its identifier. A shorter identifier is padded
    /// with "0" to five characters, so that even an empty one gives a usable key.
    /// </summary>
    public static string DeviceKey(string deviceId) =>
        deviceId.Length >= DeviceKeyLength ? deviceId[..DeviceKeyLength] : deviceId.PadRight(DeviceKeyLength, '0');

    /// <summary>Stores <paramref name="data"/> under <paramref name="varName"/>, with its twin when <paramref name="MaHoa"/>, and flushes.</summary>
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        var preferences = Preferences;
        preferences.SetString(varName, data);
        if (MaHoa) preferences.SetString(varName + "mh", MaHoaVigenere(data, khoaBiMat));
        preferences.Save();
    }

    /// <summary>The text under <paramref name="varName"/>; with <paramref name="MaHoa"/>, empty unless its twin checks.</summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        var preferences = Preferences;
        var value = preferences.GetString(varName, "");
        if (!MaHoa) return value;
        var twin = preferences.GetString(varName + "mh", "");
        return value.Length > 0 && twin.Length > 0 && value == GiaiMaVigenere(twin, khoaBiMat) ? value : "";
    }

    /// <summary>
    /// How many of the player's progress values stored in <paramref name="preferences"/> pass their twin
    /// check under the key of <paramref name="deviceId"/>: which of two identifiers the progress was stored with.
    /// </summary>
    public static int ProgressReadableUnder(IPreferences preferences, string deviceId)
    {
        var key = DeviceKey(deviceId);
        var count = 0;
        foreach (var value in SavedValues.Progress)
        {
            var text = preferences.GetString(value.Key, "");
            if (text.Length > 0 && text == GiaiMaVigenere(preferences.GetString(value.Key + "mh", ""), key)) count++;
        }
        return count;
    }

    /// <summary>Deletes <paramref name="varName"/> and its twin, and flushes.</summary>
    public static void DeleteVar(string varName)
    {
        var preferences = Preferences;
        preferences.DeleteKey(varName);
        preferences.DeleteKey(varName + "mh");
        preferences.Save();
    }

    /// <summary>The alphabet positions of the key stretched or cut to the length of <paramref name="chuoi"/>.</summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        var positions = new int[chuoi.Length];
        // An empty key has no positions; every shift is then 0.
        if (khoa.Length == 0) return positions;
        var slot = 0;
        for (var i = 0; i < chuoi.Length; i++)
        {
            var index = IndexOf(khoa[i % khoa.Length]);
            if (index >= 0) positions[slot++] = index;
        }
        return positions;
    }

    /// <summary>Scrambles <paramref name="banro"/>; characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string banro, string khoa)
    {
        var shifts = ViTriPhanTuKhoa(banro, khoa);
        var result = new System.Text.StringBuilder(banro.Length);
        for (var i = 0; i < banro.Length; i++)
        {
            var p = IndexOf(banro[i]);
            if (p >= 0) result.Append(banKyTu[(p + shifts[i]) % banKyTu.Length]);
        }
        return result.ToString();
    }

    /// <summary>Unscrambles <paramref name="banma"/>; characters outside the alphabet are dropped.</summary>
    public static string GiaiMaVigenere(string banma, string khoa)
    {
        var shifts = ViTriPhanTuKhoa(banma, khoa);
        var result = new System.Text.StringBuilder(banma.Length);
        for (var i = 0; i < banma.Length; i++)
        {
            var p = IndexOf(banma[i]);
            if (p < 0) continue;
            var j = p - shifts[i];
            if (j < 0) j += banKyTu.Length;
            result.Append(banKyTu[j]);
        }
        return result.ToString();
    }

    /// <summary>Puts the key and the alphabet back to their start values (tests).</summary>
    private static IPreferences Preferences => World.Current.Services.Preferences;

    private static int IndexOf(char c)
    {
        for (var i = 0; i < banKyTu.Length; i++)
            if (banKyTu[i].Length == 1 && banKyTu[i][0] == c) return i;
        return -1;
    }
}
