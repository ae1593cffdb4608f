/*
 * Checks how WorldLook.From turns the render settings and an optional CurvedWorld into the vectors
 * for bend, bias and fog.
 */
using System.Numerics;
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class WorldLookTests
{
    [Fact]
    public void The_controller_bends_sideways_and_down_after_its_biases()
    {
        var curve = new CurvedWorld { HorizontalBend = 0.002f, VerticalBend = 0.003f, HorizontalBias = 5f, VerticalBias = 8f };
        var look = WorldLook.From(new RenderSettings(), curve);
        // The vertical bend changes its sign, so a positive setting curves the world downwards;
        // the biases pass through as they are.
        Assert.Equal(new Vector2(0.002f, -0.003f), look.Bend);
        Assert.Equal(new Vector2(5f, 8f), look.Bias);
    }

    [Fact]
    public void Without_a_controller_the_world_is_straight() =>
        Assert.Equal(Vector2.Zero, WorldLook.From(new RenderSettings(), null).Bend);

    [Theory]
    [InlineData(true, 35f, 65f)]
    [InlineData(false, 0f, 0f)]
    public void Fog_runs_between_its_distances_unless_turned_off(bool on, float start, float end)
    {
        // The distances are set in both cases, so the zeros expected with fog off must come from
        // the switch.
        var settings = new RenderSettings { Fog = on, FogStart = 35f, FogEnd = 65f };
        Assert.Equal(new Vector2(start, end), WorldLook.From(settings, null).Fog);
    }
}
