using System.Runtime.InteropServices;
using Mono.Unix.Native;

namespace Tromvale.Platform;

/// <summary>
/// The claim of one process on a data directory, held for as long as the process lives and dropped by
/// the system when it ends in any way, a kill included. On Unix it is an exclusive flock on the directory
/// itself, which deleting a file in it cannot undo; on Windows it is the lock file held open without
/// sharing, which cannot be deleted while it is open. Removing or replacing the whole directory does undo
/// a claim: <see cref="IsHeld"/> finds that out before a write, and a copy that lost its claim writes
/// nothing more there.
/// </summary>
public sealed partial class DataDirectoryLock : IDisposable
{
    /// <summary>The name of the lock file in the data directory (Windows).</summary>
    public const string FileName = "lock";

    private readonly DataDirectory? data;
    private readonly ILog? log;
    private readonly FileStream? file;
    private readonly int directory = -1;
    private readonly (ulong Device, ulong Inode) identity;
    private int lost;

    private DataDirectoryLock() { }

    private DataDirectoryLock(DataDirectory data, ILog? log, FileStream? file, int directory, (ulong, ulong) identity)
    {
        this.data = data;
        this.log = log;
        this.file = file;
        this.directory = directory;
        this.identity = identity;
        data.Claimed(this);
    }

    /// <summary>
    /// Claims <paramref name="data"/>; null when another process holds it. A directory that cannot be
    /// written keeps nothing that two processes could overwrite, so it needs no claim and always gets one.
    /// A directory or lock file this process may not lock (another user's, a file system without locks)
    /// is said in one line of <paramref name="log"/>, and the game runs without a claim rather than not at all.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(DataDirectory data, ILog? log = null)
    {
        if (!data.IsWritable) return new DataDirectoryLock();
        return OperatingSystem.IsWindows() ? TryAcquireFile(data, log) : TryAcquireDirectory(data, log);
    }

    /// <summary>
    /// Whether this process still holds the directory it claimed: false once the directory at its path is
    /// another one (removed and made again, or moved away). The first time that is found it is said in one line.
    /// </summary>
    public bool IsHeld
    {
        get
        {
            if (Volatile.Read(ref lost) != 0) return false;
            if (directory < 0 || data is null) return true;
            if (Syscall.stat(data.FullPath, out var now) == 0 && (now.st_dev, now.st_ino) == identity) return true;
            if (Interlocked.Exchange(ref lost, 1) == 0)
                (log ?? Log.Current).Line($"The data directory {data.FullPath} was removed or replaced while this copy ran; this copy saves nothing more, so that it overwrites nothing another copy keeps there.");
            return false;
        }
    }

    /// <summary>What a second process on <paramref name="data"/> tells the player.</summary>
    public static string HeldMessage(DataDirectory data) =>
        $"Tromvale is already running with the data directory {data.FullPath}; close it first, or start this copy with another {DataDirectory.Option}.";

    /// <summary>Lets the directory go.</summary>
    public void Dispose()
    {
        file?.Dispose();
        if (directory >= 0) Syscall.close(directory);
    }

    private static DataDirectoryLock? TryAcquireDirectory(DataDirectory data, ILog? log)
    {
        var fd = Syscall.open(data.FullPath, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY);
        if (fd < 0) return WithoutClaim(data.FullPath, Stdlib.GetLastError(), log);
        if (flock(fd, LockExclusive | LockNonBlocking) != 0)
        {
            var error = Stdlib.GetLastError();
            Syscall.close(fd);
            return error == Errno.EWOULDBLOCK ? null : WithoutClaim(data.FullPath, error, log);
        }
        if (Syscall.fstat(fd, out var held) != 0)
        {
            var error = Stdlib.GetLastError();
            Syscall.close(fd);
            return WithoutClaim(data.FullPath, error, log);
        }
        return new DataDirectoryLock(data, log, null, fd, (held.st_dev, held.st_ino));
    }

    private static DataDirectoryLock? TryAcquireFile(DataDirectory data, ILog? log)
    {
        var path = data.PathOf(FileName);
        try
        {
            // FileShare.None is a sharing lock: no other process opens, renames or deletes the file while it is open.
            return new DataDirectoryLock(data, log, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), -1, default);
        }
        catch (UnauthorizedAccessException e)
        {
            return WithoutClaim(path, e.Message, log);
        }
        catch (IOException)
        {
            return null;
        }
    }

    // The same values on Linux and macOS; Mono.Unix offers only fcntl's record locks, which a directory opened for reading cannot take.
    private const int LockExclusive = 2, LockNonBlocking = 4;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    private static DataDirectoryLock WithoutClaim(string path, Errno error, ILog? log) => WithoutClaim(path, Stdlib.strerror(error), log);

    private static DataDirectoryLock WithoutClaim(string path, string problem, ILog? log)
    {
        (log ?? Log.Current).Line($"{path} cannot be locked ({problem}); this copy runs without a claim on its data directory.");
        return new DataDirectoryLock();
    }
}
