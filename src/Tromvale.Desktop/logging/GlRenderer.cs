using System.Runtime.InteropServices;

namespace Tromvale.Desktop;

/// <summary>The name of the OpenGL renderer of the current context, as the driver gives it.</summary>
internal static unsafe class GlRenderer
{
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>Reads the renderer and version; call with the window's context current. "unknown" when the library gives none.</summary>
    public static string Read()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library)) return "unknown";
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return "unknown";
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var renderer = Marshal.PtrToStringUTF8((nint)getString(Renderer));
        var version = Marshal.PtrToStringUTF8((nint)getString(Version));
        return renderer is null ? "unknown" : $"{renderer} (OpenGL {version})";
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
