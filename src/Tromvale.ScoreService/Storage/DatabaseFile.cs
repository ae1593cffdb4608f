using System.Runtime.InteropServices;

namespace Tromvale.ScoreService.Storage;

/// <summary>
/// The database file as it was when the store opened it, so a file deleted or replaced under the
/// running service is noticed before anything is written into the one it still holds open, which
/// nobody would ever read again.
/// </summary>
internal sealed class DatabaseFile
{
    private readonly byte[] pathBytes;
    private readonly (long Device, long Inode)? identity;

    public DatabaseFile(string path)
    {
        Path = path;
        pathBytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        identity = Identity(pathBytes);
    }

    public string Path { get; }

    /// <exception cref="StoreUnavailableException">The file is gone or another file is in its place.</exception>
    public void EnsureUnchanged()
    {
        var unchanged = identity is { } opened ? Identity(pathBytes) == opened : File.Exists(Path);
        if (!unchanged)
        {
            throw new StoreUnavailableException(
                $"The database file {Path} was deleted or replaced while the service ran, so nothing more is written to it; " +
                "put the file back or restart the service.");
        }
    }

    // Device and inode, where the system gives them (Linux); elsewhere only a deleted file is noticed.
    private static (long, long)? Identity(byte[] path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            // The layout of struct stat on Linux starts with the device and the inode, 8 bytes each, on every 64-bit target.
            var status = new long[32];
            return Stat(path, status) == 0 ? (status[0], status[1]) : (-1, -1);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "stat")]
    private static extern int Stat(byte[] path, [Out] long[] status);
}
