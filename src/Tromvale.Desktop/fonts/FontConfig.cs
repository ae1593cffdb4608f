/*
 * Asks the native fontconfig library which installed face lies closest to a pattern and returns it
 * as a FontFile. Match guards the native calls and remembers a failed load; MatchNative parses the
 * pattern, completes it, runs the match and copies the answer into managed strings. Native
 * patterns are released before MatchNative returns, so callers hold no native memory.
 */
using System.Runtime.InteropServices;

namespace Tromvale.Desktop.Fonts;

/// <summary>
/// Font lookup through the system's fontconfig library, called in process so that start-up
/// does not spawn a program per font.
/// </summary>
internal static partial class FontConfig
{
    const string library = "libfontconfig.so.1";
    const int matchPattern = 0;
    const int resultMatch = 0;

    /// <summary>
    /// Set by the first lookup that fails to load the library and never cleared, so later lookups
    /// return at once. It is still false before any lookup, so read it only after a Match.
    /// </summary>
    static bool unavailable;

    /// <summary>Fontconfig could not be loaded on this system; every lookup returns null.</summary>
    internal static bool Unavailable => unavailable;

    /// <summary>The best installed face for a fontconfig pattern such as "Noto Sans:lang=ru:weight=bold".</summary>
    internal static FontFile? Match(string pattern)
    {
        if (unavailable)
            return null;
        try
        {
            return MatchNative(pattern);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            unavailable = true;
            return null;
        }
    }

    /// <summary>
    /// Null means that fontconfig did not start, the pattern did not parse, or no face with a file
    /// path was found. Load failures pass through as exceptions for Match to handle.
    /// </summary>
    static FontFile? MatchNative(string pattern)
    {
        if (FcInit() == 0)
            return null;
        var query = FcNameParse(pattern);
        if (query == 0)
            return null;
        try
        {
            // Both substitutions must come before FcFontMatch: the first applies the
            // configuration's rules, the second fills in properties still unset. A config of 0
            // means the current configuration.
            FcConfigSubstitute(0, query, matchPattern);
            FcDefaultSubstitute(query);
            // The match is a new pattern with its own lifetime, so it is destroyed separately from
            // the query. A zero return already signals failure, so the out result is dropped.
            var found = FcFontMatch(0, query, out _);
            if (found == 0)
                return null;
            try
            {
                if (FcPatternGetString(found, "file", 0, out var file) != resultMatch)
                    return null;
                // A face without an index property is taken as the first one in its file.
                if (FcPatternGetInteger(found, "index", 0, out var index) != resultMatch)
                    index = 0;
                var families = new List<string>();
                // A face may list several family names, for instance in different languages;
                // FontChooser looks for the requested name among them all. The loop ends at the
                // first n without a value.
                for (var n = 0; FcPatternGetString(found, "family", n, out var family) == resultMatch; n++)
                    families.Add(Marshal.PtrToStringUTF8(family) ?? "");
                // The strings belong to the matched pattern, so they must be copied before the
                // finally block destroys it.
                var path = Marshal.PtrToStringUTF8(file);
                return path is null ? null : new FontFile(path, index, families);
            }
            finally
            {
                FcPatternDestroy(found);
            }
        }
        finally
        {
            FcPatternDestroy(query);
        }
    }

    [LibraryImport(library)]
    private static partial int FcInit();

    [LibraryImport(library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    /// <summary>
    /// The value stays a raw pointer because fontconfig owns it; marshalling it as an out string
    /// would make the generated code free that memory.
    /// </summary>
    [LibraryImport(library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string property, int n, out nint value);

    [LibraryImport(library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string property, int n, out int value);

    [LibraryImport(library)]
    private static partial void FcPatternDestroy(nint pattern);
}
