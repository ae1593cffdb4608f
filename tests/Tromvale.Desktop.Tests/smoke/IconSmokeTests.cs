namespace Tromvale.Desktop.Tests;

/// <summary>The program's icon, written by the program itself, and the copy the published folder carries.</summary>
public class IconSmokeTests
{
    [Fact]
    public void The_program_writes_its_icon_without_a_display_and_the_packaged_icon_is_that_picture()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("tromvale-icon-").FullName, "icon.png");
        using (var program = new DesktopProcess(display: null, ["--write-icon", file]))
        {
            var (exitCode, errors) = program.WaitForExit();
            Assert.True(exitCode == 0, errors);
        }
        var written = new Picture(file);
        Assert.Equal((256, 256), (written.Width, written.Height));
        Assert.True(written.DistinctColours() > 20);

        var packaged = new Picture(Path.Combine(RepositoryRoot(), "packaging", "tromvale.png"));
        Assert.Equal((written.Width, written.Height), (packaged.Width, packaged.Height));
        for (var y = 0; y < written.Height; y++)
            for (var x = 0; x < written.Width; x++)
                Assert.True(written[x, y] == packaged[x, y], $"packaging/tromvale.png differs at {x}, {y}: run packaging/make-icon.sh");
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tromvale.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Tromvale.slnx above the test's directory.");
    }
}
