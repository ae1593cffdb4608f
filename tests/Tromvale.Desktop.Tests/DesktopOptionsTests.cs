using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopOptions.Parse(["--demo", "--frames", "60", "--screenshot", "out.png", "--data-dir", "saves"], out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Demo = true, Frames = 60, ScreenshotPath = "out.png", DataDirectory = "saves" }, options);
        var game = DesktopOptions.Parse(["--autoplay", "--language", "jp", "--street", "--stream", "--try", "RoadBonus"], out error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { AutoPlay = true, Language = 7, Street = true, Stream = true, TryItem = Core.TypeItems.roadBonus }, game);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--fullscreen")]
    [InlineData("--language")]
    [InlineData("--language", "XX")]
    [InlineData("--try")]
    [InlineData("--try", "rocketship")]
    [InlineData("--try", "99")]
    public void Mistakes_are_explained_not_ignored(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
