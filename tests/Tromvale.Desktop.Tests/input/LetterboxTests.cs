using System.Numerics;
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]
    [InlineData(960, 1600, 0, 0, 960, 1600)]
    [InlineData(1000, 800, 260, 0, 480, 800)]   // wide window: bars left and right
    [InlineData(480, 1000, 0, 100, 480, 800)]   // tall window: bars above and below
    [InlineData(600, 600, 120, 0, 360, 600)]
    [InlineData(1920, 1080, 636, 0, 648, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window still gives a drawable area
    public void Fit_keeps_the_portrait_aspect_centred(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));

    [Theory]
    [InlineData(260f, 800f, 0f, 0f)]      // bottom left corner of the area
    [InlineData(740f, 0f, 480f, 800f)]    // top right corner
    [InlineData(500f, 300f, 240f, 500f)]
    [InlineData(100f, 900f, 0f, 0f)]      // outside, beyond the bottom left: held on the edge
    [InlineData(2000f, -50f, 480f, 800f)] // outside, beyond the top right
    public void ToScreen_measures_from_the_bottom_left_of_the_area(float windowX, float windowY, float screenX, float screenY)
    {
        var area = Letterbox.Fit(1000, 800);
        Assert.Equal(new Vector2(screenX, screenY), area.ToScreen(new Vector2(windowX, windowY)));
    }

    [Fact]
    public void A_doubled_window_doubles_the_screen_pixels()
    {
        var area = Letterbox.Fit(960, 1600);
        Assert.Equal(new Vector2(480f, 800f), area.ToScreen(new Vector2(480f, 800f)));
        Assert.Equal(new Vector2(960f, 1600f), area.ToScreen(new Vector2(960f, 0f)));
    }
}
