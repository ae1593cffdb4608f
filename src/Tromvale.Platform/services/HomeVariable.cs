using System.Runtime.InteropServices;

namespace Tromvale.Platform;

/// <summary>
/// <c>HOME</c> set to the empty text names no directory, yet libraries take it as given (PulseAudio, which
/// raylib's sound opens, writes three lines about it to standard error). Unset, they ask the user database.
/// </summary>
public static partial class HomeVariable
{
    /// <summary>Removes <c>HOME</c> from the process's environment when it is set but empty; call before any library reads it.</summary>
    public static void DropIfEmpty()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable("HOME") is not { Length: 0 }) return;
        // The runtime keeps a copy of the environment of its own; native libraries read the C library's.
        unsetenv("HOME");
        Environment.SetEnvironmentVariable("HOME", null);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
