using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tromvale.Platform.UI;

/// <summary>
/// The colour markup of text widgets: a part wrapped in <c>&lt;color=NAME&gt;</c> or
/// <c>&lt;color=#rrggbb&gt;</c> / <c>&lt;color=#rrggbbaa&gt;</c> and <c>&lt;/color&gt;</c> is drawn in
/// that colour. Tags nest. A tag without its partner, an unknown colour or anything else that
/// looks like a tag is kept as literal text; parsing never throws. Text between
/// <c>&lt;noparse&gt;</c> and <c>&lt;/noparse&gt;</c> is drawn as written, tags and all.
/// </summary>
public static class ColorMarkup
{
    const string openPrefix = "<color=";
    const string closeTag = "</color>";
    const string literalOpen = "<noparse>";
    const string literalClose = "</noparse>";

    /// <summary>Colour names the markup understands, as 0xRRGGBBAA.</summary>
    static readonly Dictionary<string, uint> namedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF, ["black"] = 0x000000FF, ["blue"] = 0x0000FFFF, ["brown"] = 0xA52A2AFF,
        ["cyan"] = 0x00FFFFFF, ["darkblue"] = 0x0000A0FF, ["fuchsia"] = 0xFF00FFFF, ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF, ["lightblue"] = 0xADD8E6FF, ["lime"] = 0x00FF00FF, ["magenta"] = 0xFF00FFFF,
        ["maroon"] = 0x800000FF, ["navy"] = 0x000080FF, ["olive"] = 0x808000FF, ["orange"] = 0xFFA500FF,
        ["purple"] = 0x800080FF, ["red"] = 0xFF0000FF, ["silver"] = 0xC0C0C0FF, ["teal"] = 0x008080FF,
        ["white"] = 0xFFFFFFFF, ["yellow"] = 0xFFFF00FF,
    };

    /// <summary>
    /// Splits <paramref name="text"/> into runs of equal colour, in reading order. A run's colour is
    /// 0xRRGGBBAA, or null where the widget's own colour applies. Adjacent runs never share a
    /// colour and no run is empty; an empty or null text gives no runs.
    /// </summary>
    public static IReadOnlyList<(string text, uint? rgba)> Parse(string? text)
    {
        var runs = new List<(string text, uint? rgba)>();
        if (string.IsNullOrEmpty(text))
            return runs;

        var tags = MatchedTags(text);
        var colours = new Stack<uint>();
        var current = new StringBuilder();
        uint? currentColour = null;
        var at = 0;
        foreach (var tag in tags)
        {
            current.Append(text, at, tag.start - at);
            at = tag.start + tag.length;
            if (tag.literal)
                continue;
            Flush();
            if (tag.colour is { } colour)
                colours.Push(colour);
            else
                colours.Pop();
            currentColour = colours.Count > 0 ? colours.Peek() : null;
        }
        current.Append(text, at, text.Length - at);
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0)
                return;
            if (runs.Count > 0 && runs[^1].rgba == currentColour)
                runs[^1] = (runs[^1].text + current, currentColour);
            else
                runs.Add((current.ToString(), currentColour));
            current.Clear();
        }
    }

    /// <summary>The text as drawn, without the tags that take effect.</summary>
    public static string StripTags(string? text)
    {
        var plain = new StringBuilder();
        foreach (var (run, _) in Parse(text))
            plain.Append(run);
        return plain.ToString();
    }

    /// <summary>
    /// Wraps <paramref name="text"/> so that it is drawn exactly as written: colour tags in it (a
    /// player's name from a score list, say) are shown, not applied.
    /// </summary>
    public static string Literal(string text) =>
        // A closing tag inside the text ends one literal part after its "</" and starts the next with the rest.
        literalOpen + Regex.Replace(text, Regex.Escape(literalClose), m => "</" + literalClose + literalOpen + m.Value[2..], RegexOptions.IgnoreCase) + literalClose;

    /// <summary>Reads a colour name or #rrggbb / #rrggbbaa as 0xRRGGBBAA.</summary>
    public static bool TryParseColour(string value, out uint rgba)
    {
        if (namedColours.TryGetValue(value, out rgba))
            return true;
        if (value.Length is 7 or 9 && value[0] == '#'
            && uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            rgba = value.Length == 7 ? (hex << 8) | 0xFF : hex;
            return true;
        }
        rgba = 0;
        return false;
    }

    /// <summary>
    /// The tags that take effect, in text order: opening tags (with their colour) that have a
    /// closing partner, those partners (colour null), and the bounds of literal parts.
    /// </summary>
    static List<(int start, int length, uint? colour, bool literal)> MatchedTags(string text)
    {
        var candidates = new List<(int start, int length, uint? colour, bool literal)>();
        var open = new Stack<int>();
        var matched = new HashSet<int>();
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (text.AsSpan(i).StartsWith(literalOpen, StringComparison.OrdinalIgnoreCase)
                && text.IndexOf(literalClose, i + literalOpen.Length, StringComparison.OrdinalIgnoreCase) is var close and >= 0)
            {
                matched.Add(candidates.Count);
                candidates.Add((i, literalOpen.Length, null, true));
                matched.Add(candidates.Count);
                candidates.Add((close, literalClose.Length, null, true));
                i = close + literalClose.Length - 1;
            }
            else if (text.AsSpan(i).StartsWith(closeTag, StringComparison.OrdinalIgnoreCase))
            {
                if (open.Count > 0)
                {
                    matched.Add(open.Pop());
                    matched.Add(candidates.Count);
                }
                candidates.Add((i, closeTag.Length, null, false));
            }
            else if (text.AsSpan(i).StartsWith(openPrefix, StringComparison.OrdinalIgnoreCase))
            {
                var end = text.IndexOfAny(['>', '<'], i + openPrefix.Length);
                if (end < 0 || text[end] != '>')
                    continue;
                var value = text.Substring(i + openPrefix.Length, end - i - openPrefix.Length);
                if (!TryParseColour(value, out var rgba))
                    continue;
                open.Push(candidates.Count);
                candidates.Add((i, end - i + 1, rgba, false));
            }
        }
        return [.. candidates.Where((_, index) => matched.Contains(index))];
    }
}
