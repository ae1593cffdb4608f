using System.Numerics;
using Tromvale.Desktop.Fonts;
using Font = Tromvale.Platform.Font;

namespace Tromvale.Desktop;

/// <summary>A line shaped whole, and for each of its glyphs the piece of the line it came from (whose colour it takes).</summary>
internal sealed record ShapedPieces(ShapedLine Glyphs, int[] PieceOfGlyph);

/// <summary>What a text's layout depends on; the version tells a number rewritten in place from the one laid out before.</summary>
internal readonly record struct LayoutKey(string Content, int Version, Font Font, int Size, float WrapWidth, float LineSpacing);

/// <summary>A text laid out for a <see cref="LayoutKey"/>: its lines, the size of their block, and each line shaped where its face shapes.</summary>
internal sealed class LaidText
{
    public LayoutKey Key { get; set; }

    /// <summary>The font the text is drawn in: the key's, or another that has all its letters (<see cref="FontProvider.For"/>).</summary>
    public Font Font { get; set; } = Font.Default;

    public List<TextLine> Lines { get; } = [];

    public Vector2 Block { get; set; }

    public ShapedPieces[]? Shaped { get; set; }
}
