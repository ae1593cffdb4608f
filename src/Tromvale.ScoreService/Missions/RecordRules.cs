using System.Globalization;

namespace Tromvale.ScoreService.Missions;

/// <summary>
/// What a mission or challenge record must hold for the game to use it: the game does not check
/// kinds or numbers itself, so a bad record would show a missing icon or never complete.
/// </summary>
internal static class RecordRules
{
    public const int MissionFields = 6;
    public const int ChallengeFields = 5;

    /// <summary>The mission token models the game has, numbered from 0.</summary>
    public const int TokenKinds = 5;

    /// <summary>Coins, keys, hoverboards, head starts, score boosters.</summary>
    public const int RewardKinds = 5;

    /// <summary>Returns what is wrong with a mission record, or null when it is sound.</summary>
    public static string? MissionProblem(string[] fields)
    {
        if (fields.Length != MissionFields)
        {
            return $"a mission has {MissionFields} fields, this one has {fields.Length}";
        }
        return LabelProblem(fields)
            ?? NumberProblem(fields[2], "the token kind", 0, TokenKinds - 1)
            ?? NumberProblem(fields[3], "the token count", 1, int.MaxValue)
            ?? NumberProblem(fields[4], "the reward kind", 0, RewardKinds - 1)
            ?? NumberProblem(fields[5], "the reward amount", 1, int.MaxValue);
    }

    /// <summary>Returns what is wrong with a challenge record, or null when it is sound.</summary>
    public static string? ChallengeProblem(string[] fields)
    {
        if (fields.Length != ChallengeFields)
        {
            return $"a challenge has {ChallengeFields} fields, this one has {fields.Length}";
        }
        if (fields[2].Length == 0 || !fields[2].All(char.IsAsciiLetterUpper))
        {
            return "the letters must be A to Z, at least one";
        }
        var range = fields[4].Split(',');
        if (range.Length != 2)
        {
            return "the reward range must be two numbers joined by \",\"";
        }
        return LabelProblem(fields)
            ?? NumberProblem(fields[3], "the reward kind", 0, RewardKinds - 1)
            ?? NumberProblem(range[0], "the lowest reward", 1, int.MaxValue)
            ?? NumberProblem(range[1], "the highest reward", 1, int.MaxValue)
            // The game draws from low up to but not including high.
            ?? (Number(range[0]) < Number(range[1]) ? null : "the highest reward must exceed the lowest");
    }

    private static string? LabelProblem(string[] fields) =>
        fields[0].Length == 0 || fields[1].Length == 0 ? "the id and the title must not be empty" : null;

    // Decimal digits only: the game reads these fields without sign or checks.
    private static string? NumberProblem(string text, string what, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? null
            : max == int.MaxValue ? $"{what} must be a whole number of at least {min}" : $"{what} must be a whole number from {min} to {max}";

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
