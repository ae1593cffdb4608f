using Raylib_cs;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// A face's glyphs rasterised into an atlas in memory: the part of loading a font that needs no GPU,
/// so any thread may make it. <see cref="Upload"/> turns it into a raylib font on the thread that draws.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    // Raylib's own padding around each glyph of a font it loads from a file.
    const int glyphPadding = 4;

    readonly int fontSize;
    readonly int glyphCount;
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;

    FontRaster(int fontSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.fontSize = fontSize;
        this.glyphCount = glyphCount;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> in <paramref name="face"/> (TrueType or OpenType bytes) at <paramref name="fontSize"/> pixels; null when the face does not load.</summary>
    public static FontRaster? Rasterise(byte[] face, int fontSize, int[] codepoints) => Rasterise([(face, codepoints)], fontSize);

    /// <summary>
    /// The glyphs of several faces in one atlas, each face giving the characters listed with it, at
    /// <paramref name="fontSize"/> pixels; a face that does not load gives none. Null when no glyph loads.
    /// </summary>
    public static FontRaster? Rasterise(IEnumerable<(byte[] Face, int[] Codepoints)> parts, int fontSize)
    {
        var loaded = new List<(nint glyphs, int count)>();
        foreach (var (face, codepoints) in parts)
        {
            if (codepoints.Length == 0) continue;
            fixed (byte* data = face)
            fixed (int* wanted = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, face.Length, fontSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs != null) loaded.Add(((nint)glyphs, codepoints.Length));
            }
        }
        if (loaded.Count == 0) return null;
        var total = loaded.Sum(part => part.count);
        var all = loaded.Count == 1 ? (GlyphInfo*)loaded[0].glyphs : Join(loaded, total);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, total, fontSize, glyphPadding, 0);
        return new FontRaster(fontSize, total, all, recs, atlas);
    }

    // One array of glyphs out of several, allocated as raylib allocates, so unloading the font frees it.
    static GlyphInfo* Join(List<(nint glyphs, int count)> parts, int total)
    {
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var at = 0;
        foreach (var (glyphs, count) in parts)
        {
            new ReadOnlySpan<GlyphInfo>((void*)glyphs, count).CopyTo(new Span<GlyphInfo>(all + at, count));
            at += count;
            // The glyph images now belong to the joined array.
            Raylib.MemFree((void*)glyphs);
        }
        return all;
    }

    /// <summary>
    /// The font, its atlas uploaded as a texture; it then owns the glyphs, and the caller unloads it with
    /// <see cref="Raylib.UnloadFont"/>. Null, with everything released, when the upload failed. Once only.
    /// </summary>
    public Font? Upload()
    {
        if (glyphs == null) throw new InvalidOperationException("The font was uploaded already.");
        var texture = Raylib.LoadTextureFromImage(atlas);
        if (texture.Id == 0)
        {
            Dispose();
            return null;
        }
        var font = new Font
        {
            BaseSize = fontSize,
            GlyphCount = glyphCount,
            GlyphPadding = glyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        Forget();
        return font;
    }

    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        Forget();
    }

    void Forget()
    {
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
