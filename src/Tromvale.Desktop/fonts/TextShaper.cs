using System.Buffers.Binary;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Tromvale.Desktop.Fonts;

/// <summary>A glyph of a shaped line: its index in the face, the character it was made from, and its place in font units from the start of the line (y up).</summary>
public readonly record struct PlacedGlyph(uint Glyph, int Cluster, int X, int Y);

/// <summary>A shaped line: its glyphs from left to right and its whole advance, in font units.</summary>
public sealed record ShapedLine(IReadOnlyList<PlacedGlyph> Glyphs, int Advance);

/// <summary>
/// Shapes lines with HarfBuzz in one face, after putting their runs in display order: joined letter
/// forms, marks and ligatures as the face defines them. Lines shaped once are remembered, since the
/// same captions are drawn every frame.
/// </summary>
public sealed class TextShaper : IDisposable
{
    const int rememberedLines = 1024;

    readonly Blob blob;
    readonly Face face;
    readonly HbFont font;
    readonly Dictionary<(string line, bool rightToLeft), ShapedLine> shaped = [];

    public TextShaper(byte[] faceBytes)
    {
        blob = FaceBlob.Create(faceBytes);
        face = new Face(blob, 0);
        font = new HbFont(face);
        font.SetFunctionsOpenType();
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        var hhea = SfntFace.Table(faceBytes, "hhea");
        if (hhea.Length < 8)
            throw new InvalidDataException("the font has no horizontal header");
        LineUnits = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
    }

    /// <summary>Ascent plus descent in font units: the height a font size names, as the glyph rasteriser scales it.</summary>
    public int LineUnits { get; }

    /// <summary>
    /// <paramref name="line"/> shaped, its runs in display order for a paragraph read from the right
    /// (<paramref name="rightToLeft"/>) or the left; by default the direction of its first strong letter.
    /// </summary>
    public ShapedLine Shape(string line, bool? rightToLeft = null)
    {
        var direction = rightToLeft ?? BidiRuns.FirstStrongIsRightToLeft(line);
        if (shaped.TryGetValue((line, direction), out var known)) return known;
        var glyphs = new List<PlacedGlyph>();
        var pen = 0;
        foreach (var run in BidiRuns.Visual(line, direction))
            pen = ShapeRun(line, run, pen, glyphs);
        if (shaped.Count >= rememberedLines) shaped.Clear();
        // Kept under a copy: a counter's text rewrites its string in place (Text.ShowNumber), which would move a key.
        return shaped[(new string(line), direction)] = new ShapedLine(glyphs, pen);
    }

    int ShapeRun(string line, BidiRun run, int pen, List<PlacedGlyph> glyphs)
    {
        using var buffer = Fill(line, run.Start, run.Length, run.RightToLeft);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs.Add(new PlacedGlyph(infos[i].Codepoint, (int)infos[i].Cluster, pen + positions[i].XOffset, positions[i].YOffset));
            pen += positions[i].XAdvance;
        }
        return pen;
    }

    Buffer Fill(string text, int start, int length, bool rightToLeft)
    {
        var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        font.Shape(buffer);
        return buffer;
    }

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
