/*
 * Pins down how ColorMarkup turns text with colour tags into (text, colour) runs, how Literal
 * shields a text from that, and how single colour values are read. Describe flattens the runs into
 * one string, so a data row states text, colours and run boundaries together. Fixed rows cover
 * valid, broken and shielded markup, and a random test then checks rules that hold for any mixture
 * of pieces.
 */
using Tromvale.Platform.UI;

namespace Tromvale.Tests.Lang;

public class ColorMarkupTests
{
    /// <summary>Runs written as "colour:text" joined by "|", where colour is RRGGBBAA or "-" for the default.</summary>
    static string Describe(IReadOnlyList<(string text, uint? rgba)> runs) =>
        string.Join("|", runs.Select(r => $"{(r.rgba is { } c ? c.ToString("X8") : "-")}:{r.text}"));

    /// <summary>
    /// A closing tag returns to the colour outside it, so c in the nested row is red again.
    /// Neighbouring parts of one colour merge into a single run, an empty coloured part leaves no
    /// run, and six hex digits get FF as alpha.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain text", "-:plain text")]
    [InlineData("Click the button below to get free <color=green>HOVERBOARD</color>.", "-:Click the button below to get free |008000FF:HOVERBOARD|-:.")]
    [InlineData("<color=orange>KEYS</color>", "FFA500FF:KEYS")]
    [InlineData("Double tap to\nuse <color=lime>HOVERBOARD</color>", "-:Double tap to\nuse |00FF00FF:HOVERBOARD")]
    [InlineData("<color=#1a2B3c>x</color>", "1A2B3CFF:x")]
    [InlineData("<color=#11223344>x</color>", "11223344:x")]
    [InlineData("<COLOR=Lime>x</Color>", "00FF00FF:x")]
    [InlineData("<color=red>a<color=#0000ff>b</color>c</color>d", "FF0000FF:a|0000FFFF:b|FF0000FF:c|-:d")]
    [InlineData("<color=red>a</color><color=red>b</color>", "FF0000FF:ab")]
    [InlineData("<color=red></color>x", "-:x")]
    public void Well_formed_markup_gives_coloured_runs(string text, string runs)
    {
        Assert.Equal(runs, Describe(ColorMarkup.Parse(text)));
    }

    /// <summary>
    /// A closing tag pairs with the nearest open tag, so in
    /// "&lt;color=red&gt;a&lt;color=blue&gt;b&lt;/color&gt;" blue takes effect and the unclosed red
    /// tag stays as text. A colour that cannot be read leaves its closing tag as text too.
    /// </summary>
    [Theory]
    [InlineData("<color=green>never closed", "-:<color=green>never closed")]
    [InlineData("a</color>b", "-:a</color>b")]
    [InlineData("<color=puce>x</color>", "-:<color=puce>x</color>")]
    [InlineData("<color=#12345>x</color>", "-:<color=#12345>x</color>")]
    [InlineData("<color=#gg0000>x</color>", "-:<color=#gg0000>x</color>")]
    [InlineData("<color=>x</color>", "-:<color=>x</color>")]
    [InlineData("<color=red", "-:<color=red")]
    [InlineData("<color=red<color=blue>x</color>", "-:<color=red|0000FFFF:x")]
    [InlineData("<color=red>a<color=blue>b</color>", "-:<color=red>a|0000FFFF:b")]
    [InlineData("<color=red>a</color></color>", "FF0000FF:a|-:</color>")]
    [InlineData("<b>bold</b> <size=20>big</size>", "-:<b>bold</b> <size=20>big</size>")]
    [InlineData("1 < 2 > 0 <", "-:1 < 2 > 0 <")]
    public void Broken_or_unknown_markup_stays_literal(string text, string runs)
    {
        Assert.Equal(runs, Describe(ColorMarkup.Parse(text)));
    }

    /// <summary>
    /// Two rows contain noparse tags of their own, in differing case. Merely wrapping such a text
    /// in noparse would let its own closing tag end the literal part early.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Rex</color>")]
    [InlineData("a</noparse><color=red>b</color>")]
    [InlineData("<noparse>x</NOPARSE>")]
    [InlineData("plain")]
    public void A_literal_text_is_drawn_exactly_as_written(string text)
    {
        Assert.Equal("-:" + text, Describe(ColorMarkup.Parse(ColorMarkup.Literal(text))));
    }

    /// <summary>
    /// The shielded blue tags become plain characters in the surrounding red, and since the colour
    /// does not change the whole text is one run.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a<noparse><color=blue>b</color></noparse>c</color>", "FF0000FF:a<color=blue>b</color>c")]
    [InlineData("<noparse>never closed", "-:<noparse>never closed")]
    public void Tags_inside_a_literal_part_are_text(string text, string runs)
    {
        Assert.Equal(runs, Describe(ColorMarkup.Parse(text)));
    }

    [Fact]
    public void Any_text_parses_into_non_empty_runs_of_changing_colour()
    {
        string[] pieces = ["<color=red>", "<color=#00ff00>", "<color=nope>", "</color>", "<", ">", "<color=", "a", "ё", "\n", " "];
        // The fixed seed makes each execution try the same 3000 texts, so a failure can be
        // repeated.
        var random = new Random(6);
        for (var n = 0; n < 3000; n++)
        {
            // The upper bound of Next is exclusive, so a text has 0 to 11 pieces.
            var text = string.Concat(Enumerable.Range(0, random.Next(0, 12)).Select(_ => pieces[random.Next(pieces.Length)]));
            var runs = ColorMarkup.Parse(text);
            Assert.All(runs, run => Assert.NotEmpty(run.text));
            for (var i = 1; i < runs.Count; i++)
                Assert.NotEqual(runs[i - 1].rgba, runs[i].rgba);
            // Without a closing tag no tag can take effect, so nothing may be dropped.
            if (!text.Contains("</color>"))
                Assert.Equal(text, ColorMarkup.StripTags(text));
        }
    }

    /// <summary>
    /// The value is given without its tag. Alpha is the lowest byte, so #00000080 is black with
    /// alpha 0x80.
    /// </summary>
    [Theory]
    [InlineData("green", 0x008000FFu)]
    [InlineData("ORANGE", 0xFFA500FFu)]
    [InlineData("#FFFFFF", 0xFFFFFFFFu)]
    [InlineData("#00000080", 0x00000080u)]
    public void Colour_values_read_as_rgba(string value, uint rgba)
    {
        Assert.True(ColorMarkup.TryParseColour(value, out var parsed));
        Assert.Equal(rgba, parsed);
    }
}
