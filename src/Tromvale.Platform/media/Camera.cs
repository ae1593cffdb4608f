namespace Tromvale.Platform;

/// <summary>A perspective camera looking along its object's +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clipping distance.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clipping distance.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>The colour behind everything.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Among enabled cameras, the one with the highest depth renders the world.</summary>
    public float Depth { get; set; }

    /// <summary>The enabled camera with the highest depth in the current world, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var root in World.Current.Roots)
                foreach (var c in root.GetComponentsInChildren<Camera>())
                    if (c.Enabled && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }
}
