using System.Runtime.InteropServices;
using Tromvale.Lang;

namespace Tromvale.Desktop;

/// <summary>
/// The player's language as the system gives it, for the first start. The program runs with invariant
/// globalization, where .NET's cultures know no user, so it asks the system itself: the locale variables on
/// Linux, the user's interface languages on Windows and macOS.
/// </summary>
internal static unsafe class SystemLocale
{
    /// <summary>The index in the language tables of the system's language; null when it is none of the game's.</summary>
    public static int? Language(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return LocaleLanguage.FirstOf(WindowsLanguages());
        if (OperatingSystem.IsMacOS()) return LocaleLanguage.FirstOf(MacLanguages());
        return LocaleLanguage.FirstOf(PosixLocales(environment));
    }

    /// <summary>
    /// The locales gettext would take messages in, best first: the locale is the first set of LC_ALL,
    /// LC_MESSAGES and LANG; unless it is "C" or "POSIX", the list in LANGUAGE goes before it.
    /// </summary>
    public static IEnumerable<string> PosixLocales(Func<string, string?> environment)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(static v => !string.IsNullOrEmpty(v));
        if (locale is null || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return [];
        var preferred = environment("LANGUAGE") is { Length: > 0 } list ? list.Split(':', StringSplitOptions.RemoveEmptyEntries) : [];
        return [.. preferred, locale];
    }

    private static string[] WindowsLanguages()
    {
        const uint languageNames = 0x8;
        uint count = 0, size = 0;
        if (!GetUserPreferredUILanguages(languageNames, &count, null, &size) || size == 0) return [];
        var buffer = new char[size];
        fixed (char* names = buffer)
            if (!GetUserPreferredUILanguages(languageNames, &count, names, &size)) return [];
        return new string(buffer).Split('\0', StringSplitOptions.RemoveEmptyEntries);
    }

    [DllImport("kernel32.dll")]
    private static extern bool GetUserPreferredUILanguages(uint flags, uint* count, char* buffer, uint* size);

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    private static List<string> MacLanguages()
    {
        var found = new List<string>();
        var array = CFLocaleCopyPreferredLanguages();
        if (array == 0) return found;
        try
        {
            var text = stackalloc byte[64];
            for (nint i = 0, n = CFArrayGetCount(array); i < n; i++)
                if (CFStringGetCString(CFArrayGetValueAtIndex(array, i), text, 64, 0x08000100) && Marshal.PtrToStringUTF8((nint)text) is { } name)
                    found.Add(name);
        }
        finally
        {
            CFRelease(array);
        }
        return found;
    }

    [DllImport(CoreFoundation)]
    private static extern nint CFLocaleCopyPreferredLanguages();

    [DllImport(CoreFoundation)]
    private static extern nint CFArrayGetCount(nint array);

    [DllImport(CoreFoundation)]
    private static extern nint CFArrayGetValueAtIndex(nint array, nint index);

    [DllImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern bool CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [DllImport(CoreFoundation)]
    private static extern void CFRelease(nint value);
}
