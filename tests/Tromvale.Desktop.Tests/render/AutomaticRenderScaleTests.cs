using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class AutomaticRenderScaleTests
{
    private const double OnTime = 1.0 / 60.0;
    private const double Late = 0.030;

    // Feeds frames of one length and returns the scale chosen for the last of them.
    private static int Frames(AutomaticRenderScale scale, int count, double seconds, int width = 1080, int height = 1800)
    {
        var percent = 0;
        for (var i = 0; i < count; i++) percent = scale.Percent(width, height, seconds);
        return percent;
    }

    [Theory]
    // The reference area and smaller ones are drawn whole however slow the frames are.
    [InlineData(480, 800, 100)]
    [InlineData(240, 400, 100)]
    // A larger area starts at the largest scale that keeps its pixels near the reference's.
    [InlineData(576, 960, 100)]
    [InlineData(648, 1080, 75)]
    [InlineData(1080, 1800, 50)]
    public void The_first_choice_follows_the_size_of_the_area(int width, int height, int expected)
    {
        var scale = new AutomaticRenderScale();
        Assert.Equal(expected, scale.Percent(width, height, OnTime));
        if (expected == 100 && width * height <= 480 * 800) Assert.Equal(100, Frames(scale, 600, Late, width, height));
    }

    [Fact]
    public void Missed_frames_step_it_down_and_a_calm_while_steps_it_up_again()
    {
        var scale = new AutomaticRenderScale();
        Assert.Equal(75, scale.Percent(648, 1080, OnTime));
        Assert.Equal(50, Frames(scale, 3, Late, 648, 1080));
        // Still at 50 % through nine calm seconds; the tenth tries 75 % again.
        Assert.Equal(50, Frames(scale, 9 * 60, OnTime, 648, 1080));
        Assert.Equal(75, Frames(scale, 60, OnTime, 648, 1080));
    }

    [Fact]
    public void A_step_up_that_misses_the_budget_is_tried_again_only_after_twice_the_wait()
    {
        var scale = new AutomaticRenderScale();
        scale.Percent(648, 1080, OnTime);
        Frames(scale, 3, Late, 648, 1080);
        Assert.Equal(75, Frames(scale, 10 * 60, OnTime, 648, 1080));
        Assert.Equal(50, Frames(scale, 3, Late, 648, 1080));
        Assert.Equal(50, Frames(scale, 19 * 60, OnTime, 648, 1080));
        Assert.Equal(75, Frames(scale, 60, OnTime, 648, 1080));
    }

    [Fact]
    public void A_few_late_frames_in_a_second_are_let_pass_and_a_new_size_starts_afresh()
    {
        var scale = new AutomaticRenderScale();
        scale.Percent(648, 1080, OnTime);
        Assert.Equal(75, Frames(scale, 2, Late, 648, 1080));
        Assert.Equal(75, Frames(scale, 60, OnTime, 648, 1080));
        Frames(scale, 3, Late, 648, 1080);
        Assert.Equal(100, scale.Percent(576, 960, OnTime));
    }
}
