/*
 * Feeds made-up environment variables to SystemLocale.PosixLocales and checks the locale list it
 * returns. The first non-empty value of LC_ALL, LC_MESSAGES and LANG decides the locale, and an
 * empty string counts as unset. LANGUAGE, split at colons, goes ahead of that locale: vi:en with
 * ja_JP.UTF-8 gives vi, en, ja_JP.UTF-8.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class SystemLocaleTests
{
    [Theory]
    [InlineData(null, null, "ru_RU.UTF-8", null, new[] { "ru_RU.UTF-8" })]
    [InlineData("de_DE.UTF-8", "fr_FR", "ru_RU", null, new[] { "de_DE.UTF-8" })]
    [InlineData(null, "fr_FR", "ru_RU", null, new[] { "fr_FR" })]
    [InlineData("", "", "ja_JP.UTF-8", "vi:en", new[] { "vi", "en", "ja_JP.UTF-8" })]
    // The "C" locale speaks no language of its own, and LANGUAGE does not count under it.
    [InlineData("C", null, "de_DE", "de", new string[0])]
    [InlineData(null, null, "C.UTF-8", null, new string[0])]
    [InlineData(null, null, null, "de", new string[0])]
    public void The_locale_variables_are_read_in_gettexts_order(string? all, string? messages, string? lang, string? language, string[] expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = language };
        // A name missing from the dictionary reads as null, just like an unset variable.
        Assert.Equal(expected, SystemLocale.PosixLocales(name => environment.GetValueOrDefault(name)));
    }
}
