/*
 * Checks that the device identifier, 32 lower-case hexadecimal digits, outlives damage to either
 * place it is kept in: its own file and a copy in the preferences. Tests prepare one or both, call
 * OpenId as a program start would, and look at the result, the log and the files. The file is used
 * while it is valid, then the copy, and a new identifier is made when neither will do.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DeviceIdentifierTests
{
    private const string Id = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Marks the case where a directory stands at the file's path; it is compared with, not
    /// written.
    /// </summary>
    private const string InTheWay = "<a directory>";

    /// <summary>Opens the identifier as the program does: the preferences of the directory first.</summary>
    private static string OpenId(TempDirectory dir, LineLog? log = null)
    {
        log ??= new LineLog();
        var data = DataDirectory.Open(dir.Path, log);
        return FileDeviceInfo.Open(data, FilePreferences.Open(data, log), log).DeviceId;
    }

    /// <summary>
    /// Reads through a freshly opened store, so it sees what was saved to disk. Its own logs keep
    /// these reads out of the lines a test counts.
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
        // Making the first identifier is normal and must not be logged.
        Assert.Empty(log.Lines);
        Assert.Equal(id, File.ReadAllText(dir.File(FileDeviceInfo.FileName)).Trim());
        Assert.Equal(id, StoredCopy(dir));
        // Opening again stands for a restart, and a second directory shows that the value is not
        // fixed for the machine.
        Assert.Equal(id, OpenId(dir));
        Assert.NotEqual(id, OpenId(other));
    }

    // What the file holds (null: no file), what the preferences hold (null: no copy), and whether a line must say what was restored.
    public static TheoryData<string, string?, string?, bool> KnownIdentifiers => new()
    {
        { "an install from before the copy", Id, null, false },
        { "file and copy agree", Id, Id, false },
        { "the file in upper case", Id.ToUpperInvariant(), null, false },
        { "the file in upper case with its copy", Id.ToUpperInvariant(), Id, false },
        { "the file deleted", null, Id, true },
        { "the file deleted, the copy in upper case", null, Id.ToUpperInvariant(), true },
        { "the file says Null", "Null", Id, true },
        { "the file emptied", "", Id, true },
        { "the file cut short", Id[..12], Id, true },
        { "the file holds no hexadecimal", new string('z', 32), Id, true },
        { "a directory in the file's place", InTheWay, Id, true },
    };

    [Theory]
    [MemberData(nameof(KnownIdentifiers))]
    public void The_identifier_is_kept_while_the_file_or_its_copy_holds_it(string _, string? file, string? copy, bool restored)
    {
        using var dir = new TempDirectory();
        var path = dir.File(FileDeviceInfo.FileName);
        // The file inside makes the directory non-empty, and its content later shows that it was
        // left untouched.
        if (file == InTheWay) File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "x");
        else if (file is not null) File.WriteAllText(path, file + "\n");
        if (copy is not null) PutCopy(dir, copy);
        var log = new LineLog();

        Assert.Equal(Id, OpenId(dir, log));

        // One canonical form, so the scrambling key is the one the progress was written with.
        Assert.Equal(Id, StoredCopy(dir));
        if (restored)
        {
            var line = Assert.Single(log.Lines);
            Assert.Contains("copy in the preferences", line);
        }
        else Assert.Empty(log.Lines);
        // The file cannot be written back here, so the checks on its content and on a quiet second
        // start do not apply.
        if (file == InTheWay)
        {
            Assert.Equal("x", File.ReadAllText(Path.Combine(path, "inside")));
            return;
        }
        // An upper-case file counts as valid, and the test accepts it whether or not it is
        // rewritten in lower case.
        Assert.Equal(Id, File.ReadAllText(path).Trim().ToLowerInvariant());
        // Damaged content must be kept aside byte for byte, newline included. The emptied file is
        // left out of this check.
        if (file is { Length: > 0 } bad && restored)
            Assert.Equal(bad + "\n", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, FileDeviceInfo.FileName + ".bad-*"))));
        // A restored file has to be sound enough that the next start has nothing to report.
        var again = new LineLog();
        Assert.Equal(Id, OpenId(dir, again));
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
        // The copy is present but no identifier, so it must be turned down like the file.
        PutCopy(dir, "Null");
        var log = new LineLog();

        var id = OpenId(dir, log);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains("a new identifier was made", Assert.Single(log.Lines));
        // Here even an empty file is expected to be set aside.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FileDeviceInfo.FileName + ".bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(id, StoredCopy(dir));
        Assert.Equal(id, OpenId(dir));
    }
}
