using System.Runtime.InteropServices;
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public partial class DisplayConnectionTests
{
    /// <summary>
    /// Xvfb resets itself each time its last client leaves and refuses clients meanwhile. The window's
    /// own connection, made once after the probe as raylib makes it, must find the server accepting,
    /// and the probe itself must wait out the reset that the previous round's leaving began.
    /// </summary>
    [DisplayFact("Xvfb")]
    public void The_windows_connection_after_the_probe_is_never_refused()
    {
        using var server = VirtualDisplay.Private();
        Assert.NotNull(server.Name);
        for (var round = 0; round < 150; round++)
        {
            using var probe = new DisplayConnection();
            Assert.True(probe.TryOpen(server.Name), $"the probe was refused in round {round}");
            var window = XOpenDisplay(server.Name);
            Assert.True(window != 0, $"the window's connection was refused in round {round}");
            XCloseDisplay(window);
        }
    }

    [Fact]
    public void A_display_without_a_server_is_reported_as_not_answering()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var probe = new DisplayConnection();
        Assert.False(probe.TryOpen(":4711"));
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
