using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class RightToLeftLayoutTests(HiddenWindow window)
{
    private static readonly int arabic = TheLanguage.listLangShort.ToList().IndexOf("SA");

    private static Text ArabicNote(string content) =>
        new SceneObject("Note", new World()).AddComponent(new Text { Content = content, Font = CaptionFonts.B(arabic) });

    /// <summary>A laid-out line as one text, its pieces joined by the spaces between them.</summary>
    private static string LineText(TextLine line) => string.Concat(line.Pieces.Select(p => (p.AfterSpace ? " " : "") + p.Text));

    [DisplayFact]
    public void Every_line_of_a_wrapped_arabic_paragraph_reads_from_the_right_even_one_that_begins_with_a_latin_name()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var layouts = new TextLayoutCache(fonts);
        // "You get 5000 coins and unlock Outspace SL in your first run.", the first-run bonus.
        var text = ArabicNote(TheLanguage.playBonusContent[arabic]);
        var latinFirst = 0;
        for (var width = 100f; width <= 400f; width += 10f)
        {
            var laid = layouts.Get(text, 20, width);
            Assert.NotNull(laid.Shaped);
            for (var i = 0; i < laid.Lines.Count; i++)
            {
                var line = LineText(laid.Lines[i]);
                // A line of the Latin name alone reads from the left, as the name does.
                if (!line.Any(c => c is >= '\u0600' and <= '\u06FF')) continue;
                var glyphs = laid.Shaped[i].Glyphs.Glyphs.Where(g => line[g.Cluster] != ' ').ToList();
                var first = glyphs.MinBy(g => g.Cluster);
                var last = glyphs.MaxBy(g => g.Cluster);
                if (char.IsAsciiLetter(line[first!.Cluster])) latinFirst++;
                // The line's first character stands rightmost, its last (the full stop) leftmost.
                Assert.True(first.X > last!.X, $"width {width}, line {i} \"{line}\" is laid out from the left");
            }
        }
        Assert.True(latinFirst > 0, "no width wrapped a line to begin with the Latin name");
    }

    [DisplayFact]
    public void A_score_in_brackets_after_a_latin_name_stays_inside_its_brackets_on_every_wrapped_line()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var layouts = new TextLayoutCache(fonts);
        // "Or race the day's street leader KESTREL (12,345 points).", the versus offer's second line.
        var text = ArabicNote(TheLanguage.menuOnlineLeader[arabic].Replace("{name}", "KESTREL").Replace("{score}", "12,345"));
        var whole = 0;
        for (var width = 80f; width <= 500f; width += 10f)
        {
            var laid = layouts.Get(text, 20, width);
            for (var i = 0; i < laid.Lines.Count; i++)
            {
                var line = LineText(laid.Lines[i]);
                var seen = laid.Shaped![i].Glyphs.Glyphs.OrderBy(g => g.X).Select(g => g.Cluster).Where(c => line[c] != ' ').ToList();
                var number = line.IndexOf("12,345", StringComparison.Ordinal);
                if (number < 0) continue;
                // The number reads from the left, all in one piece.
                var at = seen.IndexOf(number);
                Assert.Equal(Enumerable.Range(number, 6), seen.Skip(at).Take(6));
                // With the name and both brackets on the line, the opening bracket stands right of the number, the name further right.
                if (line.IndexOf('(') is var open and >= 0 && line.Contains(')') && line.Contains("KESTREL", StringComparison.Ordinal))
                {
                    Assert.Equal(open, seen[at + 6]);
                    Assert.True(seen.IndexOf(line.IndexOf('K')) > at + 6, $"width {width}: \"{line}\" puts the name inside the brackets");
                    whole++;
                }
            }
        }
        Assert.True(whole > 0, "no width kept the name and the number on one line");
    }
}
