/*
 * Checks the conversion between a language's table index and its saved short code in both
 * directions, with English as the result for anything unknown.
 */
using Tromvale.Lang;

namespace Tromvale.Tests.Lang;

public class LanguageCodeTests
{
    [Fact]
    public void Every_language_survives_being_saved_and_loaded()
    {
        for (var index = 0; index < TheLanguage.listLangShort.Count; index++)
            Assert.Equal(index, LanguageCode.IndexFor(LanguageCode.CodeFor(index), currentIndex: 0));
    }

    /// <summary>
    /// The current index of 7 shows that the fallback is English, not the language in use. Matching
    /// is exact in case and spacing.
    /// </summary>
    [Theory]
    [InlineData("XX")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("ru")]
    [InlineData(" RU")]
    [InlineData("English")]
    public void An_unknown_saved_code_selects_English(string? code)
    {
        Assert.Equal(0, LanguageCode.IndexFor(code, currentIndex: 7));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void An_index_outside_the_tables_is_saved_as_English(int index)
    {
        Assert.Equal("EN", LanguageCode.CodeFor(index));
    }
}
