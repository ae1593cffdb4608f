using System.Buffers.Binary;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// TrueType and OpenType font files at the level of their table directory. A collection
/// (.ttc / .otc) holds several faces that share tables; the renderer only reads the first face
/// of a collection, so the face wanted is copied out into a standalone font first.
/// </summary>
public static class SfntFace
{
    const uint collectionTag = 0x74746366; // "ttcf"
    const int offsetTableSize = 12;
    const int tableRecordSize = 16;

    /// <summary>True when the file is a font collection rather than a single face.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) == collectionTag;

    /// <summary>
    /// Face <paramref name="index"/> of <paramref name="file"/> as a standalone font. A single-face
    /// file is returned as it is for index 0.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The file has no face at that index.</exception>
    /// <exception cref="InvalidDataException">The file is not a well-formed font.</exception>
    public static byte[] Extract(byte[] file, int index)
    {
        var faces = FaceCount(file);
        if (index < 0 || index >= faces)
            throw new ArgumentOutOfRangeException(nameof(index), $"the font has {faces} face(s), not face {index}");
        if (!IsCollection(file))
        {
            Tables(file, 0); // validates the directory
            return file;
        }

        var faceStart = (int)ReadUInt32(file, 12 + 4 * index);
        var tables = Tables(file, faceStart);
        var size = offsetTableSize + tableRecordSize * tables.Count + tables.Sum(t => Padded(t.length));
        var face = new byte[size];
        // The offset table (sfnt version, table count and the binary-search fields) is unchanged.
        file.AsSpan(faceStart, offsetTableSize).CopyTo(face);
        var dataAt = offsetTableSize + tableRecordSize * tables.Count;
        for (var i = 0; i < tables.Count; i++)
        {
            var (tag, checksum, offset, length) = tables[i];
            var record = face.AsSpan(offsetTableSize + tableRecordSize * i, tableRecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)dataAt);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)length);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(dataAt));
            dataAt += Padded(length);
        }
        return face;
    }

    /// <summary>The number of faces in the file: 1 for a single face.</summary>
    public static int FaceCount(byte[] file)
    {
        if (!IsCollection(file))
            return 1;
        var count = ReadUInt32(file, 8);
        if (count == 0 || 12 + 4L * count > file.Length)
            throw new InvalidDataException("the font collection header is cut short");
        return (int)count;
    }

    /// <summary>The bytes of one table of a standalone font, or an empty span when it has none.</summary>
    public static ReadOnlySpan<byte> Table(byte[] font, string tag)
    {
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        foreach (var table in Tables(font, 0))
        {
            if (table.tag == wanted)
                return font.AsSpan(table.offset, table.length);
        }
        return [];
    }

    /// <summary>A copy of a standalone font whose table <paramref name="tag"/> (which it must have) is <paramref name="table"/>.</summary>
    /// <exception cref="InvalidDataException">The font is not well formed or has no such table.</exception>
    public static byte[] ReplaceTable(byte[] font, string tag, byte[] table)
    {
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(tag));
        var tables = Tables(font, 0);
        if (!tables.Any(t => t.tag == wanted))
            throw new InvalidDataException($"the font has no '{tag}' table");
        var size = offsetTableSize + tableRecordSize * tables.Count + tables.Sum(t => Padded(t.tag == wanted ? table.Length : t.length));
        var result = new byte[size];
        font.AsSpan(0, offsetTableSize).CopyTo(result);
        var dataAt = offsetTableSize + tableRecordSize * tables.Count;
        for (var i = 0; i < tables.Count; i++)
        {
            var (tableTag, checksum, offset, length) = tables[i];
            var bytes = tableTag == wanted ? table : font.AsSpan(offset, length);
            var record = result.AsSpan(offsetTableSize + tableRecordSize * i, tableRecordSize);
            BinaryPrimitives.WriteUInt32BigEndian(record, tableTag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], tableTag == wanted ? Checksum(table) : checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)dataAt);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)bytes.Length);
            bytes.CopyTo(result.AsSpan(dataAt));
            dataAt += Padded(bytes.Length);
        }
        return result;
    }

    static uint Checksum(byte[] table)
    {
        var sum = 0u;
        Span<byte> word = stackalloc byte[4];
        for (var at = 0; at < table.Length; at += 4)
        {
            word.Clear();
            table.AsSpan(at, Math.Min(4, table.Length - at)).CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }
        return sum;
    }

    static List<(uint tag, uint checksum, int offset, int length)> Tables(byte[] file, int faceStart)
    {
        if (faceStart < 0 || faceStart + offsetTableSize > file.Length)
            throw new InvalidDataException("the font's offset table lies outside the file");
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(faceStart + 4));
        if (faceStart + offsetTableSize + (long)tableRecordSize * count > file.Length)
            throw new InvalidDataException("the font's table directory is cut short");
        var tables = new List<(uint, uint, int, int)>(count);
        for (var i = 0; i < count; i++)
        {
            var at = faceStart + offsetTableSize + tableRecordSize * i;
            var offset = ReadUInt32(file, at + 8);
            var length = ReadUInt32(file, at + 12);
            if (offset + (long)length > file.Length)
                throw new InvalidDataException("a font table lies outside the file");
            tables.Add((ReadUInt32(file, at), ReadUInt32(file, at + 4), (int)offset, (int)length));
        }
        return tables;
    }

    static uint ReadUInt32(byte[] file, int at) =>
        at >= 0 && at + 4 <= file.Length
            ? BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at))
            : throw new InvalidDataException("the font file is cut short");

    static int Padded(int length) => (length + 3) & ~3;
}
