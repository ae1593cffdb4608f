/*
 * Estimates the size of a wrapped text block from character widths alone; the font passed in has
 * no effect. Measure walks the text once, sharing its index by reference with MeasureWord, which
 * consumes one word and asks MarkupTagLength which characters are colour tags without width. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Font-free text metrics for headless runs: every narrow character is half the font size wide, wide
/// (East Asian) characters the full size, a line is 1.2 font sizes high; lines break between words.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    private const float NarrowAdvance = 0.5f;
    private const float WideAdvance = 1f;
    private const float LineHeight = 1.2f;

    /// <inheritdoc/>
    public Vector2 Measure(string text, Font font, int fontSize, float wrapWidth, float lineSpacing)
    {
        if (text.Length == 0 || fontSize <= 0) return Vector2.Zero;
        var space = NarrowAdvance * fontSize;
        var widest = 0f;
        var lines = 1;
        var lineWidth = 0f;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                widest = Math.Max(widest, lineWidth);
                lineWidth = 0f;
                lines++;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                i++;
                if (lineWidth > 0f) lineWidth += space;
                continue;
            }
            var wordWidth = MeasureWord(text, ref i, fontSize);
            // Leaves out one space before the word, so the gap does not widen a line that wraps:
            // at size 20, "ab cd" has a lineWidth of 30 before "cd" but a wordStart of 20.
            var wordStart = lineWidth > 0f ? lineWidth - space : 0f;
            if (lineWidth > 0f && lineWidth + wordWidth > wrapWidth)
            {
                widest = Math.Max(widest, wordStart);
                lines++;
                lineWidth = 0f;
            }
            lineWidth += wordWidth;
            // A word wider than a whole line is broken wherever it overflows.
            while (lineWidth > wrapWidth && wrapWidth > 0f && wordWidth > wrapWidth)
            {
                // With wrapWidth 40 a word of 100 leaves 60, then 20, adding two lines. A
                // wrapWidth of 0 must stay out of this loop, as subtracting it would never end.
                widest = Math.Max(widest, wrapWidth);
                lineWidth -= wrapWidth;
                wordWidth -= wrapWidth;
                lines++;
            }
        }
        widest = Math.Max(widest, lineWidth);
        // Spacing scales only the lines after the first: three lines at size 20 with spacing 1.5
        // give 24 × (1 + 2 × 1.5) = 96.
        var height = LineHeight * fontSize * (1 + (lines - 1) * lineSpacing);
        return new(widest, height);
    }

    private static float MeasureWord(string text, ref int i, int fontSize)
    {
        var width = 0f;
        while (i < text.Length && text[i] is not (' ' or '\n'))
        {
            var tag = MarkupTagLength(text, i);
            if (tag > 0)
            {
                i += tag;
                continue;
            }
            width += (text[i] >= '\u2E80' ? WideAdvance : NarrowAdvance) * fontSize;
            i++;
        }
        return width;
    }

    /// <summary>
    /// Returns 0 unless a complete colour tag starts at i, so an unclosed one is measured as
    /// visible text.
    /// </summary>
    private static int MarkupTagLength(string text, int i)
    {
        if (text[i] != '<') return 0;
        var rest = text.AsSpan(i);
        if (rest.StartsWith("</color>", StringComparison.Ordinal)) return "</color>".Length;
        if (!rest.StartsWith("<color=", StringComparison.Ordinal)) return 0;
        var end = rest.IndexOf('>');
        return end < 0 ? 0 : end + 1;
    }
}
