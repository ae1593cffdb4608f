/*
 * Makes two kinds of particle object, neither of which plays on waking, so the caller keeps the
 * returned object and starts it when needed. The looping streaks live in the camera's space and
 * move with it, while bursts are released into the world and stay behind.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Scenes;

/// <summary>The particle effects of the game scene: speed lines and one-off bursts.</summary>
internal static class SceneProps
{
    /// <summary>Streaks rushing past the camera during a flight.</summary>
    public static SceneObject SpeedLines(SceneObject camera)
    {
        // Starts 14 units ahead and is turned half round, so the streaks fly back at the camera.
        // They travel between 30 x 0.3 = 9 and 40 x 0.5 = 20 units: the slowest fade before
        // reaching it, the fastest pass it. About 40 x 0.4 = 16 are alive at once.
        var obj = Child(camera, "ParSpeedFly", new Vector3(0f, 0f, 14f));
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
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
        // Raised 1.2 units, so the burst opens around the body and not at the parent's origin on
        // the ground.
        var obj = Child(parent, name, new Vector3(0f, 1.2f, 0f));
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

    /// <summary>
    /// The position is set after parenting, so it counts from the parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
