using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

[Collection(HiddenWindowTests.Name)]
public class RightToLeftLayoutTests(HiddenWindow window)
{
    [DisplayFact]
    public void Every_line_of_a_wrapped_arabic_paragraph_reads_from_the_right_even_one_that_begins_with_a_latin_name()
    {
        window.Ensure();
        using var fonts = new FontProvider();
        var layouts = new TextLayoutCache(fonts);
        var arabic = TheLanguage.listLangShort.ToList().IndexOf("SA");
        // "You get 5000 coins and unlock Outspace SL in your first run.", the first-run bonus.
        var text = new SceneObject("Note", new World()).AddComponent(new Text { Content = TheLanguage.playBonusContent[arabic], Font = CaptionFonts.B(arabic) });
        var latinFirst = 0;
        for (var width = 100f; width <= 400f; width += 10f)
        {
            var laid = layouts.Get(text, 20, width);
            Assert.NotNull(laid.Shaped);
            for (var i = 0; i < laid.Lines.Count; i++)
            {
                var line = string.Concat(laid.Lines[i].Pieces.Select(p => (p.AfterSpace ? " " : "") + p.Text));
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
}
