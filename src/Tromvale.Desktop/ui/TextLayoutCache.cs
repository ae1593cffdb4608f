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
        laid.Shaped = fonts.Shaped(laid.Font) is { } face ? Shape(face, laid.Lines, fonts.RightToLeft(laid.Font)) : null;
        return laid;
    }

    /// <summary>
    /// Each laid-out line shaped and ordered whole, in the direction of its paragraph: every line a paragraph
    /// wraps into reads the same way. In a language written from the right, a paragraph with a letter of
    /// that script reads from the right even where it begins with a Latin name; else its first strong letter decides.
    /// </summary>
    private static ShapedPieces[] Shape(ShapedFace face, List<TextLine> lines, bool languageRightToLeft)
    {
        var texts = lines.Select(Text).ToArray();
        var paragraphs = lines.Select((line, i) => (line.Paragraph, text: texts[i]))
            .GroupBy(line => line.Paragraph, line => line.text)
            .ToDictionary(group => group.Key, group =>
            {
                var paragraph = string.Join(' ', group);
                return BidiRuns.FirstStrongIsRightToLeft(paragraph) || (languageRightToLeft && BidiRuns.HasRightToLeft(paragraph));
            });
        return [.. lines.Select((line, i) => Shape(face, line, texts[i], paragraphs[line.Paragraph]))];
    }

    /// <summary>A laid-out line as one text again, its pieces joined by the spaces between them.</summary>
    private static string Text(TextLine line)
    {
        var content = new System.Text.StringBuilder();
        for (var p = 0; p < line.Pieces.Count; p++)
        {
            if (line.Pieces[p].AfterSpace) content.Append(' ');
            content.Append(line.Pieces[p].Text);
        }
        return content.ToString();
    }

    private static ShapedPieces Shape(ShapedFace face, TextLine line, string text, bool rightToLeft)
    {
        var pieceOf = new int[text.Length];
        var at = 0;
        for (var p = 0; p < line.Pieces.Count; p++)
        {
            var length = line.Pieces[p].Text.Length + (line.Pieces[p].AfterSpace ? 1 : 0);
            Array.Fill(pieceOf, p, at, length);
            at += length;
        }
        var glyphs = face.Shape(text, rightToLeft);
        return new ShapedPieces(glyphs, [.. glyphs.Glyphs.Select(glyph => pieceOf[glyph.Cluster])]);
    }
}
