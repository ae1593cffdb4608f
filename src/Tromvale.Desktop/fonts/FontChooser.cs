using System.Text;
using Tromvale.Lang;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Finds the face that can draw a language's texts: the program's own first, then the installed
/// ones fontconfig offers. Characters the chosen face lacks are lent by the program's other faces,
/// and by an installed face that has them. Files and faces read while choosing are kept, since
/// several languages share the same font files.
/// </summary>
public sealed class FontChooser
{
    readonly Dictionary<string, byte[]?> files = [];
    readonly Dictionary<(string path, int index), (byte[] face, HashSet<int> codepoints)?> faces = [];
    readonly Dictionary<(int codepoint, string weight), FontFile?> installedFor = [];

    /// <summary>False when the system's fontconfig library could not be loaded.</summary>
    public static bool FontconfigAvailable => !FontConfig.Unavailable;

    /// <summary>
    /// The faces for <paramref name="font"/>, best first: the program's own face of each preferred
    /// family, then each preferred family fontconfig finds installed, then fontconfig's own pick for
    /// the language. Duplicates are removed.
    /// </summary>
    public static IReadOnlyList<FontFile> Candidates(LanguageFont font)
    {
        var candidates = font.Families.Select(family => BundledFonts.Find(family, font.Weight)).OfType<FontFile>().ToList();
        foreach (var installed in InstalledCandidates(font))
            if (!candidates.Any(c => c.Path == installed.Path && c.Index == installed.Index))
                candidates.Add(installed);
        return candidates;
    }

    /// <summary>The installed faces fontconfig offers for <paramref name="font"/>, best first.</summary>
    public static IReadOnlyList<FontFile> InstalledCandidates(LanguageFont font)
    {
        var weight = ":weight=" + font.Weight;
        var lookups = font.Families
            .Select(family => (pattern: EscapeFamily(family) + font.FontconfigQuery + weight, family: (string?)family))
            .Append((pattern: font.FontconfigQuery + weight, family: null));
        var candidates = new List<FontFile>();
        foreach (var (pattern, family) in lookups)
        {
            // Fontconfig always answers with its closest face, so a family that is not installed
            // shows up as some other family and is passed over here.
            var match = FontConfig.Match(pattern);
            if (match is null || !File.Exists(match.Path))
                continue;
            if (family is not null && !match.Families.Contains(family, StringComparer.OrdinalIgnoreCase))
                continue;
            if (!candidates.Any(c => c.Path == match.Path && c.Index == match.Index))
                candidates.Add(match);
        }
        return candidates;
    }

    /// <summary>
    /// The program's own face, else the first installed candidate that has a glyph for every one of
    /// <paramref name="codepoints"/> or the one that misses fewest; with the glyphs it lacks lent by other
    /// faces. Null when there is no usable face.
    /// </summary>
    public FontChoice? Choose(LanguageFont font, IReadOnlyCollection<int> codepoints)
    {
        (FontFile file, byte[] face, int[] missing)? best = null;
        foreach (var candidate in Candidates(font))
        {
            if (Face(candidate) is not { } found)
                continue;
            var (face, covered) = found;
            var missing = codepoints.Where(c => !covered.Contains(c)).ToArray();
            if (best is null || missing.Length < best.Value.missing.Length)
                best = (candidate, face, missing);
            // The program's own face draws alike everywhere; what it lacks is lent below.
            if (missing.Length == 0 || BundledFonts.Holds(candidate))
                break;
        }
        if (best is not { } chosen)
            return null;
        var lent = new List<LentGlyphs>();
        var left = Lend(chosen.missing, BundledFonts.All(font.Weight).Where(f => f.Path != chosen.file.Path), lent);
        left = Lend(left, InstalledFor(left, font.Weight), lent);
        return new FontChoice(chosen.file, chosen.face, left, lent);
    }

    /// <summary>The installed faces fontconfig names for <paramref name="codepoints"/>, one lookup per character.</summary>
    IEnumerable<FontFile> InstalledFor(int[] codepoints, string weight)
    {
        foreach (var codepoint in codepoints)
        {
            if (!installedFor.TryGetValue((codepoint, weight), out var file))
                installedFor[(codepoint, weight)] = file = FontConfig.Match($":charset={codepoint:x}:weight={weight}");
            if (file is not null) yield return file;
        }
    }

    /// <summary>Takes from each of <paramref name="donors"/> in turn the characters it has; returns those none has.</summary>
    int[] Lend(int[] wanted, IEnumerable<FontFile> donors, List<LentGlyphs> lent)
    {
        foreach (var donor in donors)
        {
            if (wanted.Length == 0)
                break;
            if (lent.Any(l => l.File.Path == donor.Path && l.File.Index == donor.Index) || Face(donor) is not { } found)
                continue;
            var (face, covered) = found;
            var given = wanted.Where(covered.Contains).ToArray();
            if (given.Length == 0)
                continue;
            lent.Add(new LentGlyphs(donor, face, given));
            wanted = [.. wanted.Except(given)];
        }
        return wanted;
    }

    (byte[] face, HashSet<int> codepoints)? Face(FontFile font)
    {
        if (faces.TryGetValue((font.Path, font.Index), out var known))
            return known;
        (byte[], HashSet<int>)? result = null;
        if (FileBytes(font.Path) is { } file)
        {
            try
            {
                var face = SfntFace.Extract(file, font.Index);
                result = (face, CmapReader.Codepoints(face));
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
            {
                // A damaged or unusual font file is simply not a candidate.
            }
        }
        faces[(font.Path, font.Index)] = result;
        return result;
    }

    byte[]? FileBytes(string path)
    {
        if (!files.TryGetValue(path, out var bytes))
        {
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bytes = null;
            }
            files[path] = bytes;
        }
        return bytes;
    }

    /// <summary>A family name written so that fontconfig's pattern syntax reads it as one literal name.</summary>
    static string EscapeFamily(string family)
    {
        var escaped = new StringBuilder(family.Length);
        foreach (var c in family)
        {
            if (c is '\\' or '-' or ':' or ',')
                escaped.Append('\\');
            escaped.Append(c);
        }
        return escaped.ToString();
    }
}
