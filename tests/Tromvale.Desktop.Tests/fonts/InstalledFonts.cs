using Tromvale.Desktop.Fonts;
using Tromvale.Lang;

namespace Tromvale.Desktop.Tests.Fonts;

/// <summary>Whether this machine has the installed fonts the lending tests read (the program carries its own for the rest).</summary>
static class InstalledFonts
{
    public const string packages = "fonts-noto-core, fonts-noto-cjk and fonts-dejavu-core";

    static readonly string[] families = ["Noto Sans", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "DejaVu Sans"];

    static readonly Lazy<string?> whyNot = new(() =>
    {
        var missing = families
            .Where(family => !FontChooser.InstalledCandidates(new LanguageFont("EN", "test", "", [family], "regular"))
                .Any(found => found.Families.Contains(family)))
            .ToList();
        if (!FontChooser.FontconfigAvailable)
            return $"fontconfig (libfontconfig.so.1) is not available; the font tests need it and the Debian packages {packages}";
        return missing.Count == 0
            ? null
            : $"the font families {string.Join(", ", missing)} are not installed; install the Debian packages {packages}";
    });

    /// <summary>Null when the fonts are there, else why the font tests cannot run.</summary>
    public static string? WhyNot => whyNot.Value;
}

/// <summary>A test that reads the installed fonts, skipped (with the reason) where they are missing.</summary>
sealed class FontsInstalledFactAttribute : FactAttribute
{
    public FontsInstalledFactAttribute() => Skip = InstalledFonts.WhyNot;
}

