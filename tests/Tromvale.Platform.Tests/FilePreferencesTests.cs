/*
 * Checks that the preferences file survives restarts, failed saves and damage, and that the player
 * and the log hear of trouble once. Open reads the file or falls back to its backups; what it
 * cannot use is kept beside under a ".bad-" name. When the file's place cannot be used at all,
 * Open returns another IPreferences that lives in memory. Values are strings or 32-bit integers,
 * and a single bad value is dropped without losing the rest. The tests write files directly or
 * through earlier sessions, then open the store again and compare values, notices, log lines and
 * files.
 */
using System.Text.Json;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class FilePreferencesTests
{
    /// <summary>
    /// The return type is the interface because Open may give the in-memory store. Each call reads
    /// the disk anew, so it acts as a restart.
    /// </summary>
    private static IPreferences Open(TempDirectory dir, LineLog? log = null)
    {
        log ??= new LineLog();
        return FilePreferences.Open(DataDirectory.Open(dir.Path, log), log);
    }

    [Fact]
    public void Strings_and_integers_survive_a_restart_with_their_types()
    {
        using var dir = new TempDirectory();
        var first = Open(dir);
        first.SetString("SaveCoin", "120");
        first.SetString("name", "Zoë 中文 \"quoted\";\n");
        first.SetString("empty", "");
        first.SetInt("SaveTotalUseGame", 3);
        first.SetInt("low", int.MinValue);
        first.SetString("gone", "x");
        first.DeleteKey("gone");
        first.Save();
        // Set after the last save, so it must be missing after the restart: setting a value alone
        // does not write it.
        first.SetInt("unsaved", 1);

        var again = Open(dir);
        Assert.Equal("120", again.GetString("SaveCoin"));
        Assert.Equal("Zoë 中文 \"quoted\";\n", again.GetString("name"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal(3, again.GetInt("SaveTotalUseGame"));
        Assert.Equal(int.MinValue, again.GetInt("low"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.HasKey("unsaved"));

        // Reads the raw file, because the getters convert between digits and numbers and would
        // hide a value stored with the wrong type.
        using var json = JsonDocument.Parse(File.ReadAllBytes(dir.File(FilePreferences.FileName)));
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("SaveCoin").ValueKind);
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("SaveTotalUseGame").ValueKind);
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_previous_file_and_no_temporary_file()
    {
        using var dir = new TempDirectory();
        var log = new LineLog();
        var preferences = (FilePreferences)Open(dir, log);
        preferences.SetString("SaveCoin", "100");
        preferences.Save();
        var before = File.ReadAllBytes(preferences.FilePath);

        // The next saves break after 5 bytes of the temporary file. The main file can stay whole
        // only if it is replaced after the temporary one is complete.
        preferences.OpenTemporary = path => new FailingStream(File.Create(path), bytesBeforeFailure: 5);
        preferences.SetString("SaveCoin", "999");
        preferences.Save();
        preferences.Save();

        Assert.Equal(before, File.ReadAllBytes(preferences.FilePath));
        // The list holds just the main file and its backup, so the half-written temporary file was
        // removed after the failure.
        Assert.Equal([preferences.FilePath, dir.File(FilePreferences.BackupName)], Directory.GetFiles(dir.Path).Order());
        Assert.Single(log.Lines);
        // A failed save does not roll back the value in memory, so a later save can still store
        // it.
        Assert.Equal("999", preferences.GetString("SaveCoin"));
        // The player hears it once in the menu, however often the disk refuses.
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.CannotSave, notice.Kind);
        Assert.False(preferences.Notices.TryTake(out _));

        // Without the override the store opens its own temporary file again, and 999 reaches the
        // disk though it was set before the failures.
        preferences.OpenTemporary = null;
        preferences.Save();
        Assert.Equal("999", Open(dir).GetString("SaveCoin"));
    }

    [Fact]
    public void What_a_killed_save_left_behind_is_ignored_and_removed()
    {
        using var dir = new TempDirectory();
        var first = Open(dir);
        first.SetString("SaveCoin", "100");
        first.Save();
        // Both the main file and the backup are written through temporary files, so a killed
        // process can leave either one half done.
        File.WriteAllText(dir.File(FilePreferences.FileName + ".tmp"), "{\"SaveCoin\": \"9");
        File.WriteAllText(dir.File(FilePreferences.BackupName + ".tmp"), "{\"SaveCoin\": \"9");

        var log = new LineLog();
        Assert.Equal("100", Open(dir, log).GetString("SaveCoin"));
        // Such leftovers are expected after a kill and are no damage, so they are removed without
        // a log line.
        Assert.Empty(log.Lines);
        Assert.Equal([dir.File(FilePreferences.FileName), dir.File(FilePreferences.BackupName)], Directory.GetFiles(dir.Path).Order());
    }

    /// <summary>
    /// Content that is not a JSON object as a whole, so no single value can be saved from it. The
    /// last one is valid JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", "{\n  \"SaveCoin\": \"12"u8.ToArray() },
        { "garbage", [0x00, 0xff, 0x13, 0x37, 0x7b] },
        { "empty", [] },
        { "not an object", "[\"SaveCoin\", 12]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_beside_under_a_new_name_and_the_store_starts_empty(string kind, byte[] content)
    {
        using var dir = new TempDirectory();
        // The file is written directly and no backup exists, so there is nothing to restore from.
        File.WriteAllBytes(dir.File(FilePreferences.FileName), content);
        var log = new LineLog();

        var preferences = Open(dir, log);

        Assert.IsType<FilePreferences>(preferences);
        Assert.True(preferences.WasDamaged);
        Assert.False(preferences.HasKey("SaveCoin"), kind);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FilePreferences.FileName + ".bad-*"));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(log.Lines));
        preferences.SetString("SaveCoin", "5");
        preferences.Save();
        Assert.Equal("5", Open(dir).GetString("SaveCoin"));
        Assert.False(Open(dir).WasDamaged);
        // A later save must not touch the file that was set aside, as it is the only trace of the
        // old content.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The getters convert where nothing is lost: the number 552 reads as the text "552" and the
    /// text "11" as the number 11. A file edited by hand in this way does not count as damaged.
    /// </summary>
    [Fact]
    public void A_whole_number_where_a_text_is_stored_reads_as_its_digits_and_digits_read_as_a_number()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(FilePreferences.FileName), "{\"SaveCoin\": 552, \"SaveTotalUseGame\": \"11\", \"low\": -7}");
        var log = new LineLog();

        var preferences = Open(dir, log);

        Assert.Equal("552", preferences.GetString("SaveCoin"));
        Assert.Equal(11, preferences.GetInt("SaveTotalUseGame"));
        Assert.Equal("-7", preferences.GetString("low"));
        Assert.False(preferences.WasDamaged);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_text_where_a_whole_number_belongs_is_dropped_with_one_line_and_the_damage_notice()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(FilePreferences.FileName), "{\"SaveCoin\": \"552\", \"SaveTotalUseGame\": \"eleven\"}");
        var log = new LineLog();
        var preferences = Open(dir, log);

        // The first read finds that "eleven" is no number, drops the key and returns the caller's
        // default of 4. The second read finds no key and so adds no further log line.
        Assert.Equal(4, preferences.GetInt("SaveTotalUseGame", 4));
        Assert.Equal(4, preferences.GetInt("SaveTotalUseGame", 4));

        Assert.False(preferences.HasKey("SaveTotalUseGame"));
        Assert.Contains("\"SaveTotalUseGame\" holds \"eleven\"", Assert.Single(log.Lines));
        Assert.True(preferences.WasDamaged);
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.Damaged, notice.Kind);
        Assert.Equal("552", preferences.GetString("SaveCoin"));
    }

    /// <summary>
    /// Both depths are beyond the 64 levels System.Text.Json accepts by default, so a plain parse
    /// would reject the whole file along with its good values. At 100,000 levels, code that calls
    /// itself for each level could also run out of stack.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(100_000)]
    public void A_value_nested_deep_is_dropped_and_every_other_value_is_kept(int depth)
    {
        using var dir = new TempDirectory();
        var nested = new string('[', depth) + new string(']', depth);
        File.WriteAllText(dir.File(FilePreferences.FileName), $"{{\"SaveCoin\": \"552\", \"Unknown\": {nested}, \"SaveTotalUseGame\": 3}}");
        var log = new LineLog();

        var preferences = Open(dir, log);

        Assert.Equal("552", preferences.GetString("SaveCoin"));
        Assert.Equal(3, preferences.GetInt("SaveTotalUseGame"));
        Assert.False(preferences.HasKey("Unknown"));
        Assert.Contains(log.Lines, line => line.Contains("\"Unknown\"") && line.Contains("an array"));
    }

    /// <summary>A file saved by this store as a session left it, with its backups, the newest <paramref name="coins"/> last.</summary>
    private static void SaveSessions(TempDirectory dir, params string[] coins)
    {
        // Each round opens the store anew and counts as one session. It saves twice, and the
        // second save must not push out the backup of the session before: after "480" and "552"
        // the older backup still holds 480.
        foreach (var coin in coins)
        {
            var session = Open(dir);
            session.SetString("SaveCoin", coin);
            session.Save();
            session.SetInt("SaveTotalUseGame", 2);
            session.Save();
        }
    }

    /// <summary>
    /// The number is the share of the good file that is kept; -1 means the file is replaced by
    /// noise.
    /// </summary>
    public static TheoryData<string, int> Damage => new()
    {
        { "cut at 10 %", 10 }, { "cut at 50 %", 50 }, { "cut at 90 %", 90 }, { "5 MB of noise", -1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_that_cannot_be_read_is_restored_from_the_last_backup_with_one_line_and_a_notice_saying_from_when(string kind, int percent)
    {
        using var dir = new TempDirectory();
        SaveSessions(dir, "480", "552");
        var path = dir.File(FilePreferences.FileName);
        var good = File.ReadAllBytes(path);
        // The length is cut in whole bytes: a file of 60 bytes at 10 % keeps 6. None of the cuts
        // leaves the closing brace, so the JSON is incomplete.
        var damaged = percent > 0 ? good[..(good.Length * percent / 100)] : Noise(5 << 20);
        File.WriteAllBytes(path, damaged);
        // Read before the store is opened, because opening may write files and the notice has to
        // name the time the backup was made.
        var written = File.GetLastWriteTime(dir.File(FilePreferences.BackupName));
        var log = new LineLog();

        var preferences = Open(dir, log);

        Assert.Equal("552", preferences.GetString("SaveCoin"));
        Assert.Equal(2, preferences.GetInt("SaveTotalUseGame"));
        Assert.True(preferences.WasDamaged, kind);
        Assert.True(preferences.Notices.TryTake(out var notice));
        // Kind and time are compared together, so the player sees the same moment as the log line
        // names.
        Assert.Equal(new SaveNotice(SaveNoticeKind.Restored, written), notice);
        var line = Assert.Single(log.Lines);
        Assert.Contains($"the backup of {written:yyyy-MM-dd HH:mm:ss}", line);
        // The damaged file is kept; the main file is mended at once.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, FilePreferences.FileName + ".bad-*"))));
        var again = new LineLog();
        // The second open finds a sound main file and stays silent, so the restored values were
        // written back without waiting for a save.
        Assert.Equal("552", Open(dir, again).GetString("SaveCoin"));
        Assert.Empty(again.Lines);
    }

    [Fact]
    public void The_backup_of_the_session_before_is_used_when_the_last_one_cannot_be_read_either()
    {
        using var dir = new TempDirectory();
        SaveSessions(dir, "480", "552");
        // With the main file cut off and the newer backup unreadable, only the backup from the
        // first session is left.
        File.WriteAllText(dir.File(FilePreferences.FileName), "{\"SaveCoin\": \"5");
        File.WriteAllText(dir.File(FilePreferences.BackupName), "junk");

        var preferences = Open(dir);

        // The older backup holds the end of the first session.
        Assert.Equal("480", preferences.GetString("SaveCoin"));
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.Restored, notice.Kind);
    }

    [Fact]
    public void Without_a_readable_backup_a_bad_file_starts_empty_as_before()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(FilePreferences.FileName), "{\"SaveCoin\": \"5");
        // There is no older backup behind this one, so the search ends empty. The notice then says
        // Damaged and not Restored, as nothing was recovered.
        File.WriteAllText(dir.File(FilePreferences.BackupName), "junk");

        var preferences = Open(dir);

        Assert.False(preferences.HasKey("SaveCoin"));
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.Damaged, notice.Kind);
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Raw JSON that is put into the file as a value. 3000000000 is a whole number but above the
    /// int limit of 2147483647, so it is dropped like the fraction.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        { "true", "true" },
        { "false", "false" },
        { "null", "null" },
        { "a fraction", "24.5" },
        { "a huge number", "1e30" },
        { "beyond 32 bits", "3000000000" },
        { "an object", "{\"coins\": 12}" },
        { "an array", "[1, 2]" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_is_dropped_and_every_other_value_is_kept(string kind, string json)
    {
        using var dir = new TempDirectory();
        // Two bad values stand between and after good ones, so reading has to go on past each of
        // them. Each gets its own log line.
        var original = $"{{\"SaveCoin\": \"120\", \"SaveKey\": {json}, \"SaveTotalUseGame\": 3, \"SaveSkis\": {json}}}";
        File.WriteAllText(dir.File(FilePreferences.FileName), original);
        var log = new LineLog();

        var preferences = Open(dir, log);

        Assert.True(preferences.WasDamaged, kind);
        Assert.Equal("120", preferences.GetString("SaveCoin"));
        Assert.Equal(3, preferences.GetInt("SaveTotalUseGame"));
        Assert.False(preferences.HasKey("SaveKey"));
        Assert.False(preferences.HasKey("SaveSkis"));
        Assert.Equal(2, log.Lines.Count(line => line.Contains("\"SaveKey\"") || line.Contains("\"SaveSkis\"")));
        // The file as it was is kept beside; the file itself is mended at once.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FilePreferences.FileName + ".bad-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        // The last log line names the copy that was set aside, so whoever reads the log can find
        // the original.
        Assert.Contains(Path.GetFileName(aside), log.Lines.Last());
        var again = new LineLog();
        var reopened = Open(dir, again);
        Assert.False(reopened.WasDamaged);
        Assert.Empty(again.Lines);
        Assert.Equal("120", reopened.GetString("SaveCoin"));
    }

    /// <summary>
    /// A missing file is the normal first start and does not count as damage, and neither does a
    /// file the store saved itself.
    /// </summary>
    [Fact]
    public void A_sound_file_is_not_damaged()
    {
        using var dir = new TempDirectory();
        var first = Open(dir);
        Assert.False(first.WasDamaged);
        first.SetString("SaveCoin", "1");
        first.Save();
        Assert.False(Open(dir).WasDamaged);
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_set_aside_is_left_alone_and_preferences_stay_in_memory()
    {
        using var dir = new TempDirectory();
        // A directory with something in it takes the place of the preferences file, so it can be
        // neither read nor replaced by a save.
        var inTheWay = Directory.CreateDirectory(dir.File(FilePreferences.FileName));
        File.WriteAllText(Path.Combine(inTheWay.FullName, "inside"), "x");
        var log = new LineLog();

        var preferences = Open(dir, log);
        preferences.SetInt("SaveTotalUseGame", 1);
        preferences.Save();

        // The in-memory store takes over: values can be set and read and Save does no harm, but
        // nothing reaches the disk.
        Assert.IsNotType<FilePreferences>(preferences);
        Assert.True(preferences.WasDamaged);
        Assert.Equal(1, preferences.GetInt("SaveTotalUseGame"));
        Assert.Single(log.Lines);
        Assert.Equal("x", File.ReadAllText(Path.Combine(inTheWay.FullName, "inside")));
    }

    [Fact]
    public void An_unwritable_data_directory_keeps_everything_in_memory_and_says_so_once()
    {
        using var dir = new TempDirectory();
        // A path below a plain file cannot be created by anyone, root included.
        File.WriteAllText(dir.File("plain-file"), "");
        var log = new LineLog();

        var data = DataDirectory.Open(Path.Combine(dir.File("plain-file"), "tromvale"), log);
        var preferences = FilePreferences.Open(data, log);
        // All three stores share one log, and together they may write only one line about the
        // directory. The identifier is still made, though it cannot be kept.
        var device = FileDeviceInfo.Open(data, preferences, log);
        preferences.SetString("SaveCoin", "7");
        preferences.Save();

        Assert.False(data.IsWritable);
        Assert.IsNotType<FilePreferences>(preferences);
        Assert.Equal("7", preferences.GetString("SaveCoin"));
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.CannotSave, notice.Kind);
        Assert.Matches("^[0-9a-f]{32}$", device.DeviceId);
        Assert.Single(log.Lines);
    }

    /// <summary>Writes a few bytes, then fails as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int bytesBeforeFailure) : WriteOnlyStream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // At most the given number of bytes goes through, then the call throws, even when the
            // buffer was shorter. The flush sends those bytes on to the file first, so a
            // half-written file really exists for the store to remove.
            inner.Write(buffer[..Math.Min(buffer.Length, bytesBeforeFailure)]);
            inner.Flush();
            throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();

        protected override void Dispose(bool disposing)
        {
            // Closes the file underneath as well; on Windows a file that is still open could not
            // be deleted by the store's cleanup.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
