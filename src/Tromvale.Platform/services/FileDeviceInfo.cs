using System.Text;

namespace Tromvale.Platform;

/// <summary>
/// The device identifier: 32 hexadecimal digits from a cryptographic random source, made at the
/// first launch and kept in a file in the data directory, with a second copy in the preferences
/// beside it. It is never "Null", says nothing about the hardware and is always given in lower case.
/// </summary>
public sealed class FileDeviceInfo : IDeviceInfo
{
    /// <summary>The name of the file in the data directory.</summary>
    public const string FileName = "device-id";

    /// <summary>The preference that holds the second copy; hiding it would protect nothing, as it lies beside the file.</summary>
    public const string CopyKey = "DeviceId";

    private const int Digits = 32;

    private FileDeviceInfo(string deviceId) => DeviceId = deviceId;

    /// <inheritdoc/>
    public string DeviceId { get; }

    /// <summary>
    /// Reads the identifier of <paramref name="data"/> and keeps its copy in <paramref name="preferences"/>
    /// up to date. When the file is missing or holds no identifier, the copy is used and the file written
    /// again from it (a bad file is first kept beside under a time-stamped name), and one line says so;
    /// only when neither holds one is a new identifier made. When the directory is not writable the
    /// file is left as it is (the directory has said so).
    /// </summary>
    public static FileDeviceInfo Open(DataDirectory data, IPreferences preferences, ILog? log = null)
    {
        log ??= Log.Current;
        var path = data.PathOf(FileName);
        var fromFile = ReadFile(path, out var problem);
        var stored = preferences.GetString(CopyKey);
        var copy = Canonical(stored);
        // A random GUID comes from the system's random source, as good as any for an id, without loading a crypto library for it.
        var id = fromFile ?? copy ?? Guid.NewGuid().ToString("N");
        if (stored != id)
        {
            preferences.SetString(CopyKey, id);
            preferences.Save();
        }
        if (fromFile is not null || !data.IsWritable) return new FileDeviceInfo(id);

        var source = copy is null ? "a new identifier was made" : "it was restored from the copy in the preferences";
        try
        {
            // A bad file is set aside before the new one is written, so it is never overwritten unread.
            var aside = problem is null ? null : AtomicFile.SetAside(path, DateTime.Now);
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(id + "\n"));
            if (aside is not null)
                log.Line($"The device identifier file {path} could not be used ({problem}); it was kept as {Path.GetFileName(aside)} and {source}.");
            else if (copy is not null)
                log.Line($"The device identifier file {path} was missing; {source}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line(copy is null
                ? $"The device identifier could not be stored in {path} ({problem ?? e.Message}); this session uses one of its own."
                : $"The device identifier file {path} could not be used or written again ({problem ?? e.Message}); the copy in the preferences is used.");
        }
        return new FileDeviceInfo(id);
    }

    /// <summary>The identifier in the file, in lower case; null when the file is missing (no problem) or holds none.</summary>
    private static string? ReadFile(string path, out string? problem)
    {
        problem = null;
        try
        {
            var id = Canonical(File.ReadAllText(path));
            if (id is null) problem = "it holds no identifier";
            return id;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Hexadecimal reads the same in either case; one form keeps the scrambling key and the score service's id stable.
    private static string? Canonical(string text)
    {
        text = text.Trim();
        return text.Length == Digits && text.All(char.IsAsciiHexDigit) ? text.ToLowerInvariant() : null;
    }
}
