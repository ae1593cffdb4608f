using Tromvale.Platform;

namespace Tromvale.Lang;

/// <summary>The widget fonts of a language: A for titles and buttons, B for notes.</summary>
public static class CaptionFonts
{
    /// <summary>Font A of the language at <paramref name="indexLanguage"/> (English outside the tables).</summary>
    public static Font A(int indexLanguage) => new(LanguageCode.CodeFor(indexLanguage), FontFamily.A);

    /// <summary>Font B of the language at <paramref name="indexLanguage"/> (English outside the tables).</summary>
    public static Font B(int indexLanguage) => new(LanguageCode.CodeFor(indexLanguage), FontFamily.B);
}
