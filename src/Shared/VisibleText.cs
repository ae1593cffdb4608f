using System.Globalization;
using System.Text;

namespace Tromvale.Shared;

/// <summary>
/// Text from a player made safe to store in a list row and to show in one, compiled into both the score
/// service and the game so a name is cleaned by the same rule on either side. Rows travel as fields joined
/// by ";" and lines joined by line feeds, so a ";" or a control character in a name would break every
/// client's list; a direction override or a line separator would reorder or split the row on screen.
/// </summary>
internal static class VisibleText
{
    /// <summary>
    /// Combining marks one letter keeps: enough for any script's stacked accents and vowel signs,
    /// too few to pile a tower over the rows above and below.
    /// </summary>
    public const int MarksPerLetter = 4;

    // Joiners shape letters and emoji without moving anything, so they stay.
    private const int ZeroWidthNonJoiner = 0x200C;
    private const int ZeroWidthJoiner = 0x200D;

    /// <summary>
    /// Drops what cannot be shown safely, trims blanks, then cuts to at most
    /// <paramref name="maxTextElements"/> characters as a reader counts them and
    /// <paramref name="maxBytes"/> bytes of UTF-8.
    /// </summary>
    public static string Clean(string raw, int maxTextElements, int maxBytes)
    {
        var kept = new StringBuilder(raw.Length);
        var marks = 0;
        foreach (var rune in raw.EnumerateRunes())
        {
            if (!Keeps(rune))
            {
                continue;
            }
            marks = IsMark(rune) ? marks + 1 : 0;
            if (marks <= MarksPerLetter)
            {
                kept.Append(rune.ToString());
            }
        }
        return Cut(TrimBlanks(kept.ToString()), maxTextElements, maxBytes);
    }

    private static bool Keeps(Rune rune)
    {
        if (rune.Value == ';' || Rune.IsControl(rune))
        {
            return false;
        }
        return Rune.GetUnicodeCategory(rune) switch
        {
            // Direction embeddings, overrides and isolates, marks, invisible operators, tags.
            UnicodeCategory.Format => rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner,
            UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            _ => true,
        };
    }

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    // Hangul and braille fillers draw nothing, so a name of them is as blank as one of spaces.
    private static bool IsBlank(Rune rune) =>
        Rune.IsWhiteSpace(rune) || rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;

    private static string TrimBlanks(string text)
    {
        var start = 0;
        while (start < text.Length && Rune.DecodeFromUtf16(text.AsSpan(start), out var rune, out var used) == default && IsBlank(rune))
        {
            start += used;
        }
        var end = text.Length;
        while (end > start && Rune.DecodeLastFromUtf16(text.AsSpan(start, end - start), out var rune, out var used) == default && IsBlank(rune))
        {
            end -= used;
        }
        return text[start..end];
    }

    /// <summary>
    /// Cuts between characters as a reader counts them; a single character that alone is over the
    /// byte bound, such as a letter under a thousand accents, keeps only its first code points.
    /// </summary>
    private static string Cut(string text, int maxTextElements, int maxBytes)
    {
        if (text.Length <= maxTextElements && Encoding.UTF8.GetByteCount(text) <= maxBytes)
        {
            return text;
        }
        var cut = new StringBuilder();
        var bytes = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        for (var count = 0; count < maxTextElements && elements.MoveNext(); count++)
        {
            var element = elements.GetTextElement();
            var size = Encoding.UTF8.GetByteCount(element);
            if (bytes + size <= maxBytes)
            {
                cut.Append(element);
                bytes += size;
                continue;
            }
            if (count == 0)
            {
                foreach (var rune in element.EnumerateRunes())
                {
                    if (bytes + rune.Utf8SequenceLength > maxBytes)
                    {
                        break;
                    }
                    cut.Append(rune.ToString());
                    bytes += rune.Utf8SequenceLength;
                }
            }
            break;
        }
        return cut.ToString();
    }
}
