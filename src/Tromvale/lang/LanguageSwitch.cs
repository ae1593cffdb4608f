namespace Tromvale.Lang;

/// <summary>Choosing another language from the language list.</summary>
public static class LanguageSwitch
{
    /// <summary>
    /// Makes <paramref name="index"/> the current language: sets it, saves the settings, then
    /// rewrites the captions of every visible screen. Choosing the language already in use does
    /// the same. An index that is not a supported language changes nothing and returns false.
    /// </summary>
    public static bool ChangeLanguage(int index, Action<int> setIndex, Action saveSettings, CaptionRegistry captions)
    {
        if (index < 0 || index >= TheLanguage.listSupport.Count || !TheLanguage.listSupport[index])
            return false;
        setIndex(index);
        saveSettings();
        captions.ApplyVisible();
        return true;
    }
}
