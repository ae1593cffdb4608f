namespace Tromvale.Desktop.Tests;

/// <summary>The real program races a shipped ghost: ONLINE offers it, PLAY starts the race, and the see-through ghost runs with the hero.</summary>
public sealed class VersusSmokeTests : IClassFixture<VirtualDisplay>
{
    private readonly VirtualDisplay display;

    public VersusSmokeTests(VirtualDisplay display) => this.display = display;

    // The ghost's pale blue over the street: bluer than green, greener than red, neither dark nor bright.
    private static bool IsGhost(byte r, byte g, byte b) => r is > 80 and < 140 && g > r + 8 && b > g + 12 && b is > 125 and < 180;

    // A plain run started at the same moment shows none of the ghost's colour.
    [DisplayTheory("xdotool")]
    [InlineData(true)]
    [InlineData(false)]
    public void Online_races_a_shipped_ghost_that_is_drawn_with_the_hero(bool online)
    {
        var name = display.Name ?? throw new InvalidOperationException("No X display.");
        var folder = Directory.CreateTempSubdirectory("tromvale-versus-").FullName;
        try
        {
            var shot = Path.Combine(folder, "race.png");
            // The picture is taken two or three seconds into the run.
            using var program = new DesktopProcess(name, ["--offline", "--frames", "850", "--screenshot", shot]);
            var window = Tools.Xdotool(name, "search", "--sync", "--pid", program.Id.ToString()).Split('\n')[0];
            Tools.Xdotool(name, "windowfocus", "--sync", window);
            // The loading bar first; then ONLINE at the foot of the menu (or the tap to play above it), PLAY in the offer, and a step to the left lane.
            var (x, y) = online ? ("410", "725") : ("240", "580");
            Tools.Xdotool(name, "sleep", "8", "mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1",
                "sleep", "3", "mousemove", "--window", window, "337", "523", "mousedown", "1", "sleep", "0.15", "mouseup", "1",
                "sleep", "2.5", "key", "Left");
            var (exitCode, errors) = program.WaitForExit();

            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
            var picture = new Picture(shot);
            var ghost = picture.Find(IsGhost, picture.Height * 45 / 100, picture.Height).Count;
            if (online) Assert.True(ghost > 500, $"the ghost should be drawn on the street ({ghost} pixels)");
            else Assert.True(ghost < 150, $"a plain run has no ghost ({ghost} pixels)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
