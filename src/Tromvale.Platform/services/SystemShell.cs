using System.ComponentModel;
using System.Diagnostics;

namespace Tromvale.Platform;

/// <summary>
/// Opens addresses with the system's handler (the shell's own on Windows and macOS, <c>xdg-open</c>
/// elsewhere) and records a request to quit,
/// which the desktop loop reads after the frame.
/// </summary>
public sealed class SystemShell : IShell
{
    // Looked up when writing, so a log the program sets up later still receives the line.
    private readonly ILog? log;
    private readonly Func<ProcessStartInfo, Task<bool>> start;

    /// <summary>Creates the shell; its few failures go to <paramref name="log"/>.</summary>
    public SystemShell(ILog? log = null)
        : this(log, StartAndWait)
    {
    }

    /// <summary>Creates a shell that hands programs to <paramref name="start"/> (true when the program succeeded) instead of starting them.</summary>
    internal SystemShell(ILog? log, Func<ProcessStartInfo, Task<bool>> start)
    {
        this.log = log;
        this.start = start;
    }

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Opens an http or https address in the browser; anything else is refused with one log line.
    /// The address goes to <c>xdg-open</c> as a single argument and no shell is involved, so no part
    /// of it can become a command or an option; on Windows and macOS the checked address is handed to
    /// the system's handler for web addresses.
    /// </summary>
    public async Task<bool> OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            (log ?? Log.Current).Line($"Not opening \"{url}\": only http and https addresses are opened.");
            return false;
        }
        var info = Handler(address, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());
        try
        {
            if (await start(info).ConfigureAwait(false)) return true;
            (log ?? Log.Current).Line($"No browser opened {address.AbsoluteUri}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            (log ?? Log.Current).Line($"The browser could not be opened for {address.AbsoluteUri} ({e.Message}).");
        }
        return false;
    }

    // xdg-open ends with a failing status when it found nothing to open the address with.
    private static async Task<bool> StartAndWait(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        if (process is null) return false;
        await process.WaitForExitAsync().ConfigureAwait(false);
        return process.ExitCode == 0;
    }

    /// <summary>
    /// What opens <paramref name="address"/>: the system's handler for it when <paramref name="byShellExecute"/>
    /// (Windows, macOS), else <c>xdg-open</c> with the address as its one argument.
    /// </summary>
    internal static ProcessStartInfo Handler(Uri address, bool byShellExecute)
    {
        if (byShellExecute) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <inheritdoc/>
    public void Quit() => QuitRequested = true;
}
