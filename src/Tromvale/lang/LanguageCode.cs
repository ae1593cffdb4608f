namespace Tromvale.Lang;

/// <summary>The saved form of the language choice: a short code such as "EN", stored under "SaveSetLanguage".</summary>
public static class LanguageCode
{
    /// <summary>
    /// The language index to use after loading <paramref name="savedCode"/>: the code's position
    /// when it is a supported language, English for a code nobody knows, and
    /// <paramref name="currentIndex"/> when the code names a language that is not offered.
    /// Never negative.
    /// </summary>
    public static int IndexFor(string? savedCode, int currentIndex)
    {
        var position = Math.Max(IndexOf(savedCode), 0);
        var index = position < TheLanguage.listSupport.Count && TheLanguage.listSupport[position] ? position : currentIndex;
        return Math.Max(index, 0);
    }

    /// <summary>The code to save for <paramref name="index"/>; English for an index outside the tables.</summary>
    public static string CodeFor(int index) =>
        index >= 0 && index < TheLanguage.listLangShort.Count ? TheLanguage.listLangShort[index] : TheLanguage.listLangShort[0];

    static int IndexOf(string? code)
    {
        for (var i = 0; i < TheLanguage.listLangShort.Count; i++)
        {
            if (TheLanguage.listLangShort[i] == code)
                return i;
        }
        return -1;
    }
}
