using System.Diagnostics;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// A Wine installation of its own (a prefix in a temporary folder, made when the tests start and
/// removed after them) in which the Windows package runs as on a Windows user's machine: without
/// HOME, and without any Tromvale variable.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    private static readonly TimeSpan Setup = TimeSpan.FromMinutes(3);

    public WinePrefix()
    {
        if (Tools.Find("wine") is null || ReleasePackages.SkipReason([]) is not null) return;
        Path = Directory.CreateTempSubdirectory("tromvale-wine-").FullName;
        // A prefix is now and then left without its system files; it is made again then.
        var report = "";
        for (var attempt = 0; attempt < 2 && !File.Exists(System.IO.Path.Combine(Path, "drive_c", "windows", "system32", "kernel32.dll")); attempt++)
        {
            report = Run(Start("wineboot", "-i"), Setup);
            // wineboot returns while the prefix's own programs still set it up; a program started meanwhile may crash.
            Run(Start("wineserver", "-w"), Setup);
        }
        if (!File.Exists(System.IO.Path.Combine(Path, "drive_c", "windows", "system32", "kernel32.dll")))
            throw new InvalidOperationException($"Wine did not make its prefix in {Path}: {report}");
    }

    /// <summary>The prefix's folder; null where Wine or the packages are missing.</summary>
    public string? Path { get; }

    /// <summary>The Windows user's roaming application data folder inside the prefix.</summary>
    public string RoamingAppData => System.IO.Path.Combine(UserFolder, "AppData", "Roaming");

    /// <summary>The Windows user's local application data folder inside the prefix.</summary>
    public string LocalAppData => System.IO.Path.Combine(UserFolder, "AppData", "Local");

    private string UserFolder =>
        Directory.GetDirectories(System.IO.Path.Combine(Path!, "drive_c", "users")).Single(d => System.IO.Path.GetFileName(d) != "Public");

    /// <summary>The Windows path (on Wine's Z: drive) of a file of this machine.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Starts the Windows package's program with <paramref name="args"/> on <paramref name="display"/>.</summary>
    internal DesktopProcess StartGame(string display, params string[] args)
    {
        var start = Start("wine", [System.IO.Path.Combine(ReleasePackages.Folder("win-x64"), "Tromvale.Desktop.exe"), .. args]);
        // .NET's code pages that are both written and run are not possible under Wine.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return DesktopProcess.Package(start, display);
    }

    /// <summary>The processes of the Wine server that serves this prefix.</summary>
    public int[] ServerProcessIds()
    {
        var ids = new List<int>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(System.IO.Path.GetFileName(dir), out var id)) continue;
            try
            {
                if (!File.ReadAllText(System.IO.Path.Combine(dir, "comm")).StartsWith("wineserver", StringComparison.Ordinal)) continue;
                if (File.ReadAllText(System.IO.Path.Combine(dir, "environ")).Split('\0').Contains($"WINEPREFIX={Path}")) ids.Add(id);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A process that ended meanwhile, or another user's.
            }
        }
        return [.. ids];
    }

    public void Dispose()
    {
        if (Path is null) return;
        Run(Start("wineserver", "-k"), TimeSpan.FromSeconds(30));
        Directory.Delete(Path, recursive: true);
    }

    private ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find(program) ?? program) { UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("HOME");
        foreach (var variable in new[] { "TROMVALE_DATA_DIR", "TROMVALE_SERVICE", "XDG_DATA_HOME" }) start.Environment.Remove(variable);
        start.Environment["WINEPREFIX"] = Path;
        start.Environment["WINEDEBUG"] = "-all";
        // Nothing waits for a click: no offer to install Wine's browser engine when the
        // prefix is made, and a crash ends the program instead of stopping in Wine's debugger.
        start.Environment["WINEDLLOVERRIDES"] = "mshtml=d;winedbg.exe=d";
        return start;
    }

    // Runs a Wine tool to its end; returns what it wrote to stderr.
    private static string Run(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {limit.TotalSeconds} s: {errors.Result}");
        }
        return errors.Result;
    }
}
