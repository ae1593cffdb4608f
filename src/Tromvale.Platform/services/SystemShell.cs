using System.ComponentModel;
using System.Diagnostics;

namespace Tromvale.Platform;

/// <summary>
/// Opens addresses with the desktop's handler (<c>xdg-open</c>) and records a request to quit,
/// which the desktop loop reads after the frame.
/// </summary>
public sealed class SystemShell : IShell
{
    // Looked up when writing, so a log the program sets up later still receives the line.
    private readonly ILog? log;
    private readonly Action<ProcessStartInfo> start;

    /// <summary>Creates the shell; its few failures go to <paramref name="log"/>.</summary>
    public SystemShell(ILog? log = null)
        : this(log, static info => Process.Start(info)?.Dispose())
    {
    }

    /// <summary>Creates a shell that hands programs to <paramref name="start"/> instead of starting them.</summary>
    internal SystemShell(ILog? log, Action<ProcessStartInfo> start)
    {
        this.log = log;
        this.start = start;
    }

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens an http or https address in the browser; anything else is refused with one log line.
    /// The address goes to <c>xdg-open</c> as a single argument and no shell is involved, so no part
    /// of it can become a command or an option.
    /// </summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            (log ?? Log.Current).Line($"Not opening \"{url}\": only http and https addresses are opened.");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            (log ?? Log.Current).Line($"The browser could not be opened for {address.AbsoluteUri} ({e.Message}).");
        }
    }

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
