using System.Numerics;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>How the hero gets past an obstacle, which its high-contrast marks show.</summary>
internal enum ObstaclePass
{
    JumpOver,
    RollUnder,
    ChangeLane,
}

/// <summary>
/// The high-contrast marks of an obstacle: a plate over the face the hero runs at, framed by a bold white
/// outline, carrying the sign of how to pass it in black: chevrons up to jump, down to roll, and pointing
/// both ways to change lane. The sign, not the plate's colour, tells the kinds apart, so they read without
/// colour vision; the plates are bright enough to stand out from the dark road under any deficiency.
/// Unlit, so the street's lighting cannot change their contrast.
/// </summary>
internal static class ObstacleMarks
{
    public static readonly Color Outline = Rgb(255, 255, 255);
    public static readonly Color Sign = Rgb(0, 0, 0);

    /// <summary>The plate behind the sign, one per way of passing.</summary>
    public static Color Plate(ObstaclePass pass) => pass switch
    {
        ObstaclePass.JumpOver => Rgb(240, 228, 66),
        ObstaclePass.RollUnder => Rgb(86, 180, 233),
        _ => Rgb(230, 159, 0),
    };

    /// <summary>Every colour the marks put in front of the road.</summary>
    public static IEnumerable<Color> FacingColours => [Outline, .. Enum.GetValues<ObstaclePass>().Select(Plate)];

    private const float OutlineWidth = 0.22f;
    private const float Depth = 0.05f;

    /// <summary>
    /// Adds the marks to <paramref name="root"/>, hidden until the setting shows them, over the face centred
    /// at <paramref name="face"/> (its front, towards the hero) of <paramref name="size"/>.
    /// </summary>
    public static void Add(SceneObject root, ObstaclePass pass, Vector3 face, Vector2 size)
    {
        var marks = Child(root, "HighContrast", new Vector3(face.X, face.Y, face.Z - Depth));
        Box(marks, "Plate", Vector3.Zero, new Vector3(size.X, size.Y, Depth), Plate(pass), lit: false);
        var front = -Depth;
        var (halfW, halfH) = (size.X / 2f, size.Y / 2f);
        Box(marks, "OutlineTop", new Vector3(0f, halfH, front), new Vector3(size.X + OutlineWidth, OutlineWidth, Depth), Outline, lit: false);
        Box(marks, "OutlineBottom", new Vector3(0f, -halfH, front), new Vector3(size.X + OutlineWidth, OutlineWidth, Depth), Outline, lit: false);
        Box(marks, "OutlineLeft", new Vector3(-halfW, 0f, front), new Vector3(OutlineWidth, size.Y + OutlineWidth, Depth), Outline, lit: false);
        Box(marks, "OutlineRight", new Vector3(halfW, 0f, front), new Vector3(OutlineWidth, size.Y + OutlineWidth, Depth), Outline, lit: false);

        // As many signs as the face is times wider than high, up to three, each in its own square.
        var count = Math.Clamp((int)(size.X / size.Y), 1, 3);
        var cell = Math.Min(size.X / count, size.Y);
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector3(-halfW + size.X * (i + 0.5f) / count, 0f, front);
            if (pass == ObstaclePass.ChangeLane)
            {
                Chevron(marks, centre + new Vector3(-cell * 0.2f, 0f, 0f), cell * 0.5f, 180f);
                Chevron(marks, centre + new Vector3(cell * 0.2f, 0f, 0f), cell * 0.5f, 0f);
            }
            else Chevron(marks, centre, cell * 0.7f, pass == ObstaclePass.JumpOver ? 90f : 270f);
        }
        marks.SetActive(false);
        root.AddComponent(new HighContrastMarks { marks = marks });
    }

    /// <summary>A fence's mark: a bold white rail along its top, the length of the fence.</summary>
    public static void AddRail(SceneObject root, float top, float length)
    {
        var marks = Child(root, "HighContrast", new Vector3(0f, top, 0f));
        Box(marks, "Rail", Vector3.Zero, new Vector3(0.6f, 0.4f, length), Outline, lit: false);
        marks.SetActive(false);
        root.AddComponent(new HighContrastMarks { marks = marks });
    }

    // Two bars meeting at a point, the point towards <paramref name="degrees"/> (0 right, 90 up) in the face's plane.
    private static void Chevron(SceneObject marks, Vector3 centre, float span, float degrees)
    {
        var arm = span * 0.62f;
        var thickness = span * 0.2f;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var tip = centre + new Vector3(cos, sin, 0f) * span * 0.25f;
        foreach (var side in new[] { -45f, 45f })
        {
            var angle = degrees + 180f + side;
            var (s, c) = MathF.SinCos(angle * MathF.PI / 180f);
            var bar = Box(marks, "Sign", tip + new Vector3(c, s, 0f) * arm / 2f, new Vector3(arm + thickness, thickness, Depth), Sign, lit: false);
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }
}
