/*
 * Checks the macOS packages for both processors by reading their files, first in the unpacked .app
 * and then in the zip. InfoPlist turns Info.plist into a dictionary, whose entries lead to the
 * icon and the executable. Each file under Contents then goes through BinaryHeaders, which tells
 * code from other files and gives its processors and signature. The zip is opened separately
 * because permissions that are right in the folder can still be lost in packing.
 */
using System.IO.Compression;
using System.Xml.Linq;

namespace Tromvale.Desktop.Tests;

/// <summary>The macOS packages, which cannot be run here: the .app's description, program and libraries are read instead.</summary>
public class MacAppTests
{
    [PackageTheory]
    [InlineData("osx-arm64", BinaryHeaders.MachOArm64)]
    [InlineData("osx-x64", BinaryHeaders.MachOX64)]
    public void The_app_describes_itself_starts_its_program_and_holds_libraries_for_its_processor_only(string runtime, int processor)
    {
        var contents = Path.Combine(ReleasePackages.Folder(runtime), "Tromvale.app", "Contents");
        var plist = InfoPlist(Path.Combine(contents, "Info.plist"));
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("org.tromvale.Tromvale", plist["CFBundleIdentifier"]);
        Assert.Equal("Tromvale", plist["CFBundleName"]);
        Assert.Equal(ReleasePackages.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(ReleasePackages.Version, plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.True(plist.ContainsKey("LSMinimumSystemVersion"));
        var icon = File.ReadAllBytes(Path.Combine(contents, "Resources", plist["CFBundleIconFile"]));
        Assert.True(icon.AsSpan().StartsWith("icns"u8), "the icon should be an .icns file");

        var executable = Path.Combine(contents, "MacOS", plist["CFBundleExecutable"]);
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the program should be executable");
        // The program must hold exactly this one processor, so a universal file fails here; a
        // library below passes if the processor is among those it holds.
        Assert.Equal([processor], BinaryHeaders.MachOProcessors(File.ReadAllBytes(executable)) ?? []);

        var libraries = new Dictionary<string, int[]>();
        var unsigned = new List<string>();
        foreach (var file in Directory.GetFiles(contents, "*", SearchOption.AllDirectories))
        {
            using var stream = File.OpenRead(file);
            // A Mach-O file has its header and load commands at the start, so large files need not
            // be read whole. Shorter files are accepted, and only the bytes really read are
            // examined.
            var head = new byte[16384];
            var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (BinaryHeaders.MachOProcessors(head.AsSpan(0, read)) is not { } found) continue;
            libraries[Path.GetFileName(file)] = found;
            // Only a definite false counts as unsigned; null means a format whose signature is not
            // looked up, such as a universal file.
            if (BinaryHeaders.MachOSigned(head.AsSpan(0, read)) == false) unsigned.Add(Path.GetFileName(file));
        }
        // Apple silicon runs no code without a signature; an ad-hoc one is enough to start.
        if (processor == BinaryHeaders.MachOArm64) Assert.Empty(unsigned);
        foreach (var needed in new[] { "libcoreclr.dylib", "libraylib.dylib", "libHarfBuzzSharp.dylib", "libe_sqlite3.dylib" })
            Assert.Contains(needed, libraries.Keys);
        var wrong = libraries.Where(l => !l.Value.Contains(processor)).Select(l => $"{l.Key} ({string.Join(", ", l.Value.Select(p => $"0x{p:X8}"))})");
        Assert.Empty(wrong);
    }

    [PackageTheory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_zipped_app_keeps_the_programs_executable_bit(string runtime)
    {
        using var zip = ZipFile.OpenRead(ReleasePackages.Archive(runtime));
        var name = Path.GetFileName(ReleasePackages.Folder(runtime));
        var program = zip.GetEntry($"{name}/Tromvale.app/Contents/MacOS/Tromvale.Desktop");
        Assert.NotNull(program);
        // Zip entries made on Unix keep the file mode in the upper 16 bits; the mask leaves the
        // nine permission bits, so 0x81ED becomes 0x1ED, which is rwxr-xr-x.
        var mode = (UnixFileMode)((program.ExternalAttributes >> 16) & 0x1FF);
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute), $"the zipped program's mode is {mode}");
        Assert.NotNull(zip.GetEntry($"{name}/Tromvale.app/Contents/Info.plist"));
    }

    // The keys of the plist's top dictionary with their values; true and false as "true" and "false".
    private static Dictionary<string, string> InfoPlist(string path)
    {
        // A plist dictionary is a flat run of elements, key then value, so the loop steps by two
        // and checks that each pair starts with a key.
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            // A boolean is an empty element whose name is its value, so the name is stored instead
            // of the text.
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return values;
    }
}
