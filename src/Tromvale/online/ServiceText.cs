using System.Globalization;
using Tromvale.Platform.UI;

namespace Tromvale.Online;

/// <summary>Text that comes from the score service, made fit to show: drawn as written and cut to its row.</summary>
public static class ServiceText
{
    /// <summary>The most letters of a name shown; longer names end in "...".</summary>
    public const int NameLetters = 16;

    /// <summary>A player's name: colour tags in it are shown, not applied, and a long one is cut.</summary>
    public static string Name(string name)
    {
        var letters = new StringInfo(name);
        var shown = letters.LengthInTextElements > NameLetters ? letters.SubstringByTextElements(0, NameLetters - 3) + "..." : name;
        return ColorMarkup.Literal(shown);
    }
}
