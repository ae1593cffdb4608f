/*
 * Walks the big-endian cmap table of a standalone font. Codepoints picks one subtable from the
 * encoding records, and the subtable's format number selects the decoder that returns the set of
 * characters. The decoders read through U8, U16 and U32, which check bounds, so a truncated table
 * ends in InvalidDataException; FontChooser catches that and passes the face over. No state is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Which characters a font can draw, read from its character map ('cmap'). The subtable is
/// chosen the way the renderer's TrueType reader chooses it (the last Unicode one listed), so
/// the answer is what will actually be drawn.
/// </summary>
public static class CmapReader
{
    /// <summary>Every character that maps to a real glyph (not glyph 0) in a standalone font.</summary>
    /// <exception cref="InvalidDataException">The character map is missing or malformed.</exception>
    public static HashSet<int> Codepoints(byte[] font)
    {
        var cmap = SfntFace.Table(font, "cmap");
        if (cmap.Length < 4)
            throw new InvalidDataException("the font has no character map");
        int count = U16(cmap, 2);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            // Encoding records are 8 bytes each after a 4-byte header: platform, encoding, then a
            // 32-bit offset counted from the start of cmap. Record 2 sits at 4 + 8 * 2 = 20.
            var record = 4 + 8 * i;
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            // There is no break here: a later match must overwrite an earlier one, or the answer
            // could differ from what the renderer draws.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                chosen = (int)U32(cmap, record + 4);
        }
        if (chosen < 0)
            throw new InvalidDataException("the font has no Unicode character map");
        if (chosen >= cmap.Length)
            throw CutShort();
        var subtable = cmap[chosen..];
        return U16(subtable, 0) switch
        {
            0 => Format0(subtable),
            4 => Format4(subtable),
            6 => Format6(subtable),
            12 => Groups(subtable, sameGlyph: false),
            13 => Groups(subtable, sameGlyph: true),
            var format => throw new InvalidDataException($"character map format {format} is not supported"),
        };
    }

    /// <summary>
    /// The glyph numbers are single bytes after a 6-byte header, indexed by the character itself.
    /// </summary>
    static HashSet<int> Format0(ReadOnlySpan<byte> table)
    {
        var codepoints = new HashSet<int>();
        for (var c = 0; c < 256; c++)
        {
            if (U8(table, 6 + c) != 0)
                codepoints.Add(c);
        }
        return codepoints;
    }

    static HashSet<int> Format4(ReadOnlySpan<byte> table)
    {
        var codepoints = new HashSet<int>();
        // The table stores twice the segment count, so a stored 8 means 4 segments. Two padding
        // bytes separate the ends from the starts; with 4 segments the arrays begin at 14, 24, 32
        // and 40.
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + 2 * s);
            int start = U16(table, starts + 2 * s);
            var delta = (short)U16(table, deltas + 2 * s);
            int rangeOffset = U16(table, rangeOffsets + 2 * s);
            // 0xFFFF is left out because the format closes with a sentinel segment there, which
            // stands for no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps modulo 65536: character 0x41 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the idRangeOffset entry itself into the glyph array.
                    glyph = U16(table, rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                    // Zero in the glyph array means no glyph; adding delta to it would make a
                    // missing character look drawable.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    codepoints.Add(c);
            }
        }
        return codepoints;
    }

    /// <summary>
    /// One dense run of characters from first on. With first 0x20, the glyph of 0x23 is read at 10
    /// + 2 * 3 = 16.
    /// </summary>
    static HashSet<int> Format6(ReadOnlySpan<byte> table)
    {
        var codepoints = new HashSet<int>();
        int first = U16(table, 6);
        int entries = U16(table, 8);
        for (var i = 0; i < entries; i++)
        {
            if (U16(table, 10 + 2 * i) != 0)
                codepoints.Add(first + i);
        }
        return codepoints;
    }

    static HashSet<int> Groups(ReadOnlySpan<byte> table, bool sameGlyph)
    {
        var codepoints = new HashSet<int>();
        var groups = U32(table, 12);
        // The count comes from the font; one larger than the data holds ends in CutShort at the
        // first record past the end.
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + 12 * g;
            var start = U32(table, at);
            // The cap at the last Unicode code point also lets the loop end: with an end of
            // uint.MaxValue, c would wrap to 0 and never pass it.
            var end = Math.Min(U32(table, at + 4), 0x10FFFF);
            var glyph = U32(table, at + 8);
            // With start 0x20 and glyph 0, format 12 skips only 0x20 and adds 0x21 as glyph 1,
            // while format 13 skips the whole run.
            for (var c = start; c <= end; c++)
            {
                // Format 12 maps a run to consecutive glyphs, format 13 maps the whole run to one.
                if ((sameGlyph ? glyph : glyph + (c - start)) != 0)
                    codepoints.Add((int)c);
            }
        }
        return codepoints;
    }

    static int U8(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at < data.Length ? data[at] : throw CutShort();

    static int U16(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw CutShort();

    static uint U32(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw CutShort();

    static InvalidDataException CutShort() => new("the font's character map is cut short");
}
