using System.Numerics;
using Raylib_cs;
using Tromvale.Platform.UI;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// A face whose texts are shaped before they are drawn: the shaper, and the glyphs those texts (and
/// each letter alone or joined on either side, for texts made at run time) shape into, rasterised by index;
/// a line shaped later into others has them added.
/// </summary>
public sealed class ShapedFace : IDisposable
{
    const char joiner = '\u0640';

    readonly byte[] face;
    readonly int fontSize;
    // The glyphs in the atlas.
    readonly HashSet<uint> rasterised;

    ShapedFace(TextShaper shaper, byte[] face, int fontSize, HashSet<uint> rasterised)
    {
        Shaper = shaper;
        this.face = face;
        this.fontSize = fontSize;
        this.rasterised = rasterised;
    }

    public TextShaper Shaper { get; }

    /// <summary>The rasterised glyphs, each under its <see cref="GlyphIndexFace.Codepoint"/>.</summary>
    public Font Glyphs { get; private set; }

    /// <summary>
    /// Shapes <paramref name="texts"/> and the letters of <paramref name="codepoints"/> in <paramref name="face"/>
    /// and rasterises the glyphs they use at <paramref name="fontSize"/>; null when the face does not load.
    /// </summary>
    public static ShapedFace? Load(byte[] face, IEnumerable<string> texts, IEnumerable<int> codepoints, int fontSize)
    {
        var shaper = new TextShaper(face);
        var used = new HashSet<uint> { 0 };
        void Add(string text)
        {
            foreach (var glyph in shaper.Shape(text).Glyphs) used.Add(glyph.Glyph);
        }
        foreach (var text in texts)
            foreach (var (run, _) in ColorMarkup.Parse(text))
                foreach (var line in run.Split('\n')) Add(line);
        foreach (var codepoint in codepoints)
        {
            var letter = char.ConvertFromUtf32(codepoint);
            Add(letter);
            Add(joiner + letter);
            Add(letter + joiner);
            Add(joiner + letter + joiner);
        }
        var loaded = new ShapedFace(shaper, face, fontSize, used);
        if (loaded.Rasterise() is not { } glyphs)
        {
            shaper.Dispose();
            return null;
        }
        loaded.Glyphs = glyphs;
        return loaded;
    }

    Font? Rasterise()
    {
        var wanted = rasterised.Order().Select(GlyphIndexFace.Codepoint).ToArray();
        using var raster = FontRaster.Rasterise(GlyphIndexFace.Build(face), fontSize, wanted);
        if (raster?.Upload() is not { } glyphs) return null;
        Raylib.SetTextureFilter(glyphs.Texture, TextureFilter.Bilinear);
        return glyphs;
    }

    /// <summary>
    /// Shapes <paramref name="text"/> for drawing. A text put together at run time can shape into glyphs none
    /// of the known texts did (digits after a Latin name are shaped in the Latin script, whose lookups pick
    /// the Latin set's digits): those are rasterised here, the atlas made again with them.
    /// </summary>
    public ShapedLine Shape(string text, bool? rightToLeft = null)
    {
        var line = Shaper.Shape(text, rightToLeft);
        AddMissing(line);
        return line;
    }

    void AddMissing(ShapedLine line)
    {
        var added = false;
        for (var i = 0; i < line.Glyphs.Count; i++) added |= rasterised.Add(line.Glyphs[i].Glyph);
        if (!added || Rasterise() is not { } glyphs) return;
        // What was drawn with the old atlas goes out before its texture is unloaded.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadFont(Glyphs);
        Glyphs = glyphs;
    }

    /// <summary>Font units to pixels at <paramref name="fontSize"/>.</summary>
    public float Scale(float fontSize) => fontSize / Shaper.LineUnits;

    /// <summary>The width of <paramref name="text"/> shaped, at <paramref name="fontSize"/>.</summary>
    public float Width(string text, float fontSize) => Shaper.Shape(text).Advance * Scale(fontSize);

    /// <summary>
    /// Draws a shaped line with the top left of its box at <paramref name="position"/>, glyph <c>i</c> in
    /// the colour <c>colours[colourOf[i]]</c>.
    /// </summary>
    public void Draw(ShapedLine line, Vector2 position, float fontSize, ReadOnlySpan<int> colourOf, ReadOnlySpan<Color> colours)
    {
        var scale = Scale(fontSize);
        for (var i = 0; i < line.Glyphs.Count; i++)
        {
            var glyph = line.Glyphs[i];
            var at = position + new Vector2(glyph.X * scale, -glyph.Y * scale);
            Raylib.DrawTextCodepoint(Glyphs, GlyphIndexFace.Codepoint(glyph.Glyph), at, fontSize, colours[colourOf[i]]);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Glyphs);
        Shaper.Dispose();
    }
}
