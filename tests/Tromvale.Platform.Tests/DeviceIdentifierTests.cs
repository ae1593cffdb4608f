/*
 * Checks that an installation keeps one device identifier through damage to its file. The
 * identifier lives in a file of its own and as a copy in the preferences, and opening compares the
 * two, repairs whichever is missing or bad and sets a rejected file aside. The tests arrange both
 * places on disk, open the identifier and then look at the file, the copy, the log and what was
 * set aside. A second open often follows, to show that the repair lasted.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DeviceIdentifierTests
{
    private const string Id = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Marks the case where a directory takes the file's place; the test compares against it and
    /// does not write it to disk.
    /// </summary>
    private const string InTheWay = "<a directory>";

    /// <summary>Opens the identifier as the program does: the preferences of the directory first.</summary>
    private static string OpenId(TempDirectory dir, LineLog? log = null)
    {
        // Both stores are opened anew on each call, so a second call acts like a restart of the
        // program.
        log ??= new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        return FileDeviceInfo.Open(data, FilePreferences.Open(data, log), log).DeviceId;
    }

    /// <summary>
    /// Reads the copy from disk through a store of its own, so only what was really saved counts. A
    /// missing or empty copy gives null.
    /// </summary>
    private static string? StoredCopy(TempDirectory dir) =>
        FilePreferences.Open(DataDirectory.Open(dir.Path, new LineLog()), new LineLog()).GetString(FileDeviceInfo.CopyKey, "") is { Length: > 0 } copy ? copy : null;

    private static void PutCopy(TempDirectory dir, string copy)
    {
        var preferences = FilePreferences.Open(DataDirectory.Open(dir.Path, new LineLog()), new LineLog());
        preferences.SetString(FileDeviceInfo.CopyKey, copy);
        preferences.Save();
    }

    [Fact]
    public void The_identifier_is_random_made_once_and_kept_in_the_file_and_the_preferences()
    {
        using var dir = new TempDirectory();
        using var other = new TempDirectory();
        var log = new LineLog();

        var id = OpenId(dir, log);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // Making the first identifier is normal and logs nothing, unlike replacing one that was
        // damaged.
        Assert.Empty(log.Lines);
        Assert.Equal(id, File.ReadAllText(dir.File(FileDeviceInfo.FileName)).Trim());
        Assert.Equal(id, StoredCopy(dir));
        Assert.Equal(id, OpenId(dir));
        Assert.NotEqual(id, OpenId(other));
    }

    // What the file holds (null: no file), what the preferences hold (null: no copy), and what the one line says (null: no line).
    public static TheoryData<string, string?, string?, string?> KnownIdentifiers => new()
    {
        { "an install from before the copy", Id, null, null },
        { "file and copy agree", Id, Id, null },
        { "the file without its line end", Id, Id, null },
        { "the file in upper case", Id.ToUpperInvariant(), null, "written again in lower case" },
        { "the file in upper case with its copy", Id.ToUpperInvariant(), Id, "written again in lower case" },
        { "the file deleted", null, Id, "copy in the preferences" },
        { "the file deleted, the copy in upper case", null, Id.ToUpperInvariant(), "copy in the preferences" },
        { "the file says Null", "Null", Id, "copy in the preferences" },
        { "the file emptied", "", Id, "copy in the preferences" },
        { "the file cut short", Id[..12], Id, "copy in the preferences" },
        { "the file holds no hexadecimal", new string('z', 32), Id, "copy in the preferences" },
        { "a directory in the file's place", InTheWay, Id, "it is a directory" },
    };

    /// <summary>
    /// In "the file cut short" the file holds the first 12 characters and the copy all 32: the copy
    /// wins, the short file is set aside and a full one is written, with one log line.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownIdentifiers))]
    public void The_identifier_is_kept_while_the_file_or_its_copy_holds_it_and_the_file_is_mended_once(string kind, string? file, string? copy, string? said)
    {
        using var dir = new TempDirectory();
        var path = dir.File(FileDeviceInfo.FileName);
        // The label also steers the setup: a kind that contains "line end" is written without the
        // newline. The directory gets a file inside, which shows later that its contents were
        // kept.
        if (file == InTheWay) File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "x");
        else if (file is not null) File.WriteAllText(path, kind.Contains("line end") ? file : file + "\n");
        if (copy is not null) PutCopy(dir, copy);
        var log = new LineLog();

        Assert.Equal(Id, OpenId(dir, log));

        // One canonical form, so the scrambling key is the one the progress was written with.
        Assert.Equal(Id, StoredCopy(dir));
        if (said is null) Assert.Empty(log.Lines);
        else Assert.Contains(said, Assert.Single(log.Lines));
        Assert.Equal(Id, File.ReadAllText(path).Trim());
        // A file that lacks only its line end may stay as it is; in the other cases it must end up
        // as the identifier and one newline.
        if (!kind.Contains("line end")) Assert.Equal(Id + "\n", File.ReadAllText(path));
        var aside = Directory.GetFileSystemEntries(dir.Path, FileDeviceInfo.FileName + ".bad-*");
        // Content that was rejected is kept beside the file. An upper-case file is only rewritten
        // and a deleted one leaves nothing to keep, so those cases expect nothing set aside.
        if (file == InTheWay) Assert.Equal("x", File.ReadAllText(Path.Combine(Assert.Single(aside), "inside")));
        else if (file is not null && said is "copy in the preferences") Assert.Equal(file + "\n", File.ReadAllText(Assert.Single(aside)));
        else Assert.Empty(aside);
        var again = new LineLog();
        Assert.Equal(Id, OpenId(dir, again));
        Assert.Empty(again.Lines);
    }

    private const string Other = "fedcba9876543210fedcba9876543210";

    // Which identifier reads more of the progress (the file's, the copy's, or neither), and which is used.
    [Theory]
    [InlineData("the copy", Id)]
    [InlineData("the file", Other)]
    [InlineData("neither", Other)]
    public void When_the_file_and_its_copy_differ_the_one_the_progress_reads_under_is_used_and_the_other_kept_aside(string reads, string used)
    {
        using var dir = new TempDirectory();
        var path = dir.File(FileDeviceInfo.FileName);
        // The copy holds the identifier the progress was saved with; the file came from another machine.
        File.WriteAllText(path, Other + "\n");
        PutCopy(dir, Id);
        var log = new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        var preferences = FilePreferences.Open(data, log);
        // Stands for counting how much progress reads under an identifier: 12 for the one named by
        // reads, 0 for the other. With "neither" both give 0, and the tie goes to the file's
        // identifier.
        int Progress(string id) => (reads, id) switch { ("the copy", Id) or ("the file", Other) => 12, _ => 0 };

        Assert.Equal(used, FileDeviceInfo.Open(data, preferences, log, Progress).DeviceId);

        Assert.Contains("kept as device-id.bad-", Assert.Single(log.Lines));
        // The player is told as well as the log, because the identifier decides which progress can
        // be read.
        Assert.True(preferences.Notices.TryTake(out var notice));
        Assert.Equal(SaveNoticeKind.DeviceIdSetAside, notice.Kind);
        var notUsed = used == Id ? Other : Id;
        Assert.Equal(notUsed + "\n", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, FileDeviceInfo.FileName + ".bad-*"))));
        Assert.Equal(used + "\n", File.ReadAllText(path));
        Assert.Equal(used, StoredCopy(dir));
        var again = new LineLog();
        // This open passes no progress function and needs none, since the file and the copy now
        // agree.
        Assert.Equal(used, OpenId(dir, again));
        Assert.Empty(again.Lines);
    }

    [Theory]
    [InlineData("Null")]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz")]
    public void Only_with_neither_the_file_nor_its_copy_is_a_new_identifier_made(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(FileDeviceInfo.FileName), content);
        // The copy must be unusable too, or it would be taken in place of a new identifier.
        PutCopy(dir, "Null");
        var log = new LineLog();

        var id = OpenId(dir, log);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains("a new identifier was made", Assert.Single(log.Lines));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FileDeviceInfo.FileName + ".bad-*"));
        // The rejected content is kept exactly, even when it is empty.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(id, StoredCopy(dir));
        Assert.Equal(id, OpenId(dir));
    }
}
