/*
 * Runs DisplayCheck.Problem on a made-up environment and a stubbed probe, so no real display is
 * needed. A null answer means that a window can be opened; otherwise the message must contain the
 * fragment given in the row.
 */
using Tromvale.Desktop;

namespace Tromvale.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", false, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":7", null, false, "does not answer")]
    [InlineData(null, "wayland-0", false, "XWayland")]
    public void A_window_is_opened_only_on_a_display_that_answers(string? display, string? wayland, bool answers, string? problem)
    {
        // Outside Linux the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var found = DisplayCheck.Problem(name => environment.GetValueOrDefault(name), _ => answers);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
