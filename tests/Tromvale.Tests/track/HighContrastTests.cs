/*
 * Checks the obstacles' high-contrast marks in two ways: by computed contrast and by their
 * visibility in chunks built from the real track catalogue. The colour test runs once per entry of
 * Deficiencies, passing colours through Luminance and then Contrast. The visibility test builds
 * its own world and resets the shared state first, because the setting lives in the static
 * GameCore.
 */
using Tromvale.Content;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;
using Tromvale.Tests.View;
using Xunit.Abstractions;

namespace Tromvale.Tests.Track;

/// <summary>The high-contrast marks of the obstacles: readable against the road under colour-vision deficiencies, and shown by the setting.</summary>
public class HighContrastTests(ITestOutputHelper output)
{
    // Machado, Oliveira and Fernandes (2009), severity 1, applied to linear RGB.
    public static TheoryData<string, float[]> Deficiencies => new()
    {
        { "normal vision", [1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f] },
        { "protanopia", [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f] },
        { "deuteranopia", [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f] },
        { "tritanopia", [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f] },
    };

    [Theory]
    [MemberData(nameof(Deficiencies))]
    public void Every_mark_stands_out_from_the_road_and_every_sign_from_its_plate(string vision, float[] matrix)
    {
        var road = Luminance(Palette.Asphalt, matrix);
        var facing = ObstacleMarks.FacingColours.Select(c => (Colour: c, Contrast: Contrast(Luminance(c, matrix), road))).ToList();
        // Written out before the assertions, so the weakest ratio is reported even when one of
        // them fails.
        var weakest = facing.MinBy(f => f.Contrast);
        output.WriteLine($"{vision}: weakest mark against the road {weakest.Contrast:0.00}:1 ({weakest.Colour})");
        Assert.All(facing, f => Assert.True(f.Contrast >= 4.5f, $"{vision}: {f.Colour} is {f.Contrast:0.00}:1 against the road"));

        var sign = Luminance(ObstacleMarks.Sign, matrix);
        // Runs over the enum itself, so a newly added pass is checked without touching this test.
        foreach (var pass in Enum.GetValues<ObstaclePass>())
        {
            var plate = Contrast(Luminance(ObstacleMarks.Plate(pass), matrix), sign);
            Assert.True(plate >= 7f, $"{vision}: the sign on the {pass} plate is {plate:0.00}:1");
        }
    }

    [Fact]
    public void Every_obstacle_but_the_ramp_carries_marks_that_follow_the_setting_when_laid_and_when_changed()
    {
        var world = new World();
        SharedState.Reset();
        var loader = TrackPoolBuilder.Build(world, TrackCatalog.Scenes, new TrackAssets());
        var chunks = loader.listTypeTerrain.Take(12).Select(t => world.Instantiate(t)).ToList();
        // The object named "truck" is the ramp, which carries no marks and would fail the check
        // for exactly one set.
        var obstacles = chunks.SelectMany(c => c.GetComponentsInChildren<MovingObstacle>(true))
            .Where(o => o.SceneObject.Name != "truck").ToList();
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, o => Assert.Single(o.SceneObject.GetComponentsInChildren<HighContrastMarks>(true)));
        var marks = obstacles.Select(o => o.SceneObject.GetComponentsInChildren<HighContrastMarks>(true)[0].marks!).ToList();

        // Off by default.
        Assert.All(marks, m => Assert.False(m.ActiveSelf));

        // A chunk laid with the setting on shows them.
        GameCore.highContrast = 1;
        var laid = obstacles[0].SceneObject;
        // An object is active in the scene only if its parents are too, so the whole chain is
        // switched on before the obstacle is toggled.
        for (var t = laid.Transform; t is not null; t = t.Parent) t.SceneObject.SetActive(true);
        // Switching off and on again makes the obstacle come into use with the setting already
        // changed, as when a chunk is laid.
        laid.SetActive(false);
        laid.SetActive(true);
        Assert.True(marks[0].ActiveSelf);

        // Turned off while shown: every obstacle on the street follows at once.
        GameCore.highContrast = 0;
        // The obstacle stays active this time, so ShowAll has to carry the new setting to its
        // marks.
        HighContrastMarks.ShowAll(world);
        Assert.False(marks[0].ActiveSelf);
    }

    /// <summary>
    /// The matrix holds nine values, row by row, and works on linear light, so the channels are
    /// converted first. Pure red under protanopia becomes about (0.152, 0.115, 0), giving 0.2126 x
    /// 0.152 + 0.7152 x 0.115, about 0.114 instead of 0.2126.
    /// </summary>
    private static float Luminance(Color colour, float[] m)
    {
        var (r, g, b) = (ColourContrast.Linear(colour.R), ColourContrast.Linear(colour.G), ColourContrast.Linear(colour.B));
        // Rows with negative entries can leave the range; the -0.004 that red gives in blue under
        // protanopia is cut to 0.
        var sr = Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0f, 1f);
        var sg = Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0f, 1f);
        var sb = Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0f, 1f);
        return 0.2126f * sr + 0.7152f * sg + 0.0722f * sb;
    }

    private static float Contrast(float a, float b) => ColourContrast.Ratio(a, b);
}
