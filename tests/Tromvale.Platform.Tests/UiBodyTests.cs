/*
 * Checks how Body2D panels fall, stack and rest on a Box2D floor in canvas units. Column builds
 * the floor and one panel for each height given, the tests step the fixture, and Bottom reads
 * where each panel has come to.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class UiBodyTests
{
    // A column of 100 × 50 panels at x = 200 over a floor whose top is at y = 10.
    private static (UiFixture Ui, List<Body2D> Panels) Column(params float[] heights)
    {
        var ui = new UiFixture();
        UiFixture.Widget(ui.Root, "Floor", 0, 0, 480, 10).SceneObject.AddComponent<Box2D>();
        var container = UiFixture.Widget(ui.Root, "Panels", 0, 0, 480, 800).SceneObject;
        var panels = heights.Select(y => UiFixture.Widget(container, "panel", 200, y, 100, 50).SceneObject.AddComponent<Body2D>()).ToList();
        return (ui, panels);
    }

    /// <summary>
    /// The lower edge in canvas units, so a panel lying on the floor gives 10.
    /// </summary>
    private static float Bottom(Body2D body) => body.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect().Y;

    [Fact]
    public void A_stack_of_panels_falls_into_place_on_the_floor_and_on_each_other()
    {
        var (ui, panels) = Column(100, 250, 400);
        // Two seconds of falling. Panels 50 high then rest at 10, 60 and 110.
        ui.Step(120);
        Assert.Equal([10f, 60f, 110f], panels.Select(p => MathF.Round(Bottom(p), 3)));
        Assert.All(panels, p => Assert.True(p.IsResting));
        Assert.All(panels, p => Assert.Equal(200f, p.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect().X));
    }

    [Fact]
    public void When_the_bottom_panel_goes_the_pushed_ones_settle_a_slot_lower_without_drifting()
    {
        var (ui, panels) = Column(10, 60, 110);
        ui.World.Destroy(panels[0].SceneObject);
        // Lets the removal take effect before the others are pushed.
        ui.Step();
        // The push leans slightly sideways, yet X must stay at 200.
        foreach (var p in panels.Skip(1)) p.AddForce(new Vector2(1, -7000));
        ui.Step(60);
        Assert.Equal([10f, 60f], panels.Skip(1).Select(p => MathF.Round(Bottom(p), 3)));
        Assert.All(panels.Skip(1), p => Assert.Equal(200f, p.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect().X, 1));
    }

    [Fact]
    public void Bodies_stand_still_while_time_is_frozen()
    {
        var (ui, panels) = Column(300);
        ui.World.Clock.TimeScale = 0f;
        ui.Step(30);
        Assert.Equal(300f, Bottom(panels[0]));
        ui.World.Clock.TimeScale = 1f;
        // One second is enough for the fall from 300 to the floor.
        ui.Step(60);
        Assert.Equal(10f, Bottom(panels[0]), 3);
    }
}
