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
    /// Reads the identifier of <paramref name="data"/> and keeps the file and its copy in
    /// <paramref name="preferences"/> in step, saying in one line whatever it mends:
    /// <list type="bullet">
    /// <item>The file missing or holding no identifier (a directory in its place included): the copy is
    /// used and the file written again from it, a bad file or directory first kept beside under a
    /// time-stamped name. Only when neither holds one is a new identifier made.</item>
    /// <item>The file in another form than lower case: it is written again in lower case.</item>
    /// <item>The file and the copy holding different identifiers (one copied from another machine or an
    /// old backup): the one under which more of the stored progress reads, as <paramref name="progressUnder"/>
    /// counts it, is used (the file's on a tie), the other is kept in a <c>device-id.bad-…</c> file, and the
    /// <see cref="SaveNoticeKind.DeviceIdSetAside"/> notice tells the player.</item>
    /// </list>
    /// When the directory is not writable the file is left as it is (the directory has said so).
    /// </summary>
    public static FileDeviceInfo Open(DataDirectory data, IPreferences preferences, ILog? log = null, Func<string, int>? progressUnder = null)
    {
        log ??= Log.Current;
        var path = data.PathOf(FileName);
        var fromFile = ReadFile(path, out var fileText, out var problem);
        var stored = preferences.GetString(CopyKey);
        var copy = Canonical(stored);
        var setAside = fromFile is not null && copy is not null && fromFile != copy ? Choose(ref fromFile, copy, progressUnder) : null;
        // A random GUID comes from the system's random source, as good as any for an id, without loading a crypto library for it.
        var id = fromFile ?? copy ?? Guid.NewGuid().ToString("N");
        if (data.IsWritable && (fromFile is null || setAside is not null || fileText!.Trim() != id))
        {
            try
            {
                if (setAside is { } other) Mend(path, id, other, preferences, log);
                else if (fromFile is not null) Normalise(path, id, log);
                else Restore(path, id, copy is not null, problem, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line(copy is null && fromFile is null
                    ? $"The device identifier could not be stored in {path} ({problem ?? e.Message}); this session uses one of its own."
                    : $"The device identifier file {path} could not be used or written again ({problem ?? e.Message}); the identifier {id[..8]}… is used.");
                // The copy is the only other place an identifier the progress may read under is kept.
                if (setAside is { FromFile: false }) return new FileDeviceInfo(id);
            }
        }
        // Written after the other identifier was kept aside, so that no failure loses it.
        if (stored != id)
        {
            preferences.SetString(CopyKey, id);
            preferences.Save();
        }
        return new FileDeviceInfo(id);
    }

    /// <summary>
    /// Of the file's identifier and the copy, leaves in <paramref name="fromFile"/> the one the progress reads
    /// under, and returns the other with where it came from.
    /// </summary>
    private static (string Id, bool FromFile)? Choose(ref string? fromFile, string copy, Func<string, int>? progressUnder)
    {
        var file = fromFile!;
        if (progressUnder is not null && progressUnder(copy) > progressUnder(file))
        {
            fromFile = copy;
            return (file, true);
        }
        return (copy, false);
    }

    private static void Mend(string path, string id, (string Id, bool FromFile) other, IPreferences preferences, ILog log)
    {
        var aside = other.FromFile ? AtomicFile.SetAside(path, DateTime.Now) : WriteAside(path, other.Id);
        if (other.FromFile) AtomicFile.Write(path, Line(id));
        preferences.Notices.Post(new SaveNotice(SaveNoticeKind.DeviceIdSetAside));
        log.Line(other.FromFile
            ? $"The device identifier file {path} held {other.Id[..8]}…, not the identifier the saved progress was stored with; it was kept as {Path.GetFileName(aside)} and {id[..8]}… from the preferences is used."
            : $"The copy of the device identifier in the preferences held {other.Id[..8]}…, not the one in {path}; it was kept as {Path.GetFileName(aside)} and the file's identifier is used.");
    }

    private static void Normalise(string path, string id, ILog log)
    {
        AtomicFile.Write(path, Line(id));
        log.Line($"The device identifier file {path} held the identifier in upper case; it was written again in lower case.");
    }

    private static void Restore(string path, string id, bool fromCopy, string? problem, ILog log)
    {
        var source = fromCopy ? "it was restored from the copy in the preferences" : "a new identifier was made";
        // A bad file (or a directory in its place) is set aside before the new one is written, so it is never overwritten unread.
        string? aside = null;
        if (Directory.Exists(path))
        {
            aside = AtomicFile.AsideName(path, DateTime.Now);
            Directory.Move(path, aside);
        }
        else if (problem is not null) aside = AtomicFile.SetAside(path, DateTime.Now);
        AtomicFile.Write(path, Line(id));
        if (aside is not null)
            log.Line($"The device identifier file {path} could not be used ({problem}); it was kept as {Path.GetFileName(aside)} and {source}.");
        else if (fromCopy)
            log.Line($"The device identifier file {path} was missing; {source}.");
    }

    /// <summary>Writes <paramref name="id"/> to a new time-stamped file beside <paramref name="path"/>.</summary>
    private static string WriteAside(string path, string id)
    {
        var aside = AtomicFile.AsideName(path, DateTime.Now);
        AtomicFile.Write(aside, Line(id));
        return aside;
    }

    private static byte[] Line(string id) => Encoding.ASCII.GetBytes(id + "\n");

    /// <summary>The identifier in the file, in lower case; null when the file is missing (no problem) or holds none.</summary>
    private static string? ReadFile(string path, out string? text, out string? problem)
    {
        text = null;
        problem = null;
        try
        {
            text = File.ReadAllText(path);
            var id = Canonical(text);
            if (id is null) problem = "it holds no identifier";
            return id;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Directory.Exists(path) ? "it is a directory" : e.Message;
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
