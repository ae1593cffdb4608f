/*
 * Has systemd-analyze check the shipped unit file, and passes only if the tool exits with 0 and
 * prints nothing, so a mere warning fails too. The attribute searches the PATH for the tool and
 * sets Skip when it is missing.
 */
using System.Diagnostics;

namespace Tromvale.ScoreService.Tests;

public sealed class PackagingTests
{
    /// <summary>
    /// Five levels up from the build output is the folder that holds both tests and packaging.
    /// </summary>
    private static readonly string Unit = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../packaging/tromvale-scores.service"));

    [SystemdFact]
    public async Task The_systemd_unit_passes_systemd_analyze_verify()
    {
        var start = new ProcessStartInfo("systemd-analyze") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "verify", Unit })
        {
            start.ArgumentList.Add(argument);
        }
        using var verify = Process.Start(start)!;
        var output = await verify.StandardOutput.ReadToEndAsync() + await verify.StandardError.ReadToEndAsync();
        await verify.WaitForExitAsync();

        Assert.True(verify.ExitCode == 0, output);
        Assert.Equal("", output.Trim());
    }
}

/// <summary>A test that needs <c>systemd-analyze</c>; skipped with the reason where it is not installed.</summary>
public sealed class SystemdFactAttribute : FactAttribute
{
    public SystemdFactAttribute()
    {
        // An unset PATH is read as empty, which leads to a skip rather than an exception.
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "systemd-analyze")));
        if (!onPath)
        {
            Skip = "systemd-analyze is not installed (Debian package systemd).";
        }
    }
}
