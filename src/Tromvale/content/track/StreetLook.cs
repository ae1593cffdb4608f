using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>The look of the street at dusk: sky, fog, light, the curved-world controller and the skyline backdrop.</summary>
public static class StreetLook
{
    private static readonly Color Haze = Rgb(214, 128, 120);

    /// <summary>Sets the sky, fog and ambient light of <paramref name="world"/>.</summary>
    public static void Apply(World world)
    {
        world.Render.SkyTop = Rgb(52, 40, 96);
        world.Render.SkyHorizon = Rgb(240, 146, 108);
        world.Render.FogColor = Haze;
        world.Render.FogStart = 70f;
        world.Render.FogEnd = 130f;
        world.Render.Ambient = Rgb(104, 92, 128);
    }

    /// <summary>The low evening sun behind the viewer's left shoulder, under <paramref name="parent"/>.</summary>
    public static SceneObject Sun(SceneObject parent)
    {
        var sun = Child(parent, "Sun", Vector3.Zero);
        sun.Transform.LocalEulerAngles = new Vector3(32f, 35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Rgb(255, 210, 170), Intensity = 0.95f });
        return sun;
    }

    /// <summary>
    /// The curved-world controller and its drift: the street bends gently left and right and falls away
    /// over the horizon, the bend wandering a little as the run goes on.
    /// </summary>
    public static SceneObject Curve(SceneObject parent)
    {
        var obj = Child(parent, ChildNames.CurvedWorld, Vector3.Zero);
        obj.AddComponent(new CurvedWorld { HorizontalBend = 0f, VerticalBend = 0.0012f, HorizontalBias = 8f, VerticalBias = 10f });
        var slow = new Vector2(-0.000004f, 0.000004f);
        obj.AddComponent(new CurvedController
        {
            minXBend = -0.0012f, maxXBend = 0.0012f,
            minYBend = 0.0006f, maxYBend = 0.0018f,
            minXBias = 4f, maxXBias = 14f,
            minYBias = 6f, maxYBias = 14f,
            speedXBend = slow,
            speedYBend = slow,
            speedXBias = new Vector2(-0.01f, 0.01f),
            speedYBias = new Vector2(-0.01f, 0.01f),
        });
        return obj;
    }

    /// <summary>
    /// The skyline far down the street (the backdrop shown between scenes) under <paramref name="parent"/>;
    /// it neither bends nor takes light. Returns the backdrop's sky-wide panel too, which the height fog fades.
    /// </summary>
    public static (SceneObject City, MeshRenderer Backdrop) Backdrop(SceneObject parent)
    {
        var city = Child(parent, "FakeCity", new Vector3(0f, 0f, 260f));
        city.AddComponent(new MeshBatch());
        var backdrop = Straight(Box(city, "Panel", new Vector3(0f, 30f, 20f), new Vector3(600f, 60f, 1f), Rgb(64, 48, 96)));
        var random = new Random(11);
        for (var x = -150f; x <= 150f; x += 14f)
        {
            var height = 20f + (float)random.NextDouble() * 45f;
            var shade = 0.16f + (float)random.NextDouble() * 0.1f;
            Straight(Box(city, "Tower", new Vector3(x, height / 2f, (float)random.NextDouble() * 10f), new Vector3(12f, height, 8f), new Color(shade, shade * 0.85f, shade * 1.5f)));
        }
        return (city, backdrop);
    }

    private static MeshRenderer Straight(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Curved = false;
        return renderer;
    }

    /// <summary>The flat dark disc a <see cref="BlobShadow"/> lays under a hero (kept hidden as a template).</summary>
    public static SceneObject ShadowTemplate(World world)
    {
        var shadow = new SceneObject("FakeShadow", world);
        Mesh(shadow, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.8f, 0.02f, 1.4f), new Color(0.05f, 0.03f, 0.08f, 0.45f), lit: false);
        shadow.SetActive(false);
        return shadow;
    }
}
