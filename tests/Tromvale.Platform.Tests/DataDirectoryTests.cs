/*
 * Checks which data directory is chosen from the command line, the environment and the XDG rules,
 * and that opening one creates it. Locate gets its variables through a function, so the tests pass
 * a made-up environment and leave the real one alone. The last test opens a real temporary
 * directory.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class DataDirectoryTests
{
    // Made-up places: resolving never touches the disk.
    private static readonly string Root = Path.Combine(Path.GetTempPath(), "locate");
    /// <summary>
    /// Must stay below Root: static fields are initialised in textual order, and At reads Root.
    /// </summary>
    private static readonly string Home = At("home");

    private static string At(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// Null leaves a variable unset. For home, null means the default Home, while an empty string
    /// is passed on as it is, which is how a missing home is tried.
    /// </summary>
    private static Func<string, string?> Environment(string? overrideDir, string? xdg, string? home = null) => name => name switch
    {
        DataDirectory.EnvironmentVariable => overrideDir,
        "XDG_DATA_HOME" => xdg,
        "HOME" => home ?? Home,
        _ => null,
    };

    /// <summary>
    /// The option beats the variable, which beats XDG_DATA_HOME, which beats the home directory.
    /// Only the last two get "tromvale" appended; a directory named by option or variable is used
    /// as given, after normalising.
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
        Assert.Equal(expected, DataDirectory.Locate(args, Environment(overrideDir, xdg)));
    }

    /// <summary>
    /// Covers both ways to leave the value out: nothing after the option, and nothing after the
    /// equals sign.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void An_option_without_a_directory_is_a_clear_error(string arg)
    {
        var error = Assert.Throws<ArgumentException>(() => DataDirectory.Locate([arg], Environment(null, null)));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Without_home_or_an_override_there_is_a_clear_error()
    {
        Assert.Throws<InvalidOperationException>(() => DataDirectory.Locate([], Environment(null, null, home: "")));
    }

    [Fact]
    public void Opening_creates_the_directory_and_finds_it_writable()
    {
        using var dir = new TempDirectory();
        // The ".." is resolved before anything is created, so the result is b/tromvale, with both
        // levels made.
        var data = DataDirectory.Open(Path.Combine(dir.Path, "a", "..", "b", "tromvale"));

        Assert.True(data.IsWritable);
        Assert.Equal(Path.Combine(dir.Path, "b", "tromvale"), data.FullPath);
        Assert.True(Directory.Exists(data.FullPath));
        // Finding out whether the directory is writable must leave nothing in it.
        Assert.Empty(Directory.GetFileSystemEntries(data.FullPath));
    }
}
