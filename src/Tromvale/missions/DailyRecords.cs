using System.Globalization;
using Tromvale.Core;

namespace Tromvale.Missions;

/// <summary>
/// The checks a mission or challenge record from the score service passes before it is offered, and
/// the form in which it is offered and saved. A record that fails is treated as no record at all.
/// </summary>
public static class DailyRecords
{
    public const int MissionFields = 6;
    public const int ChallengeFields = 5;

    /// <summary>
    /// The mission <paramref name="record"/> as it may be offered and saved, or null when it is not a
    /// mission this game can play: a token kind it has, at least one token and a reward of a known kind.
    /// </summary>
    public static string? Mission(string record)
    {
        var fields = record.Split(';');
        if (fields.Length != MissionFields) return null;
        var sound = Number(fields[2]) is { } kind && kind < GameCore.listMissions.Count
            && Number(fields[3]) >= 1
            && Number(fields[4]) < GameCore.RewardKindCount
            && Number(fields[5]) >= 1;
        return sound ? Storable(fields) : null;
    }

    /// <summary>
    /// The challenge <paramref name="record"/> as it may be offered and saved, or null when it cannot be
    /// won: letters that all have a token, a reward of a known kind and a range "low,high" with low below high.
    /// </summary>
    public static string? Challenge(string record)
    {
        var fields = record.Split(';');
        if (fields.Length != ChallengeFields) return null;
        var range = fields[4].Split(',');
        var sound = fields[2].Length > 0 && fields[2].All(HasToken)
            && Number(fields[3]) < GameCore.RewardKindCount
            && range.Length == 2 && Number(range[0]) is { } low && low >= 1 && Number(range[1]) is { } high && low < high;
        return sound ? Storable(fields) : null;
    }

    private static bool HasToken(char letter) => GameCore.listChallenge.Exists(c => c.value.Length == 1 && c.value[0] == letter);

    // Decimal digits only: the game reads these fields without sign or checks.
    private static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;

    // The save store keeps only the characters of its alphabet; the id and the title are never shown,
    // so anything else in them becomes "-" and the record reads back after a restart as it was offered.
    private static string Storable(string[] fields)
    {
        fields[0] = Clean(fields[0]);
        fields[1] = Clean(fields[1]);
        return string.Join(";", fields);
    }

    private static string Clean(string text) =>
        string.Concat(text.Select(c => c != ';' && Array.IndexOf(SaveStore.banKyTu, c.ToString()) >= 0 ? c : '-'));
}
