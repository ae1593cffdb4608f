/*
 * Builds scenery and effects from coloured primitives, a light and particle systems. Each public
 * method hangs a new object under the parent it is given, and all placing goes through Child, so
 * positions are relative to that parent. Neither particle system starts by itself: the caller gets
 * the object back and has to see that it plays.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Screens.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>The 3D pieces of the game scene around the track: the far city, the sun and the particle effects.</summary>
internal static class SceneProps
{
    /// <summary>The city silhouette far ahead, shown between scenes; returns its renderer, which the height fog fades.</summary>
    public static (SceneObject City, MeshRenderer Backdrop) FakeCity(SceneObject parent)
    {
        var city = Child(parent, "FakeCity", new Vector3(0f, 0f, 260f));
        // The wall is 60 high and centred at 30, so it stands on y 0; at z 20 it is behind the
        // towers, whose far faces stay within z 14. Mesh adds a MeshRenderer to what it returns,
        // so the lookup finds one.
        var backdrop = Mesh(city, PrimitiveShape.Box, new Vector3(0f, 30f, 20f), new Vector3(600f, 60f, 1f), Rgb(64, 48, 96)).GetComponent<MeshRenderer>()!;
        // The fixed seed repeats the same skyline on each build. A tower draws its height, shade
        // and depth in that order, so an added or moved draw changes what follows.
        var random = new Random(11);
        // Runs from -150 to 144, which makes 22 towers, each 12 wide with a gap of 2 to the next.
        for (var x = -150f; x <= 150f; x += 14f)
        {
            var height = 20f + (float)random.NextDouble() * 45f;
            var shade = 0.16f + (float)random.NextDouble() * 0.1f;
            Box(city, new Vector3(x, height / 2f, (float)random.NextDouble() * 10f), new Vector3(12f, height, 8f), new Color(shade, shade * 0.85f, shade * 1.5f));
        }
        return (city, backdrop);
    }

    /// <summary>The evening sun, on the camera rig.</summary>
    public static void Sun(SceneObject rig)
    {
        var sun = Child(rig, "Sun", Vector3.Zero);
        // A directional light is aimed by its rotation alone; as a child of the rig it turns with
        // it.
        sun.Transform.LocalEulerAngles = new Vector3(35f, -40f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Rgb(255, 222, 190), Intensity = 1f });
    }

    /// <summary>Streaks rushing past the camera during a flight.</summary>
    public static SceneObject SpeedLines(SceneObject camera)
    {
        var obj = Child(camera, "ParSpeedFly", new Vector3(0f, 0f, 14f));
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // A streak covers between 9 units (speed 30 for 0.3 seconds) and 20 (40 for 0.5), and
        // about 16 are alive at a time. Local space keeps them with the moving camera.
        obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Loop = true,
            EmissionRate = 40f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(30f, 40f),
            StartSize = new FloatRange(0.05f, 0.12f),
            StartColor = Rgb(255, 255, 255, 0.8f),
            EndAlpha = 0f,
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(16f, 10f, 1f),
            SimulationSpace = ParticleSpace.Local,
        });
        return obj;
    }

    /// <summary>A one-off burst (the revive, the board breaking).</summary>
    public static SceneObject Burst(SceneObject parent, string name, Color color)
    {
        var obj = Child(parent, name, new Vector3(0f, 1.2f, 0f));
        // With an emission rate of 0 the 40 burst particles are the whole effect. World space
        // leaves them where they were thrown if the parent moves on.
        obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Loop = false,
            Duration = 0.6f,
            EmissionRate = 0f,
            BurstCount = 40,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(4f, 9f),
            StartSize = new FloatRange(0.2f, 0.4f),
            EndSize = 0f,
            StartColor = new ColorRange(color, White),
            EndAlpha = 0f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 1f,
            SimulationSpace = ParticleSpace.World,
        });
        return obj;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static SceneObject Box(SceneObject parent, Vector3 center, Vector3 size, Color color, bool lit = true) =>
        Mesh(parent, PrimitiveShape.Box, center, size, color, lit);

    private static SceneObject Mesh(SceneObject parent, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, bool lit = true)
    {
        var obj = Child(parent, "Part", center);
        // The size is stored as scale, so anything parented to this object would be stretched too.
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        return obj;
    }
}
