using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tromvale.Platform;

/// <summary>
/// Preferences kept in one JSON file in the data directory: an object whose values are texts
/// (JSON strings) or integers (JSON numbers). The file is read once when opened; <see cref="Save"/>
/// replaces it atomically, so a crash during a save leaves the previous file intact.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    /// <summary>The name of the file in the data directory.</summary>
    public const string FileName = "preferences.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so names in every script can stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Looked up when writing, so a log the program sets up later still receives the line.
    private readonly ILog? log;
    private bool saveFailing;

    private FilePreferences(string filePath, ILog? log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>Opens the temporary file of a save; tests replace it to make a write fail part-way.</summary>
    internal Func<string, Stream>? OpenTemporary { get; set; }

    /// <summary>
    /// Loads the preferences of <paramref name="data"/>. A file that cannot be read or parsed is
    /// renamed beside itself with a time stamp, one line is logged, and the store starts empty.
    /// When the directory is not writable, or a bad file cannot be set aside (so a save would
    /// overwrite it unread), the values live in memory only.
    /// </summary>
    public static IPreferences Open(DataDirectory data, ILog? log = null)
    {
        var path = data.PathOf(FileName);
        var values = TryRead(path, out var problem);
        if (!data.IsWritable)
        {
            // The directory has already said that nothing is kept; what is stored is still shown.
            var memory = new MemoryPreferences();
            if (values is not null) Fill(memory, values);
            return memory;
        }

        var preferences = new FilePreferences(path, log);
        if (values is not null) Fill(preferences, values);
        else
        {
            try
            {
                var aside = AtomicFile.SetAside(path, DateTime.Now);
                (log ?? Log.Current).Line($"The preferences file {path} could not be read ({problem}); it was kept as {Path.GetFileName(aside)} and the game starts with empty preferences.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (log ?? Log.Current).Line($"The preferences file {path} could not be read ({problem}) nor set aside ({e.Message}); preferences are kept in memory for this session only.");
                return new MemoryPreferences();
            }
        }
        // What an interrupted save left behind; the file beside it is the one that counts.
        AtomicFile.TryDelete(AtomicFile.TemporaryPath(path));
        return preferences;
    }

    /// <summary>
    /// Writes every value to the file. A failure is logged once for a run of failed saves and never
    /// thrown; the values stay in memory and the next save tries again.
    /// </summary>
    public override void Save()
    {
        base.Save();
        try
        {
            AtomicFile.Write(FilePath, Serialize(), OpenTemporary);
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
                (log ?? Log.Current).Line($"The preferences could not be saved to {FilePath} ({e.Message}); they are kept in memory and the next save tries again.");
            saveFailing = true;
        }
    }

    private static Dictionary<string, object>? TryRead(string path, out string? problem)
    {
        problem = null;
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
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Dictionary<string, object> Parse(byte[] bytes)
    {
        // An editor may have put a byte-order mark in front, which the JSON reader refuses.
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        using var document = JsonDocument.Parse(bytes.AsMemory(start));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            values[property.Name] = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Number when value.TryGetInt32(out var number) => number,
                _ => throw new FormatException($"the value of \"{property.Name}\" is neither a text nor a 32-bit integer"),
            };
        }
        return values;
    }

    private static void Fill(IPreferences target, Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is int number) target.SetInt(key, number);
            else target.SetString(key, (string)value);
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Sorted, so that the file reads like a table and two saves of the same values are the same bytes.
            foreach (var (key, value) in Values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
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
