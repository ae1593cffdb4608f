using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tromvale.Desktop;

/// <summary>
/// Keeps ALSA's own error printing off the terminal. Looking for a sound card on a machine without one
/// makes libasound print dozens of lines; the program says what matters in one line of its own.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler also takes printf-style arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
