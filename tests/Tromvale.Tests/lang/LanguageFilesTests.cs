/*
 * Checks the language files before any fallback fills their gaps, by comparing each translation
 * with the English file. Pairs lines up the two files text by text, and the theories run once per
 * code in Translations, checking for missing texts, colour tags, line breaks, placeholders and
 * Unicode form. The last test goes one step further and builds a LanguageBook from files with
 * deliberate gaps, to show that the built tables give English there. Failure messages carry the
 * language code and the text's label, so a broken entry can be found without debugging.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tromvale.Lang;
using Tromvale.Platform.UI;

namespace Tromvale.Tests.Lang;

/// <summary>
/// The language files as translators wrote them. The built tables fall back to English for a
/// missing text, so gaps only show here.
/// </summary>
public partial class LanguageFilesTests
{
    /// <summary>
    /// The yardstick for every comparison here. It is shared by all tests in the class, so they
    /// must only read it; the fallback test changes files from its own load instead.
    /// </summary>
    static readonly LanguageFile english = LanguageBook.LoadFile("EN");

    /// <summary>
    /// Skips the first code, English, which would only be compared with itself.
    /// </summary>
    public static TheoryData<string> Translations => new(LanguageBook.codes.Skip(1));

    /// <summary>
    /// Deliberately loose: it matches opening and closing tags in any letter case and with anything
    /// before the bracket, so a mistyped tag is still seen as one.
    /// </summary>
    [GeneratedRegex("</?color[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex ColourTag();

    static string[] Tags(string text) => [.. ColourTag().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Sorted, because a translation may need its placeholders in another word order.
    /// </summary>
    static IEnumerable<string> Placeholders(string text) => Regex.Matches(text, @"\{\w+\}").Select(m => m.Value).Order();

    static int LineBreaks(string text) => text.Count(c => c == '\n');

    /// <summary>Every text of a file with a label, pairing each with the English text at the same place.</summary>
    static IEnumerable<(string label, string own, string english)> Pairs(LanguageFile file)
    {
        // A key missing from the translation becomes an empty string, so the test reports it by
        // label instead of stopping on an exception.
        foreach (var (table, text) in english.Texts)
            yield return (table, file.Texts.GetValueOrDefault(table) ?? "", text);
        var lists = new (string name, List<string> own, List<string> english)[]
        {
            ("heroInfoHero", file.HeroInfoHero, english.HeroInfoHero),
            ("heroInfoHoverboard", file.HeroInfoHoverboard, english.HeroInfoHoverboard),
            ("otherNameItemBonus", file.OtherNameItemBonus, english.OtherNameItemBonus),
            ("otherInfoItemBonus", file.OtherInfoItemBonus, english.OtherInfoItemBonus),
        };
        foreach (var (name, own, englishList) in lists)
        {
            // Runs over the English count, so a short list yields empty texts at its end. Surplus
            // entries are not visited, which is why the list counts are compared separately.
            for (var i = 0; i < englishList.Count; i++)
                yield return ($"{name}[{i}]", own.ElementAtOrDefault(i) ?? "", englishList[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_exactly_the_texts_of_the_English_file(string code)
    {
        var file = LanguageBook.LoadFile(code);
        // Comparing the keys also catches a text that English lacks, which Pairs would never
        // yield.
        Assert.Equal(english.Texts.Keys, file.Texts.Keys);
        Assert.Equal(english.HeroInfoHero.Count, file.HeroInfoHero.Count);
        Assert.Equal(english.HeroInfoHoverboard.Count, file.HeroInfoHoverboard.Count);
        Assert.Equal(english.OtherNameItemBonus.Count, file.OtherNameItemBonus.Count);
        Assert.Equal(english.OtherInfoItemBonus.Count, file.OtherInfoItemBonus.Count);
        Assert.All(Pairs(file), pair => Assert.False(string.IsNullOrWhiteSpace(pair.own), $"{code} {pair.label} is empty"));
        Assert.False(string.IsNullOrWhiteSpace(file.Name));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_markup_and_line_breaks_of_the_English_text(string code)
    {
        foreach (var (label, own, englishText) in Pairs(LanguageBook.LoadFile(code)))
        {
            // Tags are compared in sequence, so two colours in swapped order fail even though the
            // same tags are present.
            Assert.True(Tags(englishText).SequenceEqual(Tags(own)), $"{code} {label}: colour tags differ from English");
            Assert.True(LineBreaks(englishText) == LineBreaks(own), $"{code} {label}: line breaks differ from English");
            // Strips the text twice, once with the game's own parser and once with the loose
            // pattern. A tag that the parser does not recognise stays in the first result only,
            // and the two differ.
            Assert.True(ColorMarkup.StripTags(own) == ColourTag().Replace(own, ""), $"{code} {label}: a colour tag does not take effect");
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_its_placeholders(string code)
    {
        var file = LanguageBook.LoadFile(code);
        // The question mark is the slot for the number here, as in "WIN ? TIMES", so it must occur
        // once and not also as punctuation.
        Assert.Equal(1, file.Texts["playWinXTimes"].Count(c => c == '?'));
        Assert.Equal(1, Regex.Count(file.Texts["menuInforDetail"], Regex.Escape(LanguageBook.gameNameToken)));
        Assert.Equal(1, Regex.Count(file.Texts["menuInforEnd"], Regex.Escape(LanguageBook.gameNameToken)));
        foreach (var table in new[] { "controlsWaiting", "controlsBound", "controlsMoved", "controlsKept", "controlsAlready", "menuSaveRestored" })
            Assert.True(Placeholders(english.Texts[table]).SequenceEqual(Placeholders(file.Texts[table])), $"{code} {table}: placeholders differ from English");
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_is_stored_in_composed_form(string code)
    {
        // Fonts map precomposed letters; a decomposed Vietnamese vowel would draw its marks apart.
        Assert.All(Pairs(LanguageBook.LoadFile(code)),
            pair => Assert.True(pair.own.IsNormalized(NormalizationForm.FormC), $"{code} {pair.label} is not in composed form"));
    }

    [Fact]
    public void A_missing_or_empty_translation_falls_back_to_English()
    {
        var files = LanguageBook.codes.Select(LanguageBook.LoadFile).ToArray();
        // Three kinds of gap in three languages: a missing key, an empty text and a list without
        // its last entry. The position in files is also the language's position in the built
        // tables.
        files[1].Texts.Remove("menuOff");
        files[2].Texts["menuOff"] = "";
        files[3].HeroInfoHero.RemoveAt(6);
        var book = new LanguageBook(files, "Tromvale");
        Assert.Equal("Off", book.Text("menuOff")[1]);
        Assert.Equal("Off", book.Text("menuOff")[2]);
        Assert.Equal("Aus", book.Text("menuOff")[3]);
        // Description tables are indexed by thing first and language second, so this is the
        // seventh hero in the fourth language.
        Assert.Equal(english.HeroInfoHero[6], book.Description("heroInfoHero")[6][3]);
    }
}
