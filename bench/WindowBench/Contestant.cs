using System.Diagnostics;

namespace Tromvale.Bench.Window;

/// <summary>One of the two programs measured: started on its own display with its output kept in files, its processor time and peak resident memory read from outside.</summary>
internal sealed class Contestant : IDisposable
{
    private readonly Process process;

    public Contestant(string program, IEnumerable<string> arguments, string display, string outputDirectory, string name)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started.");
        _ = Keep(process.StandardOutput, Path.Combine(outputDirectory, name + ".out"));
        _ = Keep(process.StandardError, Path.Combine(outputDirectory, name + ".err"));
    }

    public bool HasExited => process.HasExited;

    /// <summary>Processor time of all its threads so far (the rasteriser's among them).</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>The most resident memory it has held (VmHWM), in bytes.</summary>
    public long PeakResident
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    /// <summary>Asks it to quit (SIGTERM, as a desktop session's end does) and waits; kills it when it does not go.</summary>
    public void Stop(TimeSpan wait)
    {
        if (process.HasExited) return;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!process.WaitForExit(wait)) process.Kill();
        process.WaitForExit();
    }

    public void WaitForExit(TimeSpan wait)
    {
        if (!process.WaitForExit(wait)) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    private static async Task Keep(StreamReader reader, string path)
    {
        await using var file = File.Create(path);
        await reader.BaseStream.CopyToAsync(file);
    }
}
