using Tromvale.Shared;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// Makes client text safe to store in a list row and to show in one, by the rule of
/// <see cref="VisibleText"/> that the game cleans its player's name with too.
/// </summary>
internal static class TextCleaner
{
    public const string NoValue = "Null";

    /// <inheritdoc cref="VisibleText.Clean"/>
    public static string Clean(string raw, int maxTextElements, int maxBytes) => VisibleText.Clean(raw, maxTextElements, maxBytes);

    /// <summary>A name with nothing visible left is "Null", which the game shows as its "no name" text.</summary>
    public static string Name(string raw) =>
        Clean(raw, FieldLimits.NameLength, FieldLimits.TextBytes) is { Length: > 0 } name ? name : NoValue;

    /// <summary>An empty code means "no country", which clients send as "Null".</summary>
    public static string Country(string raw) =>
        Clean(raw, FieldLimits.CountryLength, FieldLimits.TextBytes) is { Length: > 0 } code ? code : NoValue;

    /// <summary>
    /// Only an http or https address of a public host survives; anything else, a cut address
    /// included, is "Null".
    /// </summary>
    public static string Avatar(string raw)
    {
        var text = Clean(raw, int.MaxValue, int.MaxValue);
        return text.Length <= FieldLimits.AvatarLength && PublicWebAddress.Allows(text) ? text : NoValue;
    }
}
