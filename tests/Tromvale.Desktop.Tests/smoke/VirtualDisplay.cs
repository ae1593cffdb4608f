using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The X display the smoke tests open windows on: the session's own when DISPLAY is set, otherwise a
/// private Xvfb started on a display number it picks itself and stopped when the tests are done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay() : this(privateServer: false) { }

    private VirtualDisplay(bool privateServer)
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!privateServer && !string.IsNullOrEmpty(own))
        {
            Name = own;
            return;
        }
        if (Tools.Find("Xvfb") is not { } xvfb) return;
        // -displayfd writes the number of a free display to our stdout once the server accepts clients.
        server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1024x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (int.TryParse(line, out var number)) Name = $":{number}";
    }

    /// <summary>An Xvfb of its own even when the session has a display, for a test that must be its server's only client.</summary>
    public static VirtualDisplay Private() => new(privateServer: true);

    /// <summary>Why <see cref="Name"/> is null.</summary>
    public const string None = "No display: set DISPLAY or install Xvfb (apt-get install xvfb).";

    /// <summary>The DISPLAY value to use, or null when there is none to be had.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
