using System.Numerics;
using Tromvale.Platform.UI;

namespace Tromvale.Desktop;

/// <summary>A piece of a laid-out line: text of one colour (0xRRGGBBAA, or null for the widget's own) at an x offset, after a space or glued to the piece before.</summary>
internal readonly record struct TextPiece(string Text, uint? Rgba, float X, bool AfterSpace = false);

/// <summary>One laid-out line and its width; laying out again reuses it.</summary>
internal sealed class TextLine
{
    internal readonly List<TextPiece> pieces = [];

    public IReadOnlyList<TextPiece> Pieces => pieces;

    public float Width { get; internal set; }

    /// <summary>Which paragraph of the text the line belongs to, counting line feeds: the lines a paragraph wraps into share it.</summary>
    public int Paragraph { get; internal set; }
}

/// <summary>
/// Breaks a text with colour markup into lines no wider than a width, the same way for measuring and
/// for drawing: between words, after any East Asian character (those scripts put no spaces between
/// words), and inside a word only when it is wider than a whole line. Colour tags take no room.
/// Widths come from <c>measure</c>, in the units the caller works in. Laying out again into the same
/// lines with the same <see cref="LineBuilder"/> allocates nothing for a text without markup whose words
/// are whole (a counter), so texts that change every frame make no garbage.
/// </summary>
internal static class TextLayout
{
    /// <summary>A line is this many font sizes high.</summary>
    public const float LineHeight = 1.2f;

    public static IReadOnlyList<TextLine> Lay(string text, float wrapWidth, Func<string, float> measure)
    {
        var lines = new List<TextLine>();
        new LineBuilder().Lay(text, wrapWidth, measure, lines);
        return lines;
    }

    /// <summary>The width of the widest line and the height of <paramref name="lines"/> at <paramref name="fontSize"/>.</summary>
    public static Vector2 Size(IReadOnlyList<TextLine> lines, float fontSize, float lineSpacing)
    {
        if (lines.Count == 0 || fontSize <= 0f) return Vector2.Zero;
        var width = 0f;
        for (var i = 0; i < lines.Count; i++) width = Math.Max(width, lines[i].Width);
        return new Vector2(width, LineHeight * fontSize * (1 + (lines.Count - 1) * lineSpacing));
    }

    private static bool IsWide(char c) => c >= '\u2E80';

    /// <summary>Lays texts out into lists of lines, reusing the lines already in them.</summary>
    public sealed class LineBuilder
    {
        private List<TextLine> lines = [];
        // Lines left over from longer layouts, and the one begun after the last break.
        private readonly Stack<TextLine> spare = [];
        private int used;
        private float wrapWidth;
        private Func<string, float> measure = static _ => 0f;
        private TextLine line = new();
        private bool pendingSpace;
        // A word glued to the previous piece (a colour change inside a word, or text after a wide character) needs no space.
        private bool lastBreakable;
        private bool anything;
        private int paragraph;

        public void Lay(string text, float wrapWidth, Func<string, float> measure, List<TextLine> into)
        {
            lines = into;
            used = 0;
            this.wrapWidth = wrapWidth;
            this.measure = measure;
            pendingSpace = false;
            lastBreakable = true;
            anything = false;
            paragraph = 0;
            line = NextLine();
            // Markup is parsed only where there may be some.
            if (!text.Contains('<', StringComparison.Ordinal)) Run(text, null);
            else foreach (var (run, rgba) in ColorMarkup.Parse(text)) Run(run, rgba);
            if (anything) Break();
            for (var i = used; i < into.Count; i++) spare.Push(into[i]);
            into.RemoveRange(used, into.Count - used);
        }

        private void Run(string run, uint? rgba)
        {
            var i = 0;
            while (i < run.Length)
            {
                var c = run[i];
                if (c == '\n') { paragraph++; Break(); i++; continue; }
                if (c == ' ') { Space(); i++; continue; }
                var start = i;
                if (IsWide(c)) i += char.IsHighSurrogate(c) && i + 1 < run.Length ? 2 : 1;
                else
                    while (i < run.Length && run[i] is not (' ' or '\n') && !IsWide(run[i])) i++;
                Word(start == 0 && i == run.Length ? run : run[start..i], rgba, breakableAfter: IsWide(c));
            }
        }

        private TextLine NextLine()
        {
            if (used == lines.Count) lines.Add(spare.TryPop(out var old) ? old : new TextLine());
            var next = lines[used];
            next.pieces.Clear();
            next.Width = 0f;
            next.Paragraph = paragraph;
            return next;
        }

        private void Space()
        {
            anything = true;
            if (line.pieces.Count > 0) pendingSpace = true;
            lastBreakable = true;
        }

        private void Break()
        {
            anything = true;
            used++;
            line = NextLine();
            pendingSpace = false;
            lastBreakable = true;
        }

        private void Word(string word, uint? rgba, bool breakableAfter)
        {
            anything = true;
            var gap = pendingSpace ? measure(" ") : 0f;
            var wordWidth = measure(word);
            var canBreakBefore = pendingSpace || lastBreakable;
            if (line.pieces.Count > 0 && canBreakBefore && line.Width + gap + wordWidth > wrapWidth)
            {
                Break();
                gap = 0f;
            }
            // A word wider than a whole line is cut wherever it overflows.
            while (wordWidth > wrapWidth && word.Length > 1)
            {
                var fit = FittingLength(word, wrapWidth - line.Width - gap);
                if (fit == 0 && line.pieces.Count == 0) fit = 1;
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

        private void Add(string text, uint? rgba, float gap)
        {
            line.pieces.Add(new TextPiece(text, rgba, line.Width + gap, gap > 0f));
            line.Width += gap + measure(text);
        }

        private int FittingLength(string word, float room)
        {
            var length = 0;
            while (length < word.Length && measure(word[..(length + 1)]) <= room) length++;
            return length;
        }
    }
}
