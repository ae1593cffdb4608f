using System.Numerics;
using Tromvale.Platform.UI;

namespace Tromvale.Desktop;

/// <summary>A piece of a laid-out line: text of one colour (0xRRGGBBAA, or null for the widget's own) at an x offset, after a space or glued to the piece before.</summary>
internal readonly record struct TextPiece(string Text, uint? Rgba, float X, bool AfterSpace = false);

/// <summary>One laid-out line and its width.</summary>
internal sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width);

/// <summary>
/// Breaks a text with colour markup into lines no wider than a width, the same way for measuring and
/// for drawing: between words, after any East Asian character (those scripts put no spaces between
/// words), and inside a word only when it is wider than a whole line. Colour tags take no room.
/// Widths come from <c>measure</c>, in the units the caller works in.
/// </summary>
internal static class TextLayout
{
    /// <summary>A line is this many font sizes high.</summary>
    public const float LineHeight = 1.2f;

    public static IReadOnlyList<TextLine> Lay(string text, float wrapWidth, Func<string, float> measure)
    {
        var lines = new List<TextLine>();
        var builder = new LineBuilder(lines, wrapWidth, measure);
        foreach (var (run, rgba) in ColorMarkup.Parse(text))
        {
            var i = 0;
            while (i < run.Length)
            {
                var c = run[i];
                if (c == '\n') { builder.Break(); i++; continue; }
                if (c == ' ') { builder.Space(); i++; continue; }
                var start = i;
                if (IsWide(c)) i += char.IsHighSurrogate(c) && i + 1 < run.Length ? 2 : 1;
                else
                    while (i < run.Length && run[i] is not (' ' or '\n') && !IsWide(run[i])) i++;
                builder.Word(run[start..i], rgba, breakableAfter: IsWide(c));
            }
        }
        builder.Finish();
        return lines;
    }

    /// <summary>The width of the widest line and the height of <paramref name="lines"/> at <paramref name="fontSize"/>.</summary>
    public static Vector2 Size(IReadOnlyList<TextLine> lines, float fontSize, float lineSpacing)
    {
        if (lines.Count == 0 || fontSize <= 0f) return Vector2.Zero;
        var width = 0f;
        foreach (var line in lines) width = Math.Max(width, line.Width);
        return new Vector2(width, LineHeight * fontSize * (1 + (lines.Count - 1) * lineSpacing));
    }

    private static bool IsWide(char c) => c >= '\u2E80';

    private sealed class LineBuilder(List<TextLine> lines, float wrapWidth, Func<string, float> measure)
    {
        private List<TextPiece> pieces = [];
        private float width;
        private bool pendingSpace;
        // A word glued to the previous piece (a colour change inside a word, or text after a wide character) needs no space.
        private bool lastBreakable = true;
        private bool anything;

        public void Space()
        {
            anything = true;
            if (pieces.Count > 0) pendingSpace = true;
            lastBreakable = true;
        }

        public void Break()
        {
            anything = true;
            lines.Add(new TextLine(pieces, width));
            pieces = [];
            width = 0f;
            pendingSpace = false;
            lastBreakable = true;
        }

        public void Word(string word, uint? rgba, bool breakableAfter)
        {
            anything = true;
            var gap = pendingSpace ? measure(" ") : 0f;
            var wordWidth = measure(word);
            var canBreakBefore = pendingSpace || lastBreakable;
            if (pieces.Count > 0 && canBreakBefore && width + gap + wordWidth > wrapWidth)
            {
                Break();
                gap = 0f;
            }
            // A word wider than a whole line is cut wherever it overflows.
            while (wordWidth > wrapWidth && word.Length > 1)
            {
                var fit = FittingLength(word, wrapWidth - width - gap);
                if (fit == 0 && pieces.Count == 0) fit = 1;
                if (fit == 0) { Break(); gap = 0f; continue; }
                Add(word[..fit], rgba, gap);
                Break();
                gap = 0f;
                word = word[fit..];
                wordWidth = measure(word);
            }
            Add(word, rgba, gap);
            pendingSpace = false;
            lastBreakable = breakableAfter;
        }

        public void Finish()
        {
            if (anything) Break();
        }

        private void Add(string text, uint? rgba, float gap)
        {
            pieces.Add(new TextPiece(text, rgba, width + gap, gap > 0f));
            width += gap + measure(text);
        }

        private int FittingLength(string word, float room)
        {
            var length = 0;
            while (length < word.Length && measure(word[..(length + 1)]) <= room) length++;
            return length;
        }
    }
}
