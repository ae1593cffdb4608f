using System.Diagnostics;

namespace Tromvale.Bench.Window;

/// <summary>An Xvfb of the bench's own on a display it chooses itself, with one screen of the given size; stopped on dispose.</summary>
internal sealed class XServer : IDisposable
{
    private readonly Process process;

    public string Display { get; }

    public XServer(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: the server picks a free display and writes its number on its output once it takes clients.
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"]) start.ArgumentList.Add(argument);
        process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        _ = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        Display = ":" + number.Result.Trim();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
