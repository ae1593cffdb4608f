using System.Text;

namespace Tromvale.Lang;

/// <summary>The characters a language's fonts must be able to draw.</summary>
public static class LanguageCodepoints
{
    const int firstPrintableAscii = 0x20;
    const int lastPrintableAscii = 0x7E;

    /// <summary>
    /// Printable ASCII (digits, and player names from the score service) plus every character
    /// of the language's own texts, its name in the language list included; sorted, no line
    /// breaks.
    /// </summary>
    public static int[] For(int languageIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(languageIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(languageIndex, TheLanguage.listLangShort.Count);
        var codepoints = new SortedSet<int>(Enumerable.Range(firstPrintableAscii, lastPrintableAscii - firstPrintableAscii + 1));
        foreach (var text in TheLanguage.book.TextsOf(languageIndex))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                    codepoints.Add(rune.Value);
            }
        }
        return [.. codepoints];
    }
}
