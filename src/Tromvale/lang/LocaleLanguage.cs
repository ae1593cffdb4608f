namespace Tromvale.Lang;

/// <summary>Which of the game's languages a system locale speaks, by its language part ("pt_BR.UTF-8", "ar-SA", "zh-Hans-CN").</summary>
public static class LocaleLanguage
{
    // The language part of a locale (ISO 639-1) for each short code of the tables; Arabic is shown as "SA".
    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "EN", ["ru"] = "RU", ["fr"] = "FR", ["de"] = "DE", ["es"] = "ES", ["pt"] = "PT",
        ["ar"] = "SA", ["ja"] = "JP", ["ko"] = "KR", ["zh"] = "CN", ["vi"] = "VN",
    };

    /// <summary>The index in the language tables for <paramref name="locale"/>; null for "C", "POSIX", an empty one or a language the game lacks.</summary>
    public static int? IndexFor(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = end < 0 ? locale.Trim() : locale[..end];
        if (!Codes.TryGetValue(language, out var code)) return null;
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
            if (TheLanguage.listLangShort[i] == code) return i;
        return null;
    }

    /// <summary>The first of <paramref name="locales"/>, in order of preference, that names one of the game's languages.</summary>
    public static int? FirstOf(IEnumerable<string?> locales)
    {
        foreach (var locale in locales)
            if (IndexFor(locale) is { } index) return index;
        return null;
    }
}
