using System.Diagnostics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class SystemShellTests
{
    [Theory]
    [InlineData("https://tromvale.example/privacy", "https://tromvale.example/privacy")]
    [InlineData("http://127.0.0.1:5080/ChangeLink.php?index=0", "http://127.0.0.1:5080/ChangeLink.php?index=0")]
    [InlineData("https://tromvale.example/a b;$(reboot)", "https://tromvale.example/a%20b;$(reboot)")]
    [InlineData("file://server/share/notes.txt", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    public void Only_web_addresses_are_opened_each_as_one_argument_without_a_shell(string url, string? opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new LineLog();
        var shell = new SystemShell(log, started.Add);

        shell.OpenUrl(url);

        if (opened is null)
        {
            Assert.Empty(started);
            Assert.Single(log.Lines);
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal(opened, info.UseShellExecute ? info.FileName : Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void Linux_hands_the_address_to_xdg_open_and_windows_and_macos_to_their_own_handler()
    {
        var address = new Uri("https://tromvale.example/a b;$(reboot)");

        var linux = SystemShell.Handler(address, byShellExecute: false);
        Assert.Equal("xdg-open", linux.FileName);
        Assert.False(linux.UseShellExecute);
        Assert.Equal(["https://tromvale.example/a%20b;$(reboot)"], linux.ArgumentList);
        Assert.Empty(linux.Arguments);

        var system = SystemShell.Handler(address, byShellExecute: true);
        Assert.Equal("https://tromvale.example/a%20b;$(reboot)", system.FileName);
        Assert.True(system.UseShellExecute);
        Assert.Empty(system.ArgumentList);
    }
}
