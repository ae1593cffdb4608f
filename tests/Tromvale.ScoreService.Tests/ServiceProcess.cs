using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// The score service program in a process of its own on a loopback port, as an operator runs it.
/// The benchmark uses it too, so the server's CPU time is its own and not its clients'.
/// </summary>
internal sealed partial class ServiceProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly string workingDirectory;

    private ServiceProcess(Process process, string workingDirectory, Uri address)
    {
        this.process = process;
        this.workingDirectory = workingDirectory;
        Address = address;
        Client = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    public HttpClient Client { get; }

    /// <summary>User and system time the process has used so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <param name="settings">Settings after the address, such as the store's.</param>
    /// <param name="timeZone">The TZ the process runs in.</param>
    /// <param name="descriptorLimit">The number of files and sockets the process may hold open, set with prlimit; null leaves the machine's.</param>
    public static async Task<ServiceProcess> StartAsync(string[] settings, string timeZone = "UTC", int? descriptorLimit = null)
    {
        var workingDirectory = Directory.CreateTempSubdirectory("tromvale-score-process-").FullName;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(descriptorLimit is null ? dotnet : "prlimit")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["TZ"] = timeZone },
        };
        if (descriptorLimit is { } limit)
        {
            start.ArgumentList.Add($"--nofile={limit}:{limit}");
            start.ArgumentList.Add(dotnet);
        }
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Tromvale.ScoreService.dll"),
            "--urls", "http://127.0.0.1:0", "--posts-per-minute", "0", "--reads-per-minute", "0",
            "--posts-per-device-per-minute", "0", "--max-connections-per-address", "0", .. settings])
        {
            start.ArgumentList.Add(argument);
        }
        var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (ListeningOn().Match(line) is { Success: true } match)
                {
                    // Keeps reading, so a full pipe never stalls the service.
                    _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
                    return new ServiceProcess(process, workingDirectory, new Uri(match.Groups[1].Value + "/"));
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        process.Kill();
        await process.WaitForExitAsync();
        Directory.Delete(workingDirectory, recursive: true);
        throw new InvalidOperationException("The service process did not start: " + await errors);
    }

    /// <summary>Whether the process still runs.</summary>
    public bool IsRunning => !process.HasExited;

    /// <summary>Ends the process at once, as <c>kill -9</c> does: nothing is flushed or closed.</summary>
    public async Task KillAsync()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await KillAsync();
        process.Dispose();
        Directory.Delete(workingDirectory, recursive: true);
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningOn();
}
