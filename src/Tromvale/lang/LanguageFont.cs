namespace Tromvale.Lang;

/// <summary>
/// Which font one language wants for one of its two families (A: titles and buttons, B: notes),
/// described for a fontconfig lookup so that the game library stays free of any font backend.
/// </summary>
/// <param name="LanguageCode">The language's short code, as in <c>TheLanguage.listLangShort</c>.</param>
/// <param name="Script">The writing system, for log lines and for people reading the data.</param>
/// <param name="FontconfigQuery">Pattern properties every lookup carries, such as ":lang=ja".</param>
/// <param name="Families">Family names in order of preference.</param>
/// <param name="Weight">Fontconfig weight name, such as "bold" or "regular".</param>
public sealed record LanguageFont(
    string LanguageCode,
    string Script,
    string FontconfigQuery,
    IReadOnlyList<string> Families,
    string Weight)
{
    /// <summary>Whether the language is written from right to left, so its screens are mirrored.</summary>
    public bool RightToLeft => Script is "Arabic" or "Hebrew" or "Persian" or "Urdu";
}
