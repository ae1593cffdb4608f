namespace Tromvale.Desktop.Fonts;

/// <summary>
/// The fonts that come with the program, in the "fonts" folder beside it, so every system draws every
/// language alike. A face of family "Noto Sans CJK JP" in weight "bold" is the file
/// NotoSansCJKJP-Bold.ttf or .otf there.
/// </summary>
public static class BundledFonts
{
    static readonly string[] extensions = [".ttf", ".otf"];

    /// <summary>Where the program's own fonts are.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The program's face of <paramref name="family"/> in <paramref name="weight"/>; null when it carries none.</summary>
    public static FontFile? Find(string family, string weight)
    {
        var stem = family.Replace(" ", "", StringComparison.Ordinal) + "-" + WeightName(weight);
        foreach (var extension in extensions)
        {
            var path = Path.Combine(Folder, stem + extension);
            if (File.Exists(path)) return new FontFile(path, 0, [family]);
        }
        return null;
    }

    /// <summary>Every face the program carries in <paramref name="weight"/>, in name order (so Noto Sans before its Arabic and CJK kin).</summary>
    public static IReadOnlyList<FontFile> All(string weight)
    {
        if (!Directory.Exists(Folder)) return [];
        var suffix = "-" + WeightName(weight);
        return [.. Directory.EnumerateFiles(Folder)
            .Where(path => extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase)
                           && Path.GetFileNameWithoutExtension(path).EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .Select(path => new FontFile(path, 0, []))];
    }

    /// <summary>Whether <paramref name="file"/> is one of the program's own fonts.</summary>
    public static bool Holds(FontFile file) => file.Path.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // "bold" → "Bold".
    static string WeightName(string weight) =>
        weight.Length == 0 ? "Regular" : char.ToUpperInvariant(weight[0]) + weight[1..].ToLowerInvariant();
}
