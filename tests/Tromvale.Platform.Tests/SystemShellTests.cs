/*
 * Checks which addresses SystemShell opens and how it describes the program to start. Each shell
 * under test is given a delegate as its launcher, so no browser starts: the delegate records the
 * ProcessStartInfo, answers false or throws. The tests then read the result of OpenUrl and the
 * lines in LineLog.
 */
using System.Diagnostics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class SystemShellTests
{
    /// <summary>
    /// A null second value means the address is refused. In the third case the space becomes %20
    /// while the other signs stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://tromvale.example/privacy", "https://tromvale.example/privacy")]
    [InlineData("http://127.0.0.1:5080/ChangeLink.php?index=0", "http://127.0.0.1:5080/ChangeLink.php?index=0")]
    [InlineData("https://tromvale.example/a b;$(reboot)", "https://tromvale.example/a%20b;$(reboot)")]
    [InlineData("file://server/share/notes.txt", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    public async Task Only_web_addresses_are_opened_each_as_one_argument_without_a_shell(string url, string? opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new LineLog();
        var shell = new SystemShell(log, info =>
        {
            started.Add(info);
            return Task.FromResult(true);
        });

        var result = await shell.OpenUrl(url);

        Assert.Equal(opened is not null, result);
        if (opened is null)
        {
            // A refusal comes before the launcher is called and leaves one log line.
            Assert.Empty(started);
            Assert.Single(log.Lines);
            return;
        }
        var info = Assert.Single(started);
        // The address is the file name under shell execute and the sole argument otherwise, so the
        // check holds on either kind of system.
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
        // ProcessStartInfo takes Arguments or ArgumentList; with both filled, Process.Start
        // throws.
        Assert.Empty(linux.Arguments);

        var system = SystemShell.Handler(address, byShellExecute: true);
        Assert.Equal("https://tromvale.example/a%20b;$(reboot)", system.FileName);
        Assert.True(system.UseShellExecute);
        Assert.Empty(system.ArgumentList);
    }

    [Fact]
    public async Task An_address_nothing_could_open_is_reported_not_opened()
    {
        var log = new LineLog();
        var noBrowser = new SystemShell(log, _ => Task.FromResult(false));
        // A launcher that throws must end as one that answers false does: a false result and a log
        // line.
        var noHandler = new SystemShell(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(await noBrowser.OpenUrl("https://tromvale.example/privacy"));
        Assert.False(await noHandler.OpenUrl("https://tromvale.example/privacy"));
        Assert.Equal(2, log.Lines.Count);
    }
}
