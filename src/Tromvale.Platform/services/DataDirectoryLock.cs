namespace Tromvale.Platform;

/// <summary>
/// The claim of one process on a data directory: a lock file held open with an exclusive operating
/// system lock for as long as the process lives. The system drops the lock when the process ends in
/// any way, a kill included, so a lock file left behind never keeps a later start out.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The name of the lock file in the data directory.</summary>
    public const string FileName = "lock";

    private readonly FileStream? file;

    private DataDirectoryLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Claims <paramref name="data"/>; null when another process holds it. A directory that cannot be
    /// written keeps nothing that two processes could overwrite, so it needs no claim and always gets one.
    /// A lock file this process may not open (another user's, or a directory by that name) is said in one
    /// line of <paramref name="log"/>, and the game runs without a claim rather than not at all.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(DataDirectory data, ILog? log = null)
    {
        if (!data.IsWritable) return new DataDirectoryLock(null);
        var path = data.PathOf(FileName);
        try
        {
            // FileShare.None takes an exclusive flock on Unix and a sharing lock on Windows.
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            (log ?? Log.Current).Line($"The lock file {path} cannot be opened ({e.Message}); this copy runs without a claim on its data directory.");
            return new DataDirectoryLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>What a second process on <paramref name="data"/> tells the player.</summary>
    public static string HeldMessage(DataDirectory data) =>
        $"Tromvale is already running with the data directory {data.FullPath}; close it first, or start this copy with another {DataDirectory.Option}.";

    /// <summary>Lets the directory go.</summary>
    public void Dispose() => file?.Dispose();
}
