/*
 * Registers a builder with the world under Name; the builder sets the fog, sky and light, then
 * makes the camera, street, runner, props and canvas. Shape creates an object through Make and
 * gives it a scale and a renderer, and Scrolling adds the script that slides it. The runner and
 * camera never travel along the street: lane marks, lamps and buildings move past them and wrap
 * round. One speaker is shared by the hum, the runner's jumps and the canvas button.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The demonstration scene shown until the game's own scenes exist: a street at dusk sliding towards
/// the camera, with a runner that answers swipes and keys, a few primitives spinning and swaying over
/// its three lanes, and a canvas with a title, counters and a button.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// DemoRunner keeps its own lane width of 5; the two must agree, or the runner stops beside the
    /// lanes marked here.
    /// </summary>
    private const float LaneWidth = 5f;
    /// <summary>
    /// Also the distance a scrolled object jumps when it wraps. Rows stand 10 apart and lamps 20,
    /// so a multiple of 20 keeps the spacing even across the jump: 220 holds 22 rows and 11 pairs
    /// of lamps.
    /// </summary>
    private const float StreetLength = 220f;
    private static readonly Color Dusk = new(0.93f, 0.6f, 0.5f);

    public static void Register(World world) => world.RegisterScene(Name, Build);

    private static void Build(World world)
    {
        world.Render.FogColor = Dusk;
        world.Render.FogStart = 40f;
        // The camera stands at z = −12 and objects wrap to just under z = 200, about 212 away. The
        // fog is full at 170, so they reappear already in the horizon's colour.
        world.Render.FogEnd = 170f;
        world.Render.SkyHorizon = Dusk;
        world.Render.SkyTop = new Color(0.36f, 0.3f, 0.55f);
        world.Render.Ambient = new Color(0.42f, 0.36f, 0.5f);
        Make(world, "CurvedWorld", Vector3.Zero).AddComponent(new CurvedWorld
        {
            HorizontalBend = 0.0003f,
            VerticalBend = 0.0006f,
            HorizontalBias = 10f,
            VerticalBias = 10f,
        });

        var camera = Make(world, "MainCamera", new Vector3(0f, 8f, -12f));
        camera.Transform.LocalEulerAngles = new Vector3(20f, 0f, 0f);
        camera.AddComponent(new Camera { ClearColor = Dusk, FieldOfView = 65f, Far = 400f });

        var sun = Make(world, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(28f, -50f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.8f, 0.6f), Intensity = 0.9f });

        var street = Make(world, "Street", Vector3.Zero);
        // Centred at z = 90, the ground covers −20 to 200, the stretch the scrolling objects move
        // in. Ground and kerbs are plain in colour and can stay still.
        Shape(world, street, PrimitiveShape.Plane, new(0f, 0f, StreetLength / 2f - 20f), new(16f, 1f, StreetLength), new Color(0.25f, 0.24f, 0.28f));
        foreach (var side in new[] { -1f, 1f })
            Shape(world, street, PrimitiveShape.Box, new(side * 10f, 0.15f, StreetLength / 2f - 20f), new(4f, 0.3f, StreetLength), new Color(0.55f, 0.52f, 0.55f));

        // The fixed seed gives the same buildings on each run. Every building takes three draws in
        // order (height, tint, green share), so an extra draw changes all that follow.
        var random = new Random(7);
        for (var z = -20f; z < StreetLength - 20f; z += 10f)
        {
            foreach (var lane in new[] { -0.5f, 0.5f })
                Scrolling(Shape(world, street, PrimitiveShape.Box, new(lane * LaneWidth, 0.01f, z), new(0.25f, 0.02f, 3f), new Color(0.95f, 0.92f, 0.8f)));
            if ((int)z % 20 == 0)
                foreach (var side in new[] { -1f, 1f })
                    Lamp(world, street, new Vector3(side * 8.8f, 0f, z + 5f));
            foreach (var side in new[] { -1f, 1f })
            {
                var height = 6f + (float)random.NextDouble() * 14f;
                var tint = 0.45f + (float)random.NextDouble() * 0.3f;
                var colour = new Color(tint, tint * (0.75f + (float)random.NextDouble() * 0.2f), tint * 0.9f);
                Scrolling(Shape(world, street, PrimitiveShape.Box, new(side * 16f, height / 2f, z), new(7f, height, 9f), colour));
            }
        }

        var hero = Shape(world, null, PrimitiveShape.Capsule, new(0f, 1f, 3f), new(1f, 2f, 1f), new Color(0.2f, 0.55f, 0.95f));
        hero.Name = "Runner";
        var speaker = Make(world, "Speaker", Vector3.Zero).AddComponent(new AudioSource { Clip = DemoSounds.Hum, Loop = true, PlayOnAwake = true, Volume = 0.5f });
        hero.AddComponent(new DemoRunner { speaker = speaker });
        var dust = new SceneObject("Dust", world);
        dust.Transform.SetParent(hero.Transform, worldPositionStays: false);
        // Local to the runner, whose scale doubles Y: −0.45 becomes −0.9, which puts the dust 0.1
        // above the ground, just behind the runner.
        dust.Transform.LocalPosition = new Vector3(0f, -0.45f, -0.3f);
        dust.Transform.LocalEulerAngles = new Vector3(-20f, 180f, 0f);
        dust.AddComponent(new ParticleSystem
        {
            EmissionRate = 40f,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(4f, 8f),
            StartSize = new FloatRange(0.2f, 0.45f),
            StartColor = new ColorRange(new Color(1f, 0.85f, 0.6f, 0.8f), new Color(0.9f, 0.7f, 0.55f, 0.6f)),
            EndSize = 1.6f,
            EndAlpha = 0f,
            ShapeRadius = 0.3f,
            ShapeAngle = 20f,
            SimulationSpace = ParticleSpace.World,
        });

        var crate = Shape(world, null, PrimitiveShape.Box, new(-LaneWidth, 1f, 10f), new(1.6f, 1.6f, 1.6f), new Color(0.85f, 0.55f, 0.2f));
        crate.AddComponent(new Spinner { degreesPerSecond = new(0f, 70f, 0f) });

        var cone = Shape(world, null, PrimitiveShape.Cone, new(LaneWidth, 1f, 8f), new(1.5f, 2f, 1.5f), new Color(1f, 0.45f, 0.1f));
        // Swings 2 each way about x = 5, so between 3 and 7.
        cone.AddComponent(new Bouncer { offset = new(LaneWidth * 0.4f, 0f, 0f), cyclesPerSecond = 0.35f });

        var orb = Shape(world, null, PrimitiveShape.Sphere, new(0f, 2.5f, 20f), new(2f, 2f, 2f), new Color(0.4f, 0.95f, 0.6f, 0.6f));
        orb.AddComponent(new Bouncer { offset = new(LaneWidth, 0f, 0f), cyclesPerSecond = 0.25f });

        var drum = Shape(world, null, PrimitiveShape.Cylinder, new(LaneWidth * 0.5f, 0.8f, 28f), new(1.2f, 1.6f, 1.2f), new Color(0.8f, 0.2f, 0.3f));
        drum.AddComponent(new Spinner { degreesPerSecond = new(0f, 0f, 120f) });

        DemoInterface.Build(world, speaker);
    }

    private static void Lamp(World world, SceneObject parent, Vector3 foot)
    {
        var post = Scrolling(Shape(world, parent, PrimitiveShape.Cylinder, foot + new Vector3(0f, 2.5f, 0f), new(0.2f, 5f, 0.2f), new Color(0.2f, 0.2f, 0.22f)));
        // The bulb inherits the post's scale of (0.2, 5, 0.2): its own 3 × 0.12 × 3 comes out as
        // an even 0.6, and 0.55 up becomes 2.75 above the post's centre. As a child it also moves
        // with the post, so only the post scrolls.
        var bulb = Shape(world, post, PrimitiveShape.Sphere, new(0f, 0.55f, 0f), new(3f, 0.12f, 3f), new Color(1f, 0.9f, 0.55f));
        bulb.GetComponent<MeshRenderer>()!.Lit = false;
    }

    private static SceneObject Scrolling(SceneObject obj)
    {
        // The speed equals DemoHud's default of 12, so the distance shown matches the street's
        // movement. nearZ is behind the camera, so objects jump away out of view.
        obj.AddComponent(new Scroller { speed = 12f, nearZ = -20f, length = StreetLength });
        return obj;
    }

    private static SceneObject Shape(World world, SceneObject? parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var obj = Make(world, shape.ToString(), position, parent);
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = colour });
        return obj;
    }

    private static SceneObject Make(World world, string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, world);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
