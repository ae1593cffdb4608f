using System.Globalization;
using System.Text;

namespace Tromvale.ScoreService.Logging;

/// <summary>
/// Client text made fit for a log line: control and separator characters become escapes, so a
/// client cannot start a forged line or hide one, and long text is cut.
/// </summary>
internal static class LogText
{
    private const int MaxLength = 200;

    public static string Escape(string text)
    {
        var escaped = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (var c in text)
        {
            if (escaped.Length >= MaxLength)
            {
                return escaped.Append("...").ToString();
            }
            if (c == '\\')
            {
                escaped.Append(@"\\");
            }
            else if (char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c)
                is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format)
            {
                escaped.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append(c);
            }
        }
        return escaped.ToString();
    }
}
