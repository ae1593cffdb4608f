using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tromvale.Platform;

/// <summary>
/// Preferences kept in one JSON file in the data directory: an object whose values are texts
/// (JSON strings) or integers (JSON numbers). The file is read once when opened; a write replaces it
/// atomically, so a crash during a write leaves the previous file intact, and a write holds the values
/// as they were at one moment, so the values saved together in a frame land in the same write. After each
/// write the same bytes go to <see cref="BackupName"/> (the first write of a session first moves the older
/// backup to <see cref="OlderBackupName"/>), and a file that cannot be read is restored from those.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    /// <summary>The name of the file in the data directory.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The copy of the file as the last write left it.</summary>
    public const string BackupName = FileName + ".backup-1";

    /// <summary>The backup as the previous session left it.</summary>
    public const string OlderBackupName = FileName + ".backup-2";

    // Nesting costs the reader nothing but a bit per level, and a value nested deep is unknown and dropped anyway.
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = int.MaxValue };

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so names in every script can stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Looked up when writing, so a log the program sets up later still receives the line.
    private readonly ILog? log;
    private readonly DataDirectory data;
    private readonly LatestOnlyWriter? writer;
    private bool saveFailing, backupRotated;
    private readonly object snapshotGate = new();
    private List<KeyValuePair<string, object>> taken = [], writing = [];
    private readonly Action writeTaken;
    private bool takenIsNew;

    private FilePreferences(DataDirectory data, ILog? log, bool writeInBackground)
    {
        this.data = data;
        FilePath = data.PathOf(FileName);
        this.log = log;
        writeTaken = WriteTaken;
        if (writeInBackground) writer = new LatestOnlyWriter();
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Opens the temporary file of a save; tests replace it to make a write fail part-way.</summary>
    internal Func<string, Stream>? OpenTemporary { get; set; }

    /// <summary>
    /// Loads the preferences of <paramref name="data"/>. Each value that is neither a text nor a 32-bit
    /// integer is dropped with one line in the log, and the file as it was is kept beside under a
    /// time-stamped name; a file that cannot be read or parsed at all is renamed so, and the newest backup
    /// that can be read is restored, with one line and the <see cref="SaveNoticeKind.Restored"/> notice; with
    /// none the store starts empty. A drop or an empty start make <see cref="IPreferences.WasDamaged"/> true.
    /// When the directory is not writable, or a bad file cannot be kept beside (so a write would overwrite it
    /// unread), the values live in memory only and the player is told that nothing can be saved. With
    /// <paramref name="writeInBackground"/> the writes at the end of a frame happen on a thread of their
    /// own; a save outside a frame still waits for its write.
    /// </summary>
    public static IPreferences Open(DataDirectory data, ILog? log = null, bool writeInBackground = false)
    {
        var openLog = log ?? Log.Current;
        var path = data.PathOf(FileName);
        var values = TryRead(path, out var problem, out var dropped);
        (string Name, DateTime Written)? restored = null;
        if (values is null)
            foreach (var backup in new[] { BackupName, OlderBackupName })
            {
                var backupPath = data.PathOf(backup);
                if (!File.Exists(backupPath) || TryRead(backupPath, out _, out var backupDropped) is not { } backupValues) continue;
                (values, dropped, restored) = (backupValues, backupDropped, (backup, File.GetLastWriteTime(backupPath)));
                break;
            }
        foreach (var (key, found) in dropped)
            openLog.Line($"The preference \"{key}\" in {path} is {found}, neither a text nor a 32-bit integer; it was dropped.");
        var notices = new SaveNotices();
        if (restored is { } backupUsed) notices.Post(new SaveNotice(SaveNoticeKind.Restored, backupUsed.Written));
        else if (values is null || dropped.Count > 0) notices.Post(new SaveNotice(SaveNoticeKind.Damaged));
        if (!data.IsWritable)
        {
            // The directory has already said that nothing is kept; what is stored is still shown.
            notices.Post(new SaveNotice(SaveNoticeKind.CannotSave));
            return InMemory(values, notices, log);
        }

        var preferences = new FilePreferences(data, log, writeInBackground) { Notices = notices, ProblemLog = log };
        try
        {
            if (problem is not null)
            {
                var aside = AtomicFile.SetAside(path, DateTime.Now);
                openLog.Line(restored is { } from
                    ? $"The preferences file {path} could not be read ({problem}); it was kept as {Path.GetFileName(aside)} and the backup of {from.Written.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} ({from.Name}) was restored."
                    : $"The preferences file {path} could not be read ({problem}); it was kept as {Path.GetFileName(aside)} and the game starts with empty preferences.");
            }
            else if (dropped.Count > 0)
            {
                var aside = AtomicFile.CopyAside(path, DateTime.Now);
                openLog.Line($"The preferences file {path} as it was is kept as {Path.GetFileName(aside)}; the game goes on with the values that could be read.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            openLog.Line($"The preferences file {path} could not be read in full ({problem ?? "values were dropped"}) nor kept beside ({e.Message}); preferences are kept in memory for this session only.");
            notices.Post(new SaveNotice(SaveNoticeKind.Damaged));
            notices.Post(new SaveNotice(SaveNoticeKind.CannotSave));
            return InMemory(values, notices, log);
        }
        if (values is not null) Fill(preferences, values);
        // What an interrupted save left behind; the file beside it is the one that counts.
        AtomicFile.TryDelete(AtomicFile.TemporaryPath(path));
        AtomicFile.TryDelete(AtomicFile.TemporaryPath(data.PathOf(BackupName)));
        // The file is mended at once, so that the next start does not find the same damage again.
        if (problem is not null || dropped.Count > 0) preferences.Save();
        return preferences;
    }

    private static MemoryPreferences InMemory(Dictionary<string, object>? values, SaveNotices notices, ILog? log)
    {
        var memory = new MemoryPreferences { Notices = notices, ProblemLog = log };
        if (values is not null) Fill(memory, values);
        return memory;
    }

    /// <summary>
    /// Writes every value to the file, on the writer thread at the end of a frame when there is one.
    /// A failure is logged once for a run of failed writes and never thrown; the values stay in memory
    /// and the next save tries again.
    /// </summary>
    protected override void Write(bool atEndOfFrame)
    {
        base.Write(atEndOfFrame);
        var inBackground = atEndOfFrame && writer is not null;
        // A save outside a frame (the one on quitting) comes after everything posted before it.
        if (!inBackground) writer?.WaitUntilIdle();
        // A copy of the table, not of the texts: they never change, so the copy is cheap whatever their size.
        // It goes into a list kept from save to save, which the writer swaps for its own when it starts.
        lock (snapshotGate)
        {
            taken.Clear();
            foreach (var pair in Values) taken.Add(pair);
            takenIsNew = true;
        }
        if (inBackground) writer!.Post(writeTaken);
        else WriteTaken();
    }

    private void WriteTaken()
    {
        lock (snapshotGate)
        {
            // A job that starts before the save after it took its copy writes that newer copy, and the job
            // posted by that save then has nothing left to write.
            if (!takenIsNew) return;
            (taken, writing) = (writing, taken);
            takenIsNew = false;
        }
        if (!data.IsClaimHeld)
        {
            // The claim has said why; the player hears it once.
            Notices.Post(new SaveNotice(SaveNoticeKind.CannotSave));
            return;
        }
        var bytes = Serialize(writing);
        try
        {
            AtomicFile.Write(FilePath, bytes, OpenTemporary);
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
                (log ?? Log.Current).Line($"The preferences could not be saved to {FilePath} ({e.Message}); they are kept in memory and the next save tries again.");
            saveFailing = true;
            Notices.Post(new SaveNotice(SaveNoticeKind.CannotSave));
            return;
        }
        WriteBackup(bytes);
    }

    /// <summary>Copies what was just written to the backup; a failure costs only the backup, and the next save tries again.</summary>
    private void WriteBackup(byte[] bytes)
    {
        var backup = data.PathOf(BackupName);
        try
        {
            if (!backupRotated && File.Exists(backup)) File.Move(backup, data.PathOf(OlderBackupName), overwrite: true);
            backupRotated = true;
            AtomicFile.Write(backup, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The values of the file; null when it cannot be read or parsed at all, with the reason in <paramref name="problem"/>.</summary>
    private static Dictionary<string, object>? TryRead(string path, out string? problem, out List<(string Key, string Found)> dropped)
    {
        problem = null;
        dropped = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            return Parse(bytes, dropped);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Dictionary<string, object> Parse(byte[] bytes, List<(string Key, string Found)> dropped)
    {
        // An editor may have put a byte-order mark in front, which the JSON reader refuses.
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        using var document = JsonDocument.Parse(bytes.AsMemory(start), ReadOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.String) values[property.Name] = value.GetString()!;
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) values[property.Name] = number;
            else dropped.Add((property.Name, Describe(value)));
        }
        return values;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        // A number can be any length; a few digits say enough.
        JsonValueKind.Number => value.GetRawText() is { Length: > 24 } digits ? digits[..24] + "…" : value.GetRawText(),
        _ => value.GetRawText(),
    };

    private static void Fill(IPreferences target, Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is int number) target.SetInt(key, number);
            else target.SetString(key, (string)value);
        }
    }

    private static byte[] Serialize(List<KeyValuePair<string, object>> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted, so that the file reads like a table and two saves of the same values are the same bytes.
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
