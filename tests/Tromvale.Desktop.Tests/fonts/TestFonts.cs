using System.Buffers.Binary;
using System.Text;

namespace Tromvale.Desktop.Tests.Fonts;

/// <summary>Builds tiny font files: just a table directory and the tables a test needs.</summary>
static class TestFonts
{
    public static byte[] Tag(string tag) => Encoding.ASCII.GetBytes(tag);

    /// <summary>A standalone font with these tables.</summary>
    public static byte[] Font(params (string tag, byte[] data)[] tables) => Collection(false, [tables]);

    /// <summary>
    /// A collection of faces; a table given to several faces as the same array is stored once
    /// and shared, as real collections do.
    /// </summary>
    public static byte[] Collection(params (string tag, byte[] data)[][] faces) => Collection(true, faces);

    static byte[] Collection(bool collection, (string tag, byte[] data)[][] faces)
    {
        var header = collection ? 12 + 4 * faces.Length : 0;
        var directories = faces.Select(face => 12 + 16 * face.Length).ToArray();
        var dataStart = header + directories.Sum();
        var offsets = new Dictionary<byte[], int>(ReferenceEqualityComparer.Instance);
        var data = new List<byte>();
        foreach (var (_, table) in faces.SelectMany(face => face))
        {
            if (offsets.ContainsKey(table))
                continue;
            offsets[table] = dataStart + data.Count;
            data.AddRange(table);
            while (data.Count % 4 != 0)
                data.Add(0);
        }

        var file = new byte[dataStart + data.Count];
        var span = file.AsSpan();
        if (collection)
        {
            Tag("ttcf").CopyTo(span);
            BinaryPrimitives.WriteUInt16BigEndian(span[4..], 1);
            BinaryPrimitives.WriteUInt32BigEndian(span[8..], (uint)faces.Length);
        }
        var at = header;
        for (var f = 0; f < faces.Length; f++)
        {
            if (collection)
                BinaryPrimitives.WriteUInt32BigEndian(span[(12 + 4 * f)..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(span[at..], 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(span[(at + 4)..], (ushort)faces[f].Length);
            for (var t = 0; t < faces[f].Length; t++)
            {
                var record = span[(at + 12 + 16 * t)..];
                Tag(faces[f][t].tag).CopyTo(record);
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offsets[faces[f][t].data]);
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)faces[f][t].data.Length);
            }
            at += directories[f];
        }
        data.CopyTo(file, dataStart);
        return file;
    }

    /// <summary>A 'cmap' table with one subtable per (platform, encoding) record, in the order given.</summary>
    public static byte[] Cmap(params (int platform, int encoding, byte[] subtable)[] records)
    {
        var bytes = new List<byte>();
        U16(bytes, 0);
        U16(bytes, records.Length);
        var offset = 4 + 8 * records.Length;
        foreach (var (platform, encoding, subtable) in records)
        {
            U16(bytes, platform);
            U16(bytes, encoding);
            U32(bytes, (uint)offset);
            offset += subtable.Length;
        }
        foreach (var (_, _, subtable) in records)
            bytes.AddRange(subtable);
        return [.. bytes];
    }

    /// <summary>
    /// A format 4 subtable. A segment maps through its delta, or through its glyph list when it
    /// has one; the closing 0xFFFF segment is added here.
    /// </summary>
    public static byte[] Format4(params (int start, int end, short delta, ushort[]? glyphs)[] segments)
    {
        var all = segments.Append((0xFFFF, 0xFFFF, (short)1, null)).ToArray();
        var count = all.Length;
        var bytes = new List<byte>();
        U16(bytes, 4);
        U16(bytes, 0); // length, not read
        U16(bytes, 0);
        U16(bytes, count * 2);
        U16(bytes, 0);
        U16(bytes, 0);
        U16(bytes, 0);
        foreach (var s in all)
            U16(bytes, s.Item2);
        U16(bytes, 0);
        foreach (var s in all)
            U16(bytes, s.Item1);
        foreach (var s in all)
            U16(bytes, (ushort)s.Item3);
        // Glyph lists follow the range offsets; each offset counts from its own position.
        var glyphArrayIndex = 0;
        for (var i = 0; i < count; i++)
        {
            var glyphs = all[i].Item4;
            U16(bytes, glyphs is null ? 0 : 2 * (count - i) + 2 * glyphArrayIndex);
            glyphArrayIndex += glyphs?.Length ?? 0;
        }
        foreach (var s in all)
        {
            foreach (var glyph in s.Item4 ?? [])
                U16(bytes, glyph);
        }
        return [.. bytes];
    }

    /// <summary>A format 12 subtable: runs of characters mapped to consecutive glyphs.</summary>
    public static byte[] Format12(params (int start, int end, int firstGlyph)[] groups)
    {
        var bytes = new List<byte>();
        U16(bytes, 12);
        U16(bytes, 0);
        U32(bytes, (uint)(16 + 12 * groups.Length));
        U32(bytes, 0);
        U32(bytes, (uint)groups.Length);
        foreach (var (start, end, firstGlyph) in groups)
        {
            U32(bytes, (uint)start);
            U32(bytes, (uint)end);
            U32(bytes, (uint)firstGlyph);
        }
        return [.. bytes];
    }

    static void U16(List<byte> bytes, int value)
    {
        bytes.Add((byte)(value >> 8));
        bytes.Add((byte)value);
    }

    static void U32(List<byte> bytes, uint value)
    {
        U16(bytes, (int)(value >> 16));
        U16(bytes, (int)(value & 0xFFFF));
    }
}
