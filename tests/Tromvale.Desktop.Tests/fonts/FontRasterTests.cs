/*
 * Checks that a font can be rasterised on one thread and uploaded on another. Rasterise runs on a
 * worker thread, Upload runs on the test's thread after window.Ensure, and the resulting raylib
 * font must hold each requested code point.
 */
using Raylib_cs;
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;

namespace Tromvale.Desktop.Tests.Fonts;

[Collection(HiddenWindowTests.Name)]
public class FontRasterTests(HiddenWindow window)
{
    [DisplayFact]
    public void A_face_rasterised_on_another_thread_becomes_a_font_with_every_glyph_once_uploaded_on_the_drawing_thread()
    {
        window.Ensure();
        var codepoints = LanguageCodepoints.For(0);
        var choice = new FontChooser().Choose(TheLanguage.listFontLangA[0], codepoints)!;
        FontRaster? rasterised = null;
        var other = new Thread(() => rasterised = FontRaster.Rasterise(choice.Face, 48, codepoints));
        other.Start();
        // Join makes the worker's assignment to rasterised visible before it is read below.
        other.Join();
        using var raster = rasterised;

        var font = raster!.Upload() ?? throw new Xunit.Sdk.XunitException("the upload failed");
        try
        {
            Assert.True(Raylib.IsFontValid(font));
            Assert.Equal(codepoints.Length, font.GlyphCount);
            foreach (var codepoint in codepoints)
                Assert.Equal(codepoint, Raylib.GetGlyphInfo(font, codepoint).Value);
            Assert.True(Raylib.MeasureTextEx(font, "Tromvale", 48, 0).X > 100);
            // A raster can be uploaded once; a second call throws instead of giving another font.
            Assert.Throws<InvalidOperationException>(() => raster.Upload());
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
