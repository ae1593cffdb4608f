using System.Runtime.CompilerServices;
using Tromvale.Desktop.Fonts;
using Tromvale.Platform;
using Font = Tromvale.Platform.Font;

namespace Tromvale.Desktop;

/// <summary>
/// Each text's layout, kept until its content, font, size, wrap width or line spacing changes, so that a
/// frame lays out (and allocates for) only the texts that changed. An entry goes with its text.
/// </summary>
internal sealed class TextLayoutCache(FontProvider fonts)
{
    private readonly ConditionalWeakTable<Text, LaidText> entries = [];
    private readonly TextLayout.LineBuilder builder = new();

    /// <summary>The layout of <paramref name="text"/> at <paramref name="size"/> in lines no wider than <paramref name="wrapWidth"/>.</summary>
    public LaidText Get(Text text, int size, float wrapWidth)
    {
        var key = new LayoutKey(text.Content, text.ContentVersion, text.EffectiveFont, size, wrapWidth, text.LineSpacing);
        var laid = entries.GetValue(text, static _ => new LaidText());
        if (laid.Key == key) return laid;
        laid.Key = key;
        laid.Font = fonts.For(key.Font, key.Content);
        builder.Lay(key.Content, wrapWidth, fonts.WidthOf(laid.Font, size), laid.Lines);
        laid.Block = TextLayout.Size(laid.Lines, size, key.LineSpacing);
        laid.Shaped = fonts.Shaped(laid.Font) is { } face ? Shape(face.Shaper, laid.Lines) : null;
        return laid;
    }

    // Apart from Get, whose every call would otherwise make this lambda's closure.
    private static ShapedPieces[] Shape(TextShaper shaper, List<TextLine> lines) => [.. lines.Select(line => Shape(shaper, line))];

    /// <summary>A laid-out line shaped and ordered whole, as one text again.</summary>
    private static ShapedPieces Shape(TextShaper shaper, TextLine line)
    {
        var content = new System.Text.StringBuilder();
        var pieceOf = new List<int>();
        for (var p = 0; p < line.Pieces.Count; p++)
        {
            var piece = line.Pieces[p];
            if (piece.AfterSpace) content.Append(' ');
            content.Append(piece.Text);
            pieceOf.AddRange(Enumerable.Repeat(p, content.Length - pieceOf.Count));
        }
        var glyphs = shaper.Shape(content.ToString());
        return new ShapedPieces(glyphs, [.. glyphs.Glyphs.Select(glyph => pieceOf[glyph.Cluster])]);
    }
}
