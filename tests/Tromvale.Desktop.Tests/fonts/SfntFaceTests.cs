/*
 * Checks how SfntFace takes one face out of a font collection and how it answers bad input. The
 * shared collection has two faces with different character maps and one common head table, so each
 * extracted face can be told apart. A wrong index raises ArgumentOutOfRangeException, a damaged
 * file InvalidDataException.
 */
using Tromvale.Desktop.Fonts;
using static Tromvale.Desktop.Tests.Fonts.TestFonts;

namespace Tromvale.Desktop.Tests.Fonts;

public class SfntFaceTests
{
    /// <summary>
    /// Bytes 0 to 53 all differ, so a shifted copy would show; 54 is no multiple of four, so the
    /// table needs padding in the file.
    /// </summary>
    static readonly byte[] sharedHead = [.. Enumerable.Range(0, 54).Select(i => (byte)i)];
    static readonly byte[] latinMap = Cmap((3, 1, Format4((0x41, 0x5A, -0x40, null))));
    static readonly byte[] hangulMap = Cmap((3, 1, Format4((0xAC00, 0xAC10, 0x100, null))));
    /// <summary>
    /// Both faces get the same sharedHead array, which makes the builder store it once.
    /// </summary>
    static readonly byte[] collection = Collection(
        [("cmap", latinMap), ("head", sharedHead)],
        [("cmap", hangulMap), ("head", sharedHead), ("name", [1, 2, 3])]);

    [Theory]
    [InlineData(0, 0x41, 2)]
    [InlineData(1, 0xAC00, 3)]
    public void A_face_taken_out_of_a_collection_is_a_standalone_font_with_its_own_tables(int index, int firstCharacter, int tables)
    {
        var face = SfntFace.Extract(collection, index);

        Assert.True(SfntFace.IsCollection(collection));
        Assert.False(SfntFace.IsCollection(face));
        Assert.Equal(1, SfntFace.FaceCount(face));
        Assert.Equal(firstCharacter, CmapReader.Codepoints(face).Min());
        // The table must come back with its 54 bytes, without the padding.
        Assert.Equal(sharedHead, SfntFace.Table(face, "head").ToArray());
        // The number of tables stands at byte 4 of the font's header.
        Assert.Equal(tables, System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Assert.Equal(0, face.Length % 4);
    }

    [Fact]
    public void A_single_face_file_is_its_own_face()
    {
        var font = Font(("cmap", latinMap));
        // The very same array is expected back, not a copy.
        Assert.Same(font, SfntFace.Extract(font, 0));
        Assert.Equal(2, SfntFace.FaceCount(collection));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_face_the_collection_does_not_have_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SfntFace.Extract(collection, index));
        // A single face has only index 0, so 1 is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SfntFace.Extract(Font(("cmap", latinMap)), 1));
    }

    /// <summary>
    /// The 12-byte header ends before the face offsets, and the offset 0x7F000000 points far past
    /// the end of its 16-byte file.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "header only", collection[..12] },
        { "tables cut off", collection[..(collection.Length / 2)] },
        { "no faces", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 0] },
        { "face offset outside the file", [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0x7F, 0, 0, 0] },
        { "garbage", [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_reported_as_invalid(string why, byte[] file)
    {
        // Index 0 with no faces must still count as a damaged file, not as a wrong index.
        Assert.True(Assert.Throws<InvalidDataException>(() => SfntFace.Extract(file, 0)) is not null, why);
    }
}
