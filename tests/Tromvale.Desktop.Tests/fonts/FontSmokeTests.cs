/*
 * Draws one row per language into an off-screen texture and inspects the pixels, to show that the
 * loaded fonts produce visible text and that colour markup takes effect. Before drawing, it looks
 * up each language's code points in both of its fonts. The picture is also saved next to the test
 * binaries and its path is written to the test output.
 */
using System.Numerics;
using Raylib_cs;
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;
using Xunit.Abstractions;

namespace Tromvale.Desktop.Tests.Fonts;

[Collection(HiddenWindowTests.Name)]
public class FontSmokeTests(ITestOutputHelper output, HiddenWindow window)
{
    const int width = 1500;
    const int lineHeight = 64;
    const int fontSize = 24;

    [DisplayFact]
    public unsafe void Every_language_draws_its_texts_with_its_own_fonts()
    {
        window.Ensure();
        var log = new List<string>();
        // Loaded at twice the drawn size. The log must stay empty, so any message written during
        // loading fails the test.
        using var fonts = LanguageFonts.Load(fontSize * 2, log.Add);
        Assert.Empty(log);

        var count = TheLanguage.listLangShort.Count;
        for (var i = 0; i < count; i++)
        {
            foreach (var codepoint in LanguageCodepoints.For(i))
            {
                Assert.Equal(codepoint, Raylib.GetGlyphInfo(fonts.A(i), codepoint).Value);
                Assert.Equal(codepoint, Raylib.GetGlyphInfo(fonts.B(i), codepoint).Value);
            }
        }

        // One line per language: its own name in font A, then a note with colour markup in font B.
        var target = Raylib.LoadRenderTexture(width, lineHeight * count);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        for (var i = 0; i < count; i++)
        {
            // Row i covers 64 pixels from i * 64, and the text starts 8 below its top: row 2
            // covers 128 to 191 and its text starts at 136.
            var y = i * lineHeight + 8;
            var name = MarkupText.Draw(fonts.A(i), TheLanguage.listLanguage[i], new Vector2(8, y), fontSize, 1, Color.White);
            MarkupText.Draw(fonts.B(i), TheLanguage.menuNoteKeys[i], new Vector2(24 + name.X, y), fontSize, 1, Color.White);
        }
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first, so without the flip the pixel rows would be
        // credited to the wrong languages.
        Raylib.ImageFlipVertical(ref image);
        var path = Path.Combine(AppContext.BaseDirectory, "font-smoke.png");
        Raylib.ExportImage(image, path);
        output.WriteLine($"picture: {path}");

        var pixels = Raylib.LoadImageColors(image);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var (lit, orange) = (0, 0);
                for (var y = i * lineHeight; y < (i + 1) * lineHeight; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        // Pixels lie row after row, hence y * width + x.
                        var c = pixels[y * width + x];
                        lit += c.R > 128 ? 1 : 0;
                        // Orange means strong red, green between half and four fifths of red, and
                        // little blue. With red 200, green must lie strictly between 100 and 160
                        // and blue below 40; white fails on green.
                        orange += c.R > 150 && c.G > c.R * 0.5 && c.G < c.R * 0.8 && c.B < 40 ? 1 : 0;
                    }
                }
                Assert.True(lit > 500, $"{TheLanguage.listLangShort[i]}: the line is nearly empty");
                Assert.True(orange > 20, $"{TheLanguage.listLangShort[i]}: the orange part of the note is missing");
            }
        }
        finally
        {
            // The colour array is a separate native allocation, so it is freed besides the image
            // and the texture.
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
    }
}
