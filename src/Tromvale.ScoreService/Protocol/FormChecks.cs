using System.Globalization;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// Reads form fields for the requests. Each read leaves the first problem found in
/// <c>problem</c> and does nothing once one is there, so a handler can read its fields in a row
/// and check once.
/// </summary>
internal static class FormChecks
{
    public static void Table(RequestForm form, string table, ref string? problem)
    {
        if (problem is null && Text(form, "table", ref problem) != table)
        {
            problem ??= "unknown table";
        }
    }

    public static string Text(RequestForm form, string field, ref string? problem)
    {
        if (problem is not null)
        {
            return "";
        }
        if (form.TryGet(field, out var value))
        {
            return value;
        }
        problem = form.IsRepeated(field) ? $"{field} is duplicated" : $"{field} is missing";
        return "";
    }

    /// <summary>
    /// A UTC day as "yyyy-MM-dd", at most one day from the service's own: a run begun before midnight
    /// ends after it, and a device's clock may be a little off, but no other day's list can be posted to.
    /// </summary>
    public static DateOnly Day(RequestForm form, TimeProvider clock, ref string? problem)
    {
        var text = Text(form, "day", ref problem);
        if (problem is not null)
        {
            return default;
        }
        var today = DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
        if (DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            && Math.Abs(day.DayNumber - today.DayNumber) <= 1)
        {
            return day;
        }
        problem = "day must be a date yyyy-MM-dd within one day of the service's UTC date";
        return default;
    }

    /// <summary>Decimal digits only, no sign or spaces, from 0 to <paramref name="max"/>.</summary>
    public static long WholeNumber(RequestForm form, string field, long max, ref string? problem)
    {
        var text = Text(form, field, ref problem);
        if (problem is not null)
        {
            return 0;
        }
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= max)
        {
            return value;
        }
        problem = $"{field} must be a whole number from 0 to {max}";
        return 0;
    }

    /// <summary>Decimal digits only, of any length; a number above <paramref name="cap"/> counts as the cap.</summary>
    public static int Count(RequestForm form, string field, int cap, ref string? problem)
    {
        var text = Text(form, field, ref problem);
        if (problem is not null)
        {
            return 0;
        }
        if (text.Length == 0 || !text.All(char.IsAsciiDigit))
        {
            problem = $"{field} must be a whole number";
            return 0;
        }
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= cap ? value : cap;
    }
}
