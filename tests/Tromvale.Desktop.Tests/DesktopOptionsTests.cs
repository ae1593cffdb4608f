/*
 * Checks how DesktopOptions.Parse turns command line arguments into options. A successful parse
 * gives an options object and a null error; a mistake gives null and a message. The service
 * address can also come from an environment variable, which the tests supply through a lookup
 * function instead of changing the real environment.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopOptions.Parse(["--demo", "--frames", "60", "--screenshot", "out.png", "--data-dir", "saves", "--frame-log", "frames.csv"], out var error);
        Assert.Null(error);
        // The whole object is compared, so an option missing from the arguments must also keep its
        // default.
        Assert.Equal(new DesktopOptions { Demo = true, Frames = 60, ScreenshotPath = "out.png", DataDirectory = "saves", FrameLogPath = "frames.csv" }, options);
        // Values are translated, not just copied: the code jp becomes language 7, and RoadBonus
        // matches the enum member roadBonus despite its capital letter.
        var game = DesktopOptions.Parse(["--autoplay", "--language", "jp", "--street", "--stream", "--try", "RoadBonus"], out error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { AutoPlay = true, Language = 7, Street = true, Stream = true, TryItem = Core.TypeItems.roadBonus }, game);
    }

    [Fact]
    public void The_help_names_every_pickup_try_takes_and_where_the_log_goes()
    {
        // Walking the enum makes a newly added pickup fail here until both the usage text and the
        // parser know it.
        foreach (var kind in Enum.GetNames<Core.TypeItems>())
        {
            Assert.Contains(kind, DesktopOptions.Usage);
            Assert.NotNull(DesktopOptions.Parse(["--try", kind], out _));
        }
        Assert.Contains("$XDG_STATE_HOME/tromvale/tromvale.log", DesktopOptions.Usage);
        // A leftover placeholder would mean the list of kinds was never filled into the usage
        // text.
        Assert.DoesNotContain("{kinds}", DesktopOptions.Usage);
    }

    /// <summary>
    /// Covers missing values, values out of range or of the wrong kind, an unknown option, and the
    /// contradiction of --offline with --service. The number 99 is listed because .NET's enum
    /// parsing accepts numeric text even when no member has that value. A service needs a full
    /// address with a scheme, and ftp and file are refused.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--frame-log")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--fullscreen")]
    [InlineData("--language")]
    [InlineData("--language", "XX")]
    [InlineData("--try")]
    [InlineData("--try", "rocketship")]
    [InlineData("--try", "99")]
    [InlineData("--service")]
    [InlineData("--service", "scores.example")]
    [InlineData("--service", "ftp://scores.example/")]
    [InlineData("--service", "file://scores.example/db")]
    [InlineData("--offline", "--service", "http://127.0.0.1:5080/")]
    public void Mistakes_are_explained_not_ignored(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// Columns are the arguments, the variable's value, then the expected service and offline flag.
    /// When both name a service the option wins (a.example over b.example), and --offline leaves
    /// the service null even though the variable is set.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--service", "https://scores.example/game/" }, null, "https://scores.example/game/", false)]
    [InlineData(new string[0], "http://127.0.0.1:5080", "http://127.0.0.1:5080", false)]
    [InlineData(new[] { "--service", "http://a.example/" }, "http://b.example/", "http://a.example/", false)]
    [InlineData(new[] { "--offline" }, "http://b.example/", null, true)]
    public void The_service_comes_from_the_option_else_the_environment_unless_offline(string[] args, string? variable, string? service, bool offline)
    {
        // Answers for the one expected name only, so a parser asking for a different variable
        // would get null and fail the third case.
        var options = DesktopOptions.Parse(args, out var error, name => name == DesktopOptions.ServiceVariable ? variable : null);
        Assert.Null(error);
        Assert.Equal((service, offline), (options!.Service, options.Offline));
    }

    [Fact]
    public void A_bad_service_in_the_environment_is_explained()
    {
        Assert.Null(DesktopOptions.Parse([], out var error, _ => "scores.example:5080"));
        // The message must name the variable, since the user typed no faulty argument to look for.
        Assert.Contains(DesktopOptions.ServiceVariable, error);
    }
}
