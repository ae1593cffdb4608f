using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class WindowFitTests
{
    private static readonly MonitorArea Laptop = new("eDP-1", new ScreenRect(0, 0, 1366, 768));
    private static readonly MonitorArea Tall = new("HDMI-1", new ScreenRect(1366, 0, 1440, 2560));

    [Theory]
    // Laptop: the 800-pixel window would lose its bottom; 688 of 768 leaves room for a panel and the title bar.
    [InlineData(1366, 768, 1f, 412, 688)]
    [InlineData(1920, 1080, 1f, 600, 1000)]
    // A doubled high-DPI display keeps twice the room for its larger panels.
    [InlineData(2880, 1800, 2f, 984, 1640)]
    // Width is the tighter bound on a narrow portrait monitor.
    [InlineData(600, 2000, 1f, 600, 1000)]
    // Never smaller than a quarter of the game area.
    [InlineData(100, 150, 1f, 120, 200)]
    public void The_first_window_is_the_largest_of_the_games_proportions_that_fits_the_work_area(int width, int height, float scale, int windowWidth, int windowHeight)
    {
        var window = WindowFit.Largest(WindowFit.WorkArea(new ScreenRect(0, 0, width, height), scale));
        Assert.Equal((windowWidth, windowHeight), (window.Width, window.Height));
        if (width >= windowWidth) Assert.InRange(window.X, 0, width - windowWidth);
        if (height >= windowHeight) Assert.InRange(window.Y, 0, height - windowHeight);
    }

    [Theory]
    // A bottom panel of 48 pixels on the laptop: the window fills the rest below its title bar.
    [InlineData(0, 0, 1366, 720, 0, 32, 412, 688)]
    // A work area over two monitors (X11 gives one for the whole desktop) is cut to the monitor's part.
    [InlineData(0, 27, 2806, 2533, 0, 59, 425, 709)]
    public void A_work_area_the_system_names_leaves_room_for_the_title_bar_only(int x, int y, int width, int height, int workX, int workY, int windowWidth, int windowHeight)
    {
        var work = WindowFit.WorkArea(Laptop.Bounds, 1f, new ScreenRect(x, y, width, height));
        Assert.Equal((workX, workY), (work.X, work.Y));
        var window = WindowFit.Largest(work);
        Assert.Equal((windowWidth, windowHeight), (window.Width, window.Height));
    }

    [Fact]
    public void A_work_area_on_another_monitor_counts_as_none() =>
        Assert.Equal(WindowFit.WorkArea(Laptop.Bounds, 1f), WindowFit.WorkArea(Laptop.Bounds, 1f, new ScreenRect(1366, 0, 1440, 2560)));

    [Fact]
    public void A_kept_window_comes_back_on_its_monitor_where_it_was()
    {
        var kept = new WindowPlacement.Kept(new ScreenRect(1500, 200, 700, 1100), 1, "HDMI-1");
        Assert.Equal((kept.Window, 1), WindowFit.Choose(kept, [Laptop, Tall], 0, 1f));
    }

    [Fact]
    public void A_kept_window_larger_than_its_monitor_now_allows_is_cut_to_the_work_area()
    {
        var kept = new WindowPlacement.Kept(new ScreenRect(10, 10, 2000, 1400), 0, "eDP-1");
        Assert.Equal((new ScreenRect(10, 10, 1366, 688), 0), WindowFit.Choose(kept, [Laptop], 0, 1f));
    }

    [Theory]
    // The monitor is gone, another stands in its place, or the window was left off every monitor.
    [InlineData(1, "HDMI-1")]
    [InlineData(0, "DP-2")]
    [InlineData(0, "eDP-1", -3000)]
    public void A_kept_window_whose_monitor_or_place_is_gone_opens_fitted_on_the_current_monitor(int monitor, string name, int x = 100)
    {
        var kept = new WindowPlacement.Kept(new ScreenRect(x, 100, 480, 800), monitor, name);
        var (window, chosen) = WindowFit.Choose(kept, [Laptop], 0, 1f);
        Assert.Equal((412, 688, 0), (window.Width, window.Height, chosen));
    }

    [Fact]
    public void The_kept_placement_is_read_back_as_written_and_a_spoilt_file_reads_as_none()
    {
        var folder = Directory.CreateTempSubdirectory("tromvale-window-").FullName;
        try
        {
            var path = Path.Combine(folder, WindowPlacement.FileName);
            var kept = new WindowPlacement.Kept(new ScreenRect(-40, 12, 600, 1000), 2, "Dell U2720Q (DP-3)", Maximised: true);
            WindowPlacement.Write(path, kept);
            Assert.Equal(kept, WindowPlacement.Read(path));
            File.WriteAllText(path, "12 twelve 600 1000 0\nscreen\n");
            Assert.Null(WindowPlacement.Read(path));
            Assert.Null(WindowPlacement.Read(Path.Combine(folder, "missing")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
