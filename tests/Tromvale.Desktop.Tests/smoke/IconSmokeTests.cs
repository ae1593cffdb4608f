/*
 * Runs the program with --write-icon and no display, once for each of the PNG, ICO and ICNS
 * formats, and decodes the pictures it writes through Picture. The PNG and ICO must also match the
 * copies in the repository's packaging folder, the PNG by pixels and the ICO by bytes. The ICNS is
 * checked by its own structure alone.
 */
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
        // The sizes are compared first because the loop reads both pictures at the same
        // coordinates.
        Assert.Equal((written.Width, written.Height), (packaged.Width, packaged.Height));
        for (var y = 0; y < written.Height; y++)
            for (var x = 0; x < written.Width; x++)
                Assert.True(written[x, y] == packaged[x, y], $"packaging/tromvale.png differs at {x}, {y}: run packaging/make-icon.sh");
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void The_windows_and_macos_icon_files_hold_the_icon_at_every_size_and_the_packaged_ico_is_that_file()
    {
        var folder = Directory.CreateTempSubdirectory("tromvale-icon-").FullName;
        var (ico, icns) = (Path.Combine(folder, "icon.ico"), Path.Combine(folder, "icon.icns"));
        // Both runs pass the same option, so only the file's extension tells the program which
        // format to write.
        foreach (var file in new[] { ico, icns })
        {
            using var program = new DesktopProcess(display: null, ["--write-icon", file]);
            var (exitCode, errors) = program.WaitForExit();
            Assert.True(exitCode == 0, errors);
        }

        // .ico: a directory of images, each a PNG picture of the size its entry gives (0 standing for 256).
        var icoBytes = File.ReadAllBytes(ico);
        // Two zero bytes, then type 1 for an icon as a little-endian 16-bit number; the image
        // count follows at byte 4.
        Assert.Equal([0, 0, 1, 0], icoBytes[..4]);
        var sizes = new List<int>();
        for (var i = 0; i < BitConverter.ToUInt16(icoBytes, 4); i++)
        {
            // Entries of 16 bytes follow the 6-byte header: entry 2 starts at 38, with its data
            // length at 46 and its offset at 50.
            var entry = 6 + 16 * i;
            var (length, offset) = (BitConverter.ToInt32(icoBytes, entry + 8), BitConverter.ToInt32(icoBytes, entry + 12));
            var picture = new Picture(icoBytes.AsSpan(offset, length).ToArray());
            var size = icoBytes[entry] == 0 ? 256 : icoBytes[entry];
            Assert.Equal((size, size), (picture.Width, picture.Height));
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
        Assert.True(icoBytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepositoryRoot(), "packaging", "tromvale.ico"))),
            "packaging/tromvale.ico differs from the icon the program paints: run packaging/make-icon.sh");

        // .icns: "icns", the file's length, then typed blocks, each with its length, here PNG pictures up to 1024 pixels.
        var icnsBytes = File.ReadAllBytes(icns);
        Assert.Equal("icns"u8.ToArray(), icnsBytes[..4]);
        Assert.Equal(icnsBytes.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icnsBytes.AsSpan(4)));
        var largest = 0;
        for (var at = 8; at < icnsBytes.Length;)
        {
            // A block's length counts its own 8-byte header. A block of 108 bytes at 8 holds its
            // picture in bytes 16 to 115, and the next block starts at 116.
            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icnsBytes.AsSpan(at + 4));
            largest = Math.Max(largest, new Picture(icnsBytes.AsSpan(at + 8, length - 8).ToArray()).Width);
            at += length;
        }
        Assert.Equal(1024, largest);
        Directory.Delete(folder, recursive: true);
    }

    internal static string RepositoryRoot()
    {
        // Tests run from the build output, so this climbs until a folder holds the solution file;
        // above the root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tromvale.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Tromvale.slnx above the test's directory.");
    }
}
