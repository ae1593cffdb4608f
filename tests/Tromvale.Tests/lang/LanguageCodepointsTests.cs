/*
 * Checks that the character list of a language is sorted, free of duplicates and limited to what
 * its texts need.
 */
using Tromvale.Lang;

namespace Tromvale.Tests.Lang;

public class LanguageCodepointsTests
{
    [Theory]
    [InlineData(0, "A0~")]
    [InlineData(1, "Вкл")]
    [InlineData(6, "تشغيل")]
    [InlineData(7, "オン日本語")]
    [InlineData(8, "켜기")]
    [InlineData(9, "开中文")]
    [InlineData(10, "ậếệốồộờợụủưứừữ")]
    public void A_language_needs_ASCII_and_the_characters_of_its_own_texts(int language, string sample)
    {
        var codepoints = LanguageCodepoints.For(language);
        Assert.Equal(codepoints.Order(), codepoints);
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        // The range starts at 0x20 and has 0x5F members, so it ends at 0x7E, the tilde.
        // Assert.Subset takes the larger set first.
        Assert.Subset(codepoints.ToHashSet(), Enumerable.Range(0x20, 0x5F).Concat(sample.Select(c => (int)c)).ToHashSet());
        Assert.DoesNotContain('\n', codepoints);
    }

    [Fact]
    public void A_language_does_not_ask_for_the_characters_of_another_script()
    {
        Assert.DoesNotContain('オ', LanguageCodepoints.For(0));
        Assert.DoesNotContain('В', LanguageCodepoints.For(2));
    }
}
