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
    public static FontRaster? Rasterise(byte[] face, int fontSize, int[] codepoints)
    {
        if (codepoints.Length == 0) return null;
        fixed (byte* data = face)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, face.Length, fontSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, fontSize, glyphPadding, 0);
            return new FontRaster(fontSize, codepoints.Length, glyphs, recs, atlas);
        }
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
