using System.Runtime.InteropServices;

namespace Tromvale.Desktop;

/// <summary>
/// A connection to an X server, held until the game's window is open. An X server whose last client
/// leaves resets itself and refuses new clients for a moment (Xvfb does, by default). Raylib does not
/// survive its own connection being refused: it goes on without a GL context and crashes at address 0.
/// So the probe must not be the last client leaving just before raylib connects, and it waits out a
/// reset that another program's exit began.
/// </summary>
internal sealed unsafe class DisplayConnection : IDisposable
{
    private const int Attempts = 20;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private nint library;
    private nint connection;
    private delegate* unmanaged[Cdecl]<nint, int> close;

    /// <summary>Whether the X server at <paramref name="display"/> takes a client, for a check that opens no window after it.</summary>
    public static bool Answers(string display)
    {
        using var connection = new DisplayConnection();
        return connection.TryOpen(display);
    }

    /// <summary>Connects to the X server at <paramref name="display"/>, trying again for about a second while it refuses.</summary>
    public bool TryOpen(string display)
    {
        if (connection != 0) return true;
        if (library == 0 && !NativeLibrary.TryLoad("libX11.so.6", out library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var closeExport))
            return false;
        close = (delegate* unmanaged[Cdecl]<nint, int>)closeExport;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
                if (connection != 0) return true;
                if (attempt == Attempts) return false;
                Thread.Sleep(Pause);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    public void Dispose()
    {
        if (connection != 0) close(connection);
        connection = 0;
        if (library != 0) NativeLibrary.Free(library);
        library = 0;
    }
}
