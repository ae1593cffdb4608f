/*
 * Pins down how TextLayout breaks text into lines, places coloured pieces and reports sizes,
 * without needing a window or a font. Width stands in for font measuring and makes a piece as wide
 * as its character count, so the wrap widths in the cases are simply characters per line. Lines
 * and Start turn the laid-out pieces back into plain strings for comparison. The last two tests
 * reuse one LineBuilder and one list across calls, checking that nothing is left over from the
 * text before and that nothing is allocated.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class TextLayoutTests
{
    // Every character one unit wide makes the breaks easy to read.
    private static float Width(string piece) => piece.Length;

    /// <summary>
    /// Pads each piece with the gap before it: in "one two" the second piece starts at 4 and the
    /// first ends at 3, which gives one space.
    /// </summary>
    private static string[] Lines(string text, float wrapWidth) =>
        [.. TextLayout.Lay(text, wrapWidth, Width).Select(line => string.Concat(line.Pieces.Select(p => new string(' ', (int)p.X - Start(line, p)) + p.Text)))];

    // The spaces between pieces, rebuilt from their x offsets.
    private static int Start(TextLine line, TextPiece piece)
    {
        var index = line.Pieces.ToList().IndexOf(piece);
        return index == 0 ? 0 : (int)(line.Pieces[index - 1].X + line.Pieces[index - 1].Text.Length);
    }

    /// <summary>
    /// The limit is inclusive: "one two" is exactly 7 wide and stays whole at 7. A closing newline
    /// still opens an empty last line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 20f, new[] { "one two three" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 3f, new[] { "one", "two", "thr", "ee" })]       // a word wider than the line is cut
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("first\nsecond", 100f, new[] { "first", "second" })]
    [InlineData("end\n", 100f, new[] { "end", "" })]
    [InlineData("日本語の文", 2f, new[] { "日本", "語の", "文" })]                    // East Asian text breaks between characters
    [InlineData("<color=red>red</color>dish car", 8f, new[] { "reddish", "car" })] // a colour change inside a word does not split it
    public void Lines_break_between_words_and_inside_words_only_when_they_must(string text, float wrapWidth, string[] expected) =>
        Assert.Equal(expected, Lines(text, wrapWidth));

    [Fact]
    public void Colour_tags_take_no_room_and_colour_their_pieces()
    {
        var line = Assert.Single(TextLayout.Lay("get <color=#ff0000>5</color> keys", float.PositiveInfinity, Width));
        Assert.Equal(10f, line.Width);
        Assert.Equal(["get", "5", "keys"], line.Pieces.Select(p => p.Text));
        // A piece outside any tag has a null colour, which leaves the choice to the text itself;
        // the tag's six digits gain a full alpha byte at the end.
        Assert.Equal([null, 0xFF0000FFu, null], line.Pieces.Select(p => p.Rgba));
        Assert.Equal([0f, 4f, 6f], line.Pieces.Select(p => p.X));
    }

    /// <summary>
    /// A line is 12 high at font size 10, so two lines give 24, while empty text takes no height at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("abc", 3f, 12f)]
    [InlineData("abc\nde", 3f, 24f)]
    public void Size_is_the_widest_line_by_the_lines_at_the_font_size(string text, float width, float height)
    {
        var size = TextLayout.Size(TextLayout.Lay(text, 100f, Width), 10f, 1f);
        Assert.Equal(width, size.X);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void Laying_out_again_into_the_same_lines_gives_what_a_fresh_layout_gives()
    {
        var builder = new TextLayout.LineBuilder();
        var lines = new List<TextLine>();
        // Three lines are followed by one and then by empty text, so lines or pieces left from a
        // longer text would show up.
        string[] texts = ["one two three", "abcdefgh", "first\nsecond\nthird", "x", "", "get <color=#ff0000>5</color> keys"];
        foreach (var text in texts)
        {
            builder.Lay(text, 7f, Width, lines);
            var fresh = TextLayout.Lay(text, 7f, Width);
            Assert.Equal(fresh.Select(l => (l.Width, string.Join('|', l.Pieces))), lines.Select(l => (l.Width, string.Join('|', l.Pieces))));
        }
    }

    [Fact]
    public void A_counter_laid_out_again_allocates_nothing()
    {
        var builder = new TextLayout.LineBuilder();
        var lines = new List<TextLine>();
        // Held in a local so that no delegate is created inside the measured stretch.
        Func<string, float> measure = Width;
        string[] counts = [.. Enumerable.Range(0, 50).Select(i => (1_000_000 + i).ToString("D7", System.Globalization.CultureInfo.InvariantCulture))];
        // An unmeasured first layout lets the builder and the list grow to the size a seven-digit
        // counter needs.
        builder.Lay(counts[0], float.PositiveInfinity, measure, lines);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var count in counts) builder.Lay(count, float.PositiveInfinity, measure, lines);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1000049", Assert.Single(lines).Pieces.Single().Text);
    }
}
