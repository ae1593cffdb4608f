/*
 * Holds one language file as deserialized JSON, with defaults that stand in for properties the
 * file leaves out, until LanguageBook builds its tables from it.
 */
namespace Tromvale.Lang;

/// <summary>One language as a translator edits it: the file content/data/lang/&lt;code&gt;.json.</summary>
internal sealed class LanguageFile
{
    public string Name { get; init; } = "";
    public LanguageFileFont Font { get; init; } = new();
    /// <summary>
    /// Keys are table names and must match the field names in TheLanguage exactly, including case.
    /// </summary>
    public Dictionary<string, string> Texts { get; init; } = [];
    /// <summary>
    /// In this list and the three below, position i must describe the same thing in every language.
    /// </summary>
    public List<string> HeroInfoHero { get; init; } = [];
    public List<string> HeroInfoHoverboard { get; init; } = [];
    public List<string> OtherNameItemBonus { get; init; } = [];
    public List<string> OtherInfoItemBonus { get; init; } = [];
}

/// <summary>The "font" object of a language file.</summary>
internal sealed class LanguageFileFont
{
    public string Script { get; init; } = "";
    public string FontconfigQuery { get; init; } = "";
    public List<string> Families { get; init; } = [];
    public string WeightA { get; init; } = "bold";
    public string WeightB { get; init; } = "regular";
}
