/*
 * Covers the visual helpers around the street: world bend, fog and backdrop, traffic lights, a
 * widget gradient, the backdrop rotator and the hero's blob shadow. Each test builds a fresh world
 * on reset state and attaches the component under test. Those that work over time are driven by
 * world steps, while the light and gradient are called directly. The expected values are exact
 * results at chosen inputs, apart from the bend, which is held to bounds.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

public class WorldEffectsTests
{
    /// <summary>
    /// Creates the world and clears the static state left by earlier tests; callers that never step
    /// it ignore the result.
    /// </summary>
    private static World NewWorld()
    {
        var world = new World();
        SharedState.Reset();
        return world;
    }

    [Fact]
    public void With_the_curved_world_off_its_controller_is_inactive_from_the_start()
    {
        NewWorld();
        // Set before the components are added, because the object must already be inactive without
        // a single step.
        GameCore.curvedWorld = 0;
        var obj = new SceneObject("Curve");
        obj.AddComponent<CurvedWorld>();
        obj.AddComponent<CurvedController>();
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// The bend is not predictable, so the test checks limits over 2000 steps, or 40 s, instead of
    /// exact values. Only the horizontal bend is checked.
    /// </summary>
    [Fact]
    public void The_bend_wanders_within_its_bounds_at_a_rate_that_follows_the_speed()
    {
        var world = NewWorld();
        GameCore.statusGame = StatusGame.play;
        GameCore.speedGame = 1.5f;
        var obj = new SceneObject("Curve");
        var curve = obj.AddComponent<CurvedWorld>();
        obj.AddComponent(new CurvedController { minXBend = -0.2f, maxXBend = 0.2f, minYBend = -1f, maxYBend = 1f, minXBias = -1f, maxXBias = 1f, minYBias = -1f, maxYBias = 1f });
        var last = curve.HorizontalBend;
        for (var i = 0; i < 2000; i++)
        {
            world.Step(0.02f);
            Assert.InRange(curve.HorizontalBend, -0.2f, 0.2f);
            // The bend may move 0.015 in a 0.02 s step, which is 0.75 per second, half the speed
            // of 1.5. The extra 1e-5 absorbs float rounding.
            Assert.True(MathF.Abs(curve.HorizontalBend - last) <= 0.015f + 1e-5f);
            last = curve.HorizontalBend;
        }
    }

    /// <summary>
    /// Both rows fit a fog start of 60 less the hero's height, with the end 30 beyond it: height 25
    /// gives 35 and 65, height 60 gives 0 and 30. The backdrop is half faded at 25 and gone at 60.
    /// </summary>
    [Theory]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(60f, 0f, 30f, 0f)]
    public void Fog_thins_and_the_backdrop_fades_as_the_hero_rises(float heroY, float start, float end, float alpha)
    {
        var world = NewWorld();
        GameCore.statusGame = StatusGame.flyScene;
        GameCore.mainCharacter = new SceneObject("Hero");
        GameCore.mainCharacter.Transform.Position = new Vector3(0f, heroY, 0f);
        var backdrop = new SceneObject("Backdrop").AddComponent<MeshRenderer>();
        new SceneObject("Camera").AddComponent(new HeightFog { matBGFakeCity = backdrop });
        world.Step(0.02f);
        Assert.Equal(start, world.Render.FogStart, 3);
        Assert.Equal(end, world.Render.FogEnd, 3);
        Assert.Equal(alpha, backdrop.Color.A, 3);
    }

    /// <summary>
    /// The light begins red, so the first change gives green. Yellow comes only between green and
    /// red; with no yellow colour set, the light alternates between the other two.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "green", "yellow", "red", "green" })]
    [InlineData(false, new[] { "green", "red", "green", "red" })]
    public void A_traffic_light_cycles_through_its_colours(bool hasYellow, string[] sequence)
    {
        NewWorld();
        var obj = new SceneObject("Light");
        var mesh = obj.AddComponent<MeshRenderer>();
        var light = obj.AddComponent(new SignalLight { lightYellow = hasYellow ? Color.Yellow : null });
        Assert.Equal(light.lightRed, mesh.Color);
        foreach (var expected in sequence)
        {
            light.UpdateNewLight();
            var want = expected switch { "green" => light.lightGreen, "yellow" => Color.Yellow, _ => light.lightRed };
            Assert.Equal(want, mesh.Color);
        }
    }

    /// <summary>
    /// Positions 0, 50 and 100 are 0, 0.5 and 1 across the width. Taking off the offset gives -0.5,
    /// 0 and 0.5, which fits the share of StartColor over EndColor, held at 0 or more: black, black
    /// and mid grey.
    /// </summary>
    [Fact]
    public void A_horizontal_gradient_with_offset_half_reaches_the_midpoint_only_at_the_right_edge()
    {
        NewWorld();
        var gradient = new SceneObject("Widget").AddComponent(new UiGradient
        {
            GradientType = UiGradient.Type.Horizontal,
            Offset = 0.5f,
            StartColor = Color.White,
            EndColor = Color.Black,
        });
        Vector2[] positions = [new(0, 0), new(50, 0), new(100, 0)];
        var colors = new Color[3];
        gradient.ModifyMesh(positions, colors);
        Assert.Equal(Color.Black, colors[0]);
        Assert.Equal(Color.Black, colors[1]);
        Assert.Equal(0.5f, colors[2].R, 4);
    }

    /// <summary>
    /// Width over height is 0.6, 1 and 2 here. The narrow screen turns furthest, and from square to
    /// wide the yaw stays at -110.
    /// </summary>
    [Theory]
    [InlineData(480, 800, -135f)]
    [InlineData(800, 800, -110f)]
    [InlineData(1600, 800, -110f)]
    public void The_aspect_rotator_turns_by_the_screen_shape(int width, int height, float yaw)
    {
        var world = NewWorld();
        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;
        var obj = new SceneObject("Backdrop");
        obj.AddComponent<AspectRotator>();
        world.Step(1f / 60f);
        var y = obj.Transform.LocalEulerAngles.Y;
        // The expected yaw is brought into 0 to 360 to match the angle read back: -135 becomes 225
        // and -110 becomes 250.
        Assert.Equal((yaw + 360f) % 360f, y, 2);
    }

    [Fact]
    public void The_blob_shadow_lies_on_the_ground_below_and_hides_over_nothing_or_on_the_bonus_road()
    {
        var world = NewWorld();
        GameCore.containMainGame = new SceneObject("ContainMainGame");
        var ground = new SceneObject("Ground") { LayerName = "KVR-Terrain" };
        // Centre -0.5 and height 1 put the top of the ground at y = 0, and the width of 10 ends it
        // at x = 5. Its layer must be in colliderAllow for the shadow to find it.
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(10f, 1f, 10f) });
        var hero = new SceneObject("Hero");
        hero.Transform.Position = new Vector3(0f, 4f, 0f);
        var shadow = hero.AddComponent(new BlobShadow
        {
            fakeShadow = Tromvale.Content.Track.StreetLook.ShadowTemplate(world),
            pointRaycast = hero,
            colliderAllow = Layers.Mask("KVR-Terrain"),
        });
        world.Step(1f / 60f);
        Assert.NotNull(shadow.shadowShow);
        Assert.True(shadow.shadowShow!.ActiveSelf);
        // The shadow lies 0.1 above the ground, not at the hero's height of 4, and hangs under
        // containMainGame, not under the hero.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), shadow.shadowShow.Position);
        Assert.Same(GameCore.containMainGame.Transform, shadow.shadowShow.Transform.Parent);

        // At x = 20 the hero is well past the ground's edge, so nothing lies below and the shadow
        // hides.
        hero.Transform.Position = new Vector3(20f, 4f, 0f);
        world.Step(1f / 60f);
        Assert.False(shadow.shadowShow.ActiveSelf);

        // Back over the ground, so the status alone can be what keeps the shadow hidden.
        hero.Transform.Position = new Vector3(0f, 4f, 0f);
        GameCore.statusGame = StatusGame.bonusEffect;
        world.Step(1f / 60f);
        Assert.False(shadow.shadowShow.ActiveSelf);
    }
}
