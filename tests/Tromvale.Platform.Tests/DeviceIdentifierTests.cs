using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DeviceIdentifierTests
{
    private static string OpenId(TempDirectory dir, LineLog? log = null)
    {
        log ??= new LineLog();
        return FileDeviceInfo.Open(DataDirectory.Open(dir.Path, log), log).DeviceId;
    }

    [Fact]
    public void The_identifier_is_random_made_once_and_kept_across_restarts()
    {
        using var dir = new TempDirectory();
        using var other = new TempDirectory();

        var id = OpenId(dir);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, OpenId(dir));
        Assert.NotEqual(id, OpenId(other));
    }

    [Theory]
    [InlineData("Null")]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz")]
    public void A_file_without_an_identifier_is_kept_beside_and_a_new_identifier_is_made(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(FileDeviceInfo.FileName), content);
        var log = new LineLog();

        var id = OpenId(dir, log);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(log.Lines);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FileDeviceInfo.FileName + ".bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(id, OpenId(dir));
    }
}
