using System.Runtime.InteropServices;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// Asks an X window to close as a window manager's close button does: a WM_DELETE_WINDOW message,
/// which the program answers by ending (there is no window manager on the test's Xvfb to send it).
/// </summary>
internal static unsafe partial class X11Window
{
    private const int ClientMessage = 33;

    public static void RequestClose(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"the X display {display} does not answer");
        try
        {
            // An XClientMessageEvent inside the 24-long XEvent union, laid out for 64-bit systems.
            var message = stackalloc long[24];
            new Span<long>(message, 24).Clear();
            *(int*)message = ClientMessage;
            message[3] = connection;
            message[4] = (long)window;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", 0);
            *(int*)(message + 6) = 32;
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            Assert.True(XSendEvent(connection, window, 0, 0, message) != 0, "the close request was not sent");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long mask, long* message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
