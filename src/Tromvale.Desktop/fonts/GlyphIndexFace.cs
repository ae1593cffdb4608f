using System.Buffers.Binary;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// A copy of a face whose character map reaches every glyph by its index: glyph <c>g</c> is the
/// private-use character <see cref="FirstCodepoint"/> + <c>g</c>. The renderer loads and draws glyphs
/// by character only, so this is how it draws the joined forms a shaper picks, which have no character of their own.
/// </summary>
public static class GlyphIndexFace
{
    /// <summary>The first character of the supplementary private use area A, which no text of the game uses.</summary>
    public const int FirstCodepoint = 0xF0000;

    /// <summary>The character that stands for glyph <paramref name="glyph"/>.</summary>
    public static int Codepoint(uint glyph) => FirstCodepoint + (int)glyph;

    /// <summary>The face with its character map replaced by one that maps the private-use characters onto the glyphs.</summary>
    /// <exception cref="InvalidDataException">The face is not a well-formed font.</exception>
    public static byte[] Build(byte[] face)
    {
        var maxp = SfntFace.Table(face, "maxp");
        if (maxp.Length < 6)
            throw new InvalidDataException("the font has no glyph count");
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        // A character map with one Unicode (full repertoire) subtable of format 12 holding a single group.
        var cmap = new byte[4 + 8 + 28];
        var span = cmap.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(span[8..], 12);
        var subtable = span[12..];
        BinaryPrimitives.WriteUInt16BigEndian(subtable, 12);
        BinaryPrimitives.WriteUInt32BigEndian(subtable[4..], 28);
        BinaryPrimitives.WriteUInt32BigEndian(subtable[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(subtable[16..], FirstCodepoint);
        BinaryPrimitives.WriteUInt32BigEndian(subtable[20..], (uint)(FirstCodepoint + glyphs - 1));
        BinaryPrimitives.WriteUInt32BigEndian(subtable[24..], 0);
        return SfntFace.ReplaceTable(face, "cmap", cmap);
    }
}
