using System.Text;
using Tromvale.Lang;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Finds, through fontconfig, the installed face that can draw a language's texts. Files and
/// faces read while choosing are kept, since several languages share the same font files.
/// </summary>
public sealed class FontChooser
{
    readonly Dictionary<string, byte[]?> files = [];
    readonly Dictionary<(string path, int index), (byte[] face, HashSet<int> codepoints)?> faces = [];

    /// <summary>False when the system's fontconfig library could not be loaded.</summary>
    public static bool FontconfigAvailable => !FontConfig.Unavailable;

    /// <summary>
    /// The faces fontconfig offers for <paramref name="font"/>, best first: each preferred family
    /// that is installed, then fontconfig's own pick for the language. Duplicates are removed.
    /// </summary>
    public static IReadOnlyList<FontFile> Candidates(LanguageFont font)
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
    /// The first candidate face that has a glyph for every one of <paramref name="codepoints"/>,
    /// or else the one that misses fewest; null when no usable face is installed.
    /// </summary>
    public FontChoice? Choose(LanguageFont font, IReadOnlyCollection<int> codepoints)
    {
        FontChoice? best = null;
        foreach (var candidate in Candidates(font))
        {
            if (Face(candidate) is not { } found)
                continue;
            var (face, covered) = found;
            var missing = codepoints.Where(c => !covered.Contains(c)).ToArray();
            var choice = new FontChoice(candidate, face, missing);
            if (missing.Length == 0)
                return choice;
            if (best is null || missing.Length < best.Missing.Count)
                best = choice;
        }
        return best;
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
