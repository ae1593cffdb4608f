/*
 * Checks the contents of the release packages: required and unwanted files, the processor each
 * assembly was compiled for, the third-party notices and the Linux archive. The first two tests
 * run once for each runtime, with paths from ReleasePackages and machine numbers from
 * BinaryHeaders. The notices test compares the text with the linux-x64 dependency list and the
 * fonts of all runtimes. The archive test reads the tar for names and modes, then has outside
 * tools judge the unpacked files through Validate.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;

namespace Tromvale.Desktop.Tests;

/// <summary>What every release package carries, and what it must leave out.</summary>
public class PackageContentTests
{
    /// <summary>
    /// Gives one case for each entry of ReleasePackages.Runtimes, so a runtime added there is
    /// tested here too.
    /// </summary>
    public static TheoryData<string> Runtimes => new(ReleasePackages.Runtimes);

    [PackageTheory]
    [MemberData(nameof(Runtimes))]
    public void A_package_carries_the_game_its_fonts_and_licences_but_not_the_standalone_services_parts(string runtime)
    {
        var folder = ReleasePackages.ProgramFolder(runtime);
        // Paths are kept relative to the program folder with the system's own separator, which is
        // why the font licence below is built with Path.Combine.
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).ToHashSet();
        var program = runtime.StartsWith("win-", StringComparison.Ordinal) ? "Tromvale.Desktop.exe" : "Tromvale.Desktop";

        foreach (var needed in new[] { program, "Tromvale.Desktop.dll", "Tromvale.ScoreService.dll", "Microsoft.Data.Sqlite.dll", "LICENSE", "THIRD-PARTY-NOTICES.md", Path.Combine("fonts", "OFL.txt") })
            Assert.Contains(needed, files);
        Assert.Contains(files, f => f.StartsWith("fonts", StringComparison.Ordinal) && f.EndsWith(".otf", StringComparison.Ordinal));
        // The score service's library is required above, so its .dll and .pdb may stay; any other
        // file starting with that name, such as a .json settings file, counts as a leftover of the
        // standalone service.
        var serverOnly = files.Where(f =>
            f.StartsWith("Npgsql", StringComparison.Ordinal) || f.StartsWith("OpenTelemetry", StringComparison.Ordinal)
            || f.StartsWith("Microsoft.AspNetCore.Mvc", StringComparison.Ordinal) || f.StartsWith("Microsoft.AspNetCore.SignalR", StringComparison.Ordinal)
            || f.StartsWith("Microsoft.AspNetCore.Components", StringComparison.Ordinal) || f.StartsWith("Microsoft.AspNetCore.Razor", StringComparison.Ordinal)
            || (f.StartsWith("Tromvale.ScoreService", StringComparison.Ordinal) && !f.EndsWith(".dll", StringComparison.Ordinal) && !f.EndsWith(".pdb", StringComparison.Ordinal)));
        Assert.Empty(serverOnly);
    }

    [PackageTheory]
    [MemberData(nameof(Runtimes))]
    public void Code_compiled_ahead_of_time_in_a_package_is_for_its_own_runtime_only(string runtime)
    {
        // The expected number mixes processor and system by exclusive or: linux-x64 gives 0x8664 ^
        // 0x7B79 = 0xFD1D and osx-x64 gives 0xC020, so an assembly for the wrong system is caught
        // even when the processor is right.
        var own = BinaryHeaders.ReadyToRunMachine(runtime);
        var machines = new Dictionary<string, ushort>();
        foreach (var file in Directory.GetFiles(ReleasePackages.ProgramFolder(runtime), "*.dll"))
            if (BinaryHeaders.PeMachine(File.ReadAllBytes(file)) is { } machine) machines[Path.GetFileName(file)] = machine;

        // Assemblies without precompiled code fit any runtime and are let through; the rest must
        // match exactly.
        var foreign = machines.Where(m => m.Value != own && m.Value != BinaryHeaders.ILOnly).Select(m => $"{m.Key} (0x{m.Value:X4})");
        Assert.Empty(foreign);
        // The game's own assemblies are among those compiled for it.
        foreach (var assembly in new[] { "Tromvale.dll", "Tromvale.Platform.dll", "Tromvale.Desktop.dll", "System.Private.CoreLib.dll" })
            Assert.Equal(own, machines[assembly]);
    }

    [PackageFact]
    public void The_third_party_notices_name_every_library_and_font_a_package_ships()
    {
        var notices = File.ReadAllText(Path.Combine(ReleasePackages.Folder("linux-x64"), "THIRD-PARTY-NOTICES.md"));
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(ReleasePackages.Folder("linux-x64"), "Tromvale.Desktop.deps.json")));
        // Library keys have the form name/version, and only the name is looked for in the notices.
        // Entries of another type, such as the solution's own projects, are left out.
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Select(library => library.Name.Split('/')[0])
            // The meta-packages and placeholders that bring no file of their own.
            .Where(name => !name.EndsWith(".NativeAssets.Linux", StringComparison.Ordinal) && !name.StartsWith("SQLitePCLRaw.lib", StringComparison.Ordinal) && name != "Microsoft.Data.Sqlite.Core");
        var fonts = ReleasePackages.Runtimes.SelectMany(r => Directory.GetFiles(Path.Combine(ReleasePackages.ProgramFolder(r), "fonts")))
            .Where(f => f.EndsWith(".ttf", StringComparison.Ordinal) || f.EndsWith(".otf", StringComparison.Ordinal))
            .Select(f => Path.GetFileName(f)).Distinct();

        // A font may be named by its file or by its family: Name-Bold.otf is covered by "Name-*"
        // as well. The search minds upper and lower case.
        var unnamed = packages.Where(p => !notices.Contains(p, StringComparison.Ordinal))
            .Concat(fonts.Where(f => !notices.Contains(f, StringComparison.Ordinal) && !notices.Contains($"{f.Split('-')[0]}-*", StringComparison.Ordinal)));
        Assert.Empty(unnamed);
    }

    /// <summary>
    /// Skipped where a tool is missing, unless TROMVALE_REQUIRE_DISPLAY is 1; the test then runs
    /// and fails when the tool cannot be started.
    /// </summary>
    [PackageFact("desktop-file-validate", "appstreamcli")]
    public void The_linux_archive_holds_a_valid_desktop_entry_icon_and_appstream_description()
    {
        var name = Path.GetFileName(ReleasePackages.Folder("linux-x64"));
        var entries = new Dictionary<string, TarEntry>();
        // The tar is read once from front to back, so its entries are gathered by name first.
        // Trailing slashes are cut so that folders and files have keys of the same form.
        using (var gzip = new GZipStream(File.OpenRead(ReleasePackages.Archive("linux-x64")), CompressionMode.Decompress))
        using (var tar = new TarReader(gzip))
            while (tar.GetNextEntry() is { } entry)
                entries[entry.Name.TrimEnd('/')] = entry;

        foreach (var file in new[] { "tromvale.desktop", "tromvale.png", "org.tromvale.Tromvale.metainfo.xml", "LICENSE" })
            Assert.True(entries.ContainsKey($"{name}/{file}"), $"{file} should be in the archive");
        Assert.True(entries[$"{name}/Tromvale.Desktop"].Mode.HasFlag(UnixFileMode.UserExecute), "the program should keep its executable bit");
        var metainfo = Path.Combine(ReleasePackages.Folder("linux-x64"), "org.tromvale.Tromvale.metainfo.xml");
        Assert.Contains($"<release version=\"{ReleasePackages.Version}\"", File.ReadAllText(metainfo));

        Validate("desktop-file-validate", Path.Combine(ReleasePackages.Folder("linux-x64"), "tromvale.desktop"));
        // Without --no-net the result could depend on the network, as the tool would try the links
        // in the description.
        Validate("appstreamcli", "validate", "--no-net", metainfo);
    }

    private static void Validate(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find(tool) ?? tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the tool runs; a full pipe would otherwise block it until
        // the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"{tool} did not finish");
        // The message is built on success too, so Result waits here for both streams to end.
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {output.Result}{errors.Result}");
    }
}
