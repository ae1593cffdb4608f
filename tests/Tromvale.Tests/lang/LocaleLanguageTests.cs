/*
 * Checks how a system locale string becomes an index into TheLanguage.listLangShort, and how that
 * index ranks against other language sources at start. The theory feeds LocaleLanguage.IndexFor
 * single strings, the next test gives FirstOf a list, and the last starts GameFixture repeatedly
 * and reads GameCore.indexLanguage.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Lang;

public class LocaleLanguageTests
{
    /// <summary>
    /// Region, encoding and modifier play no part, so zh_TW and zh-Hans-CN both give CN. The game's
    /// code can differ from the language part: ar gives SA, ja gives JP. A null code means no
    /// match.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "EN")]
    [InlineData("ru_RU.UTF-8", "RU")]
    [InlineData("fr_CA", "FR")]
    [InlineData("de_AT.ISO-8859-1@euro", "DE")]
    [InlineData("es-MX", "ES")]
    [InlineData("pt_BR.utf8", "PT")]
    [InlineData("ar_EG.UTF-8", "SA")]
    [InlineData("ja_JP.eucJP", "JP")]
    [InlineData("ko-KR", "KR")]
    [InlineData("zh-Hans-CN", "CN")]
    [InlineData("zh_TW.UTF-8", "CN")]
    [InlineData("vi_VN", "VN")]
    [InlineData("DE", "DE")]
    [InlineData("sv_SE.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void A_locale_maps_to_the_language_it_speaks_by_its_language_part(string locale, string? code) =>
        Assert.Equal(code, LocaleLanguage.IndexFor(locale) is { } index ? TheLanguage.listLangShort[index] : null);

    [Fact]
    public void The_first_locale_the_game_speaks_wins() =>
        Assert.Equal("RU", TheLanguage.listLangShort[LocaleLanguage.FirstOf(["sv_SE", null, "ru_RU", "de_DE"])!.Value]);

    [Fact]
    public void The_first_start_speaks_the_systems_language_and_a_saved_or_chosen_language_wins_over_it()
    {
        var japanese = TheLanguage.listLangShort.ToList().IndexOf("JP");
        var german = TheLanguage.listLangShort.ToList().IndexOf("DE");
        var preferences = new MemoryPreferences();
        // Nothing is saved yet, so the system language applies and is kept in the shared
        // preferences; the next start therefore stays Japanese on a German system.
        using (new GameFixture(preferences, new GameStartOptions { SystemLanguage = japanese }))
            Assert.Equal(japanese, GameCore.indexLanguage);
        using (new GameFixture(preferences, new GameStartOptions { SystemLanguage = german }))
            Assert.Equal(japanese, GameCore.indexLanguage);
        using (new GameFixture(preferences, new GameStartOptions { Language = german, SystemLanguage = japanese }))
            Assert.Equal(german, GameCore.indexLanguage);
        // Fresh preferences show that the chosen language also beats the system's when nothing was
        // saved.
        using (new GameFixture(new MemoryPreferences(), new GameStartOptions { Language = german, SystemLanguage = japanese }))
            Assert.Equal(german, GameCore.indexLanguage);
    }
}
