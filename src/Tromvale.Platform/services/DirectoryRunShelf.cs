using System.Diagnostics;

namespace Tromvale.Platform;

/// <summary>Run records as files in the folder "runs" of the data directory, each written whole or not at all.</summary>
public sealed class DirectoryRunShelf(string folder, ILog? log = null) : IRunShelf
{
    /// <summary>The shelf in <paramref name="data"/>'s folder "runs".</summary>
    public static DirectoryRunShelf In(DataDirectory data, ILog? log = null) => new(data.PathOf("runs"), log);

    /// <inheritdoc/>
    public void Put(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(PathOf(name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A run that cannot be kept is only a record lost; the game goes on.
            log?.Line($"The run record {name} could not be written: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public byte[]? Get(string name)
    {
        try
        {
            var path = PathOf(name);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Line($"The run record {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Starts this program again with <c>--replay</c> and the record's file, on a data directory of its
    /// own in the temporary folder, so the film touches nothing of the player's and no two programs share a lock.
    /// </summary>
    public bool Play(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path) || Environment.ProcessPath is not { } program) return false;
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // Run as "dotnet Tromvale.Desktop.dll", the program is the host and the game its first argument.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && Environment.GetCommandLineArgs() is [var entry, ..]) info.ArgumentList.Add(entry);
        foreach (var argument in (string[])["--replay", path, "--data-dir", Path.Combine(Path.GetTempPath(), "tromvale-film-" + Guid.NewGuid().ToString("N")[..12])]) info.ArgumentList.Add(argument);
        try
        {
            using var film = Process.Start(info);
            return film is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log?.Line($"The run {name} could not be shown: {e.Message}");
            return false;
        }
    }

    // Names are the game's own ("best", "last-1"), never a player's text.
    private string PathOf(string name) => Path.Combine(folder, name + ".run");
}
