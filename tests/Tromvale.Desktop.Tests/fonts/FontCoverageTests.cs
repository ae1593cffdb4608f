/*
 * Checks the choice of fonts against those installed on the machine. For each language,
 * LanguageCodepoints.For gives the characters its texts need, and FontChooser.Choose returns a
 * font file, the face taken from it and the characters that face lacks.
 */
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;

namespace Tromvale.Desktop.Tests.Fonts;

public class FontCoverageTests
{
    [FontsInstalledFact]
    public void Every_character_of_every_language_has_a_glyph_in_the_font_chosen_for_it()
    {
        var chooser = new FontChooser();
        // Gaps are gathered and asserted once at the end, so a single run names every language and
        // family that falls short.
        var gaps = new List<string>();
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
        {
            var codepoints = LanguageCodepoints.For(i);
            foreach (var (family, font) in new[] { ("A", TheLanguage.listFontLangA[i]), ("B", TheLanguage.listFontLangB[i]) })
            {
                var choice = chooser.Choose(font, codepoints);
                // Null means no font at all; a choice with a non-empty Missing list is a font that
                // covers the texts only in part.
                if (choice is null)
                    gaps.Add($"{font.LanguageCode} {family}: no font found");
                else if (choice.Missing.Count > 0)
                    gaps.Add($"{font.LanguageCode} {family} ({choice.File.Path}): no glyph for "
                             + string.Concat(choice.Missing.Select(char.ConvertFromUtf32)));
            }
        }
        Assert.Empty(gaps);
    }

    [FontsInstalledFact]
    public void East_Asian_languages_get_their_own_face_out_of_the_shared_collection()
    {
        var chooser = new FontChooser();
        foreach (var (code, family) in new[] { ("JP", "Noto Sans CJK JP"), ("KR", "Noto Sans CJK KR"), ("CN", "Noto Sans CJK SC") })
        {
            var index = TheLanguage.listLangShort.ToList().IndexOf(code);
            var choice = chooser.Choose(TheLanguage.listFontLangB[index], LanguageCodepoints.For(index));
            Assert.NotNull(choice);
            Assert.Contains(family, choice.File.Families);
            // The file on disk holds several faces while the chosen Face holds one, which shows
            // that the face was extracted.
            Assert.True(SfntFace.IsCollection(File.ReadAllBytes(choice.File.Path)), $"{choice.File.Path} is expected to be a collection");
            Assert.False(SfntFace.IsCollection(choice.Face));
        }
    }
}
