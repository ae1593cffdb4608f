using System.Globalization;
using System.Text;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// Makes client text safe to store in a list row. Rows travel as fields joined by ";" and lines
/// joined by line feeds, so a ";" or a control character in a name would break every client's list.
/// </summary>
internal static class TextCleaner
{
    public const string NoValue = "Null";

    public static string Clean(string raw, int maxTextElements)
    {
        var kept = new StringBuilder(raw.Length);
        foreach (var c in raw)
        {
            if (c != ';' && !char.IsControl(c))
            {
                kept.Append(c);
            }
        }
        var text = kept.ToString().Trim();
        var info = new StringInfo(text);
        return info.LengthInTextElements > maxTextElements ? info.SubstringByTextElements(0, maxTextElements) : text;
    }

    public static string Name(string raw) => Clean(raw, FieldLimits.NameLength);

    /// <summary>An empty code means "no country", which clients send as "Null".</summary>
    public static string Country(string raw) => Clean(raw, FieldLimits.CountryLength) is { Length: > 0 } code ? code : NoValue;

    /// <summary>Only an http or https address survives; anything else, a cut address included, is "Null".</summary>
    public static string Avatar(string raw)
    {
        var text = Clean(raw, int.MaxValue);
        return text.Length <= FieldLimits.AvatarLength
            && Uri.TryCreate(text, UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? text
            : NoValue;
    }
}
