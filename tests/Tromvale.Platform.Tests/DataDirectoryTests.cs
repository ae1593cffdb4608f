/*
 * Checks how the place of the data directory is chosen and what opening it does. Locate takes the
 * arguments, a function that looks up environment variables and the system, so the rules of each
 * system can be tested on any machine without touching real variables. The option beats the game's
 * variable, which beats the system's own place. Only the last test opens a directory on disk.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DataDirectoryTests
{
    // Made-up places: resolving never touches the disk.
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "locate");
    private static readonly string Home = At("home");

    /// <summary>
    /// Builds absolute paths under the temporary folder, so the same cases hold whatever form the
    /// running system gives its paths.
    /// </summary>
    private static string At(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// Gives a lookup that knows three variables and answers null for others. A null home falls
    /// back to Home, so a test that wants HOME missing has to pass an empty string.
    /// </summary>
    private static Func<string, string?> Environment(string? overrideDir, string? xdg, string? home = null) => name => name switch
    {
        DataDirectory.EnvironmentVariable => overrideDir,
        "XDG_DATA_HOME" => xdg,
        "HOME" => home ?? Home,
        _ => null,
    };

    /// <summary>
    /// Each row holds a label, the arguments, the game's variable, XDG_DATA_HOME and the expected
    /// path. In "option beats variable" all three sources are set, and the result is the option's
    /// cli directory. A relative XDG_DATA_HOME is skipped, while a relative option is resolved
    /// against the working directory.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, string> Cases => new()
    {
        { "default", [], null, null, Path.Combine(Home, ".local", "share", "tromvale") },
        { "xdg", [], null, At("xdg"), Path.Combine(At("xdg"), "tromvale") },
        { "relative xdg is ignored", [], null, "relative", Path.Combine(Home, ".local", "share", "tromvale") },
        { "empty values are unset", [], "", "", Path.Combine(Home, ".local", "share", "tromvale") },
        { "variable beats xdg", [], At("games/tv"), At("xdg"), At("games/tv") },
        { "option beats variable", ["--data-dir", At("cli")], At("games/tv"), At("xdg"), At("cli") },
        { "option with equals", ["--data-dir=" + At("eq")], At("games/tv"), null, At("eq") },
        { "last option wins", ["--fullscreen", "--data-dir", At("first"), "--data-dir", At("second")], null, null, At("second") },
        { "relative option is taken from the working directory", ["--data-dir", "saves"], null, null, Path.GetFullPath("saves") },
        { "paths are normalised", [], At("games/tv/../tv2"), null, At("games/tv2") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_directory_comes_from_the_option_the_variable_or_the_xdg_rules(string _, string[] args, string? overrideDir, string? xdg, string expected)
    {
        Assert.Equal(expected, DataDirectory.Locate(args, Environment(overrideDir, xdg), DataDirectorySystem.Xdg));
    }

    /// <summary>
    /// Each row holds the system, XDG_DATA_HOME, APPDATA and the expected path. The folder name is
    /// lower case under the XDG rules and capitalised on the other two. The last row sets APPDATA
    /// under the XDG rules to show that it has no effect there.
    /// </summary>
    public static TheoryData<DataDirectorySystem, string?, string?, string> SystemCases => new()
    {
        { DataDirectorySystem.Windows, null, At("roaming"), Path.Combine(At("roaming"), "Tromvale") },
        { DataDirectorySystem.MacOS, null, null, Path.Combine(Home, "Library", "Application Support", "Tromvale") },
        // XDG_DATA_HOME is a Linux habit; the other systems keep to their own places.
        { DataDirectorySystem.MacOS, At("xdg"), null, Path.Combine(Home, "Library", "Application Support", "Tromvale") },
        { DataDirectorySystem.Windows, At("xdg"), At("roaming"), Path.Combine(At("roaming"), "Tromvale") },
        { DataDirectorySystem.Xdg, null, At("roaming"), Path.Combine(Home, ".local", "share", "tromvale") },
    };

    [Theory]
    [MemberData(nameof(SystemCases))]
    public void Each_system_keeps_the_data_in_its_own_place(DataDirectorySystem system, string? xdg, string? appData, string expected)
    {
        var environment = Environment(null, xdg);
        // APPDATA is answered here because the shared lookup does not know it; other names pass
        // through to that lookup.
        Assert.Equal(expected, DataDirectory.Locate([], name => name == "APPDATA" ? appData : environment(name), system));
    }

    [Theory]
    [InlineData(DataDirectorySystem.Windows)]
    [InlineData(DataDirectorySystem.MacOS)]
    [InlineData(DataDirectorySystem.Xdg)]
    public void The_option_and_the_variable_win_on_every_system(DataDirectorySystem system)
    {
        var environment = Environment(At("games/tv"), At("xdg"));
        Assert.Equal(At("games/tv"), DataDirectory.Locate([], environment, system));
        Assert.Equal(At("cli"), DataDirectory.Locate(["--data-dir", At("cli")], environment, system));
    }

    /// <summary>
    /// The lookup answers null for HOME too, so the first check fails if the Windows branch asks
    /// for a home directory.
    /// </summary>
    [Fact]
    public void Windows_needs_no_home_and_names_appdata_when_it_is_missing()
    {
        var roaming = At("roaming");
        Assert.Equal(Path.Combine(roaming, "Tromvale"),
            DataDirectory.Locate([], name => name == "APPDATA" ? roaming : null, DataDirectorySystem.Windows));
        var error = Assert.Throws<InvalidOperationException>(() => DataDirectory.Locate([], _ => null, DataDirectorySystem.Windows));
        Assert.Contains("APPDATA", error.Message);
    }

    /// <summary>
    /// One case ends the arguments right after the option, the other leaves nothing after the
    /// equals sign. An empty variable counts as unset, but an empty option is an error and does not
    /// fall back to another place.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void An_option_without_a_directory_is_a_clear_error(string arg)
    {
        var error = Assert.Throws<ArgumentException>(() => DataDirectory.Locate([arg], Environment(null, null), DataDirectorySystem.Xdg));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Without_home_or_an_override_there_is_a_clear_error()
    {
        // An empty HOME counts as missing, so no path relative to nothing is built from it.
        var error = Assert.Throws<InvalidOperationException>(() => DataDirectory.Locate([], Environment(null, null, home: ""), DataDirectorySystem.Xdg));
        Assert.Contains("HOME", error.Message);
    }

    [Fact]
    public void Opening_creates_the_directory_and_finds_it_writable()
    {
        using var dir = new TempDirectory();
        // The ".." is resolved before anything is created, so the data lands in b/tromvale.
        var data = DataDirectory.Open(Path.Combine(dir.Path, "a", "..", "b", "tromvale"));

        Assert.True(data.IsWritable);
        Assert.Equal(Path.Combine(dir.Path, "b", "tromvale"), data.FullPath);
        Assert.True(Directory.Exists(data.FullPath));
        // Whatever is done to find out that the directory is writable must leave nothing behind in
        // it.
        Assert.Empty(Directory.GetFileSystemEntries(data.FullPath));
    }
}
