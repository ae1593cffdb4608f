namespace Tromvale.Platform;

/// <summary>What the player is told in the menu about the saved progress.</summary>
public enum SaveNoticeKind
{
    /// <summary>Some or all stored values could not be read; what could be read was kept.</summary>
    Damaged,

    /// <summary>The preferences file could not be read and a backup was restored; <see cref="SaveNotice.When"/> says from when.</summary>
    Restored,

    /// <summary>The device identifier file held another identifier than the one the progress was stored with; it was set aside.</summary>
    DeviceIdSetAside,

    /// <summary>Nothing can be saved now: the data directory cannot be written, the disk is full, or another copy took it over.</summary>
    CannotSave,
}

/// <summary>One notice: its kind, and for a restored backup the time that backup was written.</summary>
public readonly record struct SaveNotice(SaveNoticeKind Kind, DateTime? When = null);

/// <summary>
/// The notices the storage has for the player, each kind given once in a session however often its cause
/// comes back. The storage posts them (from any thread: a save may fail on the writer thread) and the menu
/// takes them one at a time.
/// </summary>
public sealed class SaveNotices
{
    private readonly object gate = new();
    private readonly Queue<SaveNotice> waiting = new();
    private readonly HashSet<SaveNoticeKind> posted = [];

    /// <summary>Queues <paramref name="notice"/> unless a notice of its kind was already posted in this session.</summary>
    public void Post(SaveNotice notice)
    {
        lock (gate)
            if (posted.Add(notice.Kind)) waiting.Enqueue(notice);
    }

    /// <summary>Whether a notice of <paramref name="kind"/> was posted in this session.</summary>
    public bool WasPosted(SaveNoticeKind kind)
    {
        lock (gate) return posted.Contains(kind);
    }

    /// <summary>The oldest notice not yet shown, taken off the queue.</summary>
    public bool TryTake(out SaveNotice notice)
    {
        lock (gate) return waiting.TryDequeue(out notice);
    }
}
