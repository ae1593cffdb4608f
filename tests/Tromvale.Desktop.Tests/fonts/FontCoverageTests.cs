/*
 * Checks which font files are chosen for each language and whether they cover its characters. The
 * tests pass a language's font description and code points to FontChooser, then examine the
 * choice: its file, the code points it lacks, and those lent by other faces. The last test reads
 * an installed font collection instead, and is skipped with a reason where the needed fonts are
 * absent.
 */
using Tromvale.Desktop.Fonts;
using Tromvale.Lang;

namespace Tromvale.Desktop.Tests.Fonts;

public class FontCoverageTests
{
    /// <summary>
    /// Pairs each language index with its A and its B font, so every language gives two entries.
    /// </summary>
    static IEnumerable<(int index, string family, LanguageFont font)> LanguageFaces() =>
        Enumerable.Range(0, TheLanguage.listLangShort.Count)
            .SelectMany(i => new[] { (i, "A", TheLanguage.listFontLangA[i]), (i, "B", TheLanguage.listFontLangB[i]) });

    [Fact]
    public void Every_character_of_every_language_has_a_glyph_in_the_programs_own_font_for_it()
    {
        var chooser = new FontChooser();
        var gaps = new List<string>();
        foreach (var (index, family, font) in LanguageFaces())
        {
            var choice = chooser.Choose(font, LanguageCodepoints.For(index));
            // The order of the cases matters: a null choice has no file to ask about, and coverage
            // is judged only for a bundled file. Lent characters count as gaps here, since the
            // language's own face should hold them all.
            if (choice is null)
                gaps.Add($"{font.LanguageCode} {family}: no font found");
            else if (!BundledFonts.Holds(choice.File))
                gaps.Add($"{font.LanguageCode} {family}: drawn in the installed {choice.File.Path}");
            else if (choice.Missing.Count > 0 || choice.Lent.Count > 0)
                gaps.Add($"{font.LanguageCode} {family} ({choice.File.Path}) lacks "
                         + string.Concat(choice.Missing.Concat(choice.Lent.SelectMany(l => l.Codepoints)).Select(char.ConvertFromUtf32)));
        }
        Assert.Empty(gaps);
    }

    [Fact]
    public void East_Asian_languages_get_their_own_regional_face()
    {
        var chooser = new FontChooser();
        foreach (var (code, file) in new[] { ("JP", "NotoSansCJKJP"), ("KR", "NotoSansCJKKR"), ("CN", "NotoSansCJKSC") })
        {
            var index = TheLanguage.listLangShort.ToList().IndexOf(code);
            // Family B is used, and the expected name ends in the region's letters, so a face for
            // another region fails even if it covers the same characters.
            var choice = chooser.Choose(TheLanguage.listFontLangB[index], LanguageCodepoints.For(index));
            Assert.NotNull(choice);
            Assert.Equal(file + "-Regular", Path.GetFileNameWithoutExtension(choice.File.Path));
        }
    }

    [Fact]
    public void Characters_a_face_lacks_are_lent_by_the_programs_other_faces()
    {
        // English's face has no Arabic or Japanese letters; a player name may bring them.
        var english = TheLanguage.listFontLangA[0];
        int[] wanted = ['A', 'ب', 'Ж', 'ệ', 'の', '한'];
        var choice = new FontChooser().Choose(english, wanted);
        Assert.NotNull(choice);
        // Parts divides the wanted characters among the faces. Sorting the joined parts and
        // comparing them with the sorted input proves that none is lost or given twice: three stay
        // with the first face and three are lent.
        var parts = choice.Parts(wanted).ToList();
        Assert.Equal(wanted.Order(), parts.SelectMany(p => p.Codepoints).Order());
        Assert.Equal(['A', 'Ж', 'ệ'], parts[0].Codepoints);
        // Reads each lending face's own character map, so a loan is checked against the font data
        // and not just against the chooser's claim.
        foreach (var lent in choice.Lent)
            Assert.All(lent.Codepoints, c => Assert.Contains(c, CmapReader.Codepoints(lent.Face)));
        Assert.Empty(choice.Missing);
    }

    [FontsInstalledFact]
    public void An_installed_collection_gives_the_face_asked_for_as_a_standalone_font()
    {
        var japanese = TheLanguage.listLangShort.ToList().IndexOf("JP");
        var installed = FontChooser.InstalledCandidates(TheLanguage.listFontLangB[japanese])
            .First(f => f.Families.Contains("Noto Sans CJK JP"));
        var file = File.ReadAllBytes(installed.Path);
        Assert.True(SfntFace.IsCollection(file), $"{installed.Path} is expected to be a collection");
        // Index selects one face inside the collection. The result must no longer be a collection,
        // yet must still map a Japanese letter.
        var face = SfntFace.Extract(file, installed.Index);
        Assert.False(SfntFace.IsCollection(face));
        Assert.Contains('の', CmapReader.Codepoints(face));
    }
}
