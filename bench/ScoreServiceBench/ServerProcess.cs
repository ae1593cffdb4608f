/*
 * Runs the score service as a child process and exposes its address and CPU time. StartAsync
 * returns an instance only after the child has printed the address it listens on, so requests can
 * be sent straight away. The caller owns the instance, and Dispose ends the process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ScoreServiceBench;

/// <summary>
/// The service program in a process of its own, so its CPU time is its own and not the clients'.
/// </summary>
internal sealed partial class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>User and system time the server has used so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            // Process caches its figures; without Refresh a later reading could repeat an earlier
            // one, and differences between readings would be wrong.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static async Task<ServerProcess> StartAsync(string workingDirectory, IEnumerable<string> settings)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Port 0 lets the system pick a free port, which is why the address has to be read from
        // the output.
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Tromvale.ScoreService.dll"),
            "--urls", "http://127.0.0.1:0", "--posts-per-minute", "0", "--reads-per-minute", "0", "--benchmark-endpoint", .. settings])
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        // Read from the start, so a full error pipe cannot block the child; the text also goes
        // into the exception below.
        var errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            // Ends without a match when the child closes its output or after 60 seconds; both lead
            // to the kill and the exception.
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (ListeningOn().Match(line) is { Success: true } match)
                {
                    // Keeps draining the output, since the server would stall once the pipe filled
                    // up.
                    _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
                    return new ServerProcess(process, new Uri(match.Groups[1].Value + "/"));
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        process.Kill();
        throw new InvalidOperationException("The service did not start: " + await errors);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only requests the end, so this waits until the process is really gone.
            process.WaitForExit();
        }
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningOn();
}
