using System.Security.Cryptography;
using System.Text;

namespace Tromvale.Platform;

/// <summary>
/// The device identifier: 32 hexadecimal digits from a cryptographic random source, made at the
/// first launch and kept in a file in the data directory. It is never "Null" and says nothing
/// about the hardware.
/// </summary>
public sealed class FileDeviceInfo : IDeviceInfo
{
    /// <summary>The name of the file in the data directory.</summary>
    public const string FileName = "device-id";

    private const int Digits = 32;

    private FileDeviceInfo(string deviceId) => DeviceId = deviceId;

    /// <inheritdoc/>
    public string DeviceId { get; }

    /// <summary>
    /// Reads the identifier of <paramref name="data"/>, or makes and stores a new one. A file that
    /// holds no identifier is kept beside under a time-stamped name and one line is logged. When the
    /// directory is not writable the new identifier lasts this session only (the directory has said so).
    /// </summary>
    public static FileDeviceInfo Open(DataDirectory data, ILog? log = null)
    {
        log ??= Log.Current;
        var path = data.PathOf(FileName);
        string? problem = null;
        try
        {
            var text = File.ReadAllText(path).Trim();
            if (IsIdentifier(text)) return new FileDeviceInfo(text);
            problem = "it holds no identifier";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        var id = RandomNumberGenerator.GetHexString(Digits, lowercase: true);
        if (!data.IsWritable) return new FileDeviceInfo(id);
        try
        {
            // A bad file is set aside before the new one is written, so it is never overwritten unread.
            var aside = problem is null ? null : AtomicFile.SetAside(path, DateTime.Now);
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(id + "\n"));
            if (aside is not null)
                log.Line($"The device identifier file {path} could not be used ({problem}); it was kept as {Path.GetFileName(aside)} and a new identifier was made.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The device identifier could not be stored in {path} ({e.Message}); this session uses one of its own.");
        }
        return new FileDeviceInfo(id);
    }

    private static bool IsIdentifier(string text) => text.Length == Digits && text.All(char.IsAsciiHexDigit);
}
