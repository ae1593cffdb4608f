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
    public static Camera? Main => MainOf(World.Current);

    /// <summary>The enabled camera with the highest depth in <paramref name="world"/>, or null.</summary>
    public static Camera? MainOf(World world)
    {
        Camera? best = null;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) best = Best(roots[i], best);
        return best;
    }

    // Asked for every frame, so the walk allocates nothing.
    private static Camera? Best(SceneObject obj, Camera? best)
    {
        if (!obj.ActiveSelf) return best;
        foreach (var component in obj.Components)
            if (component is Camera { Enabled: true, IsDestroyed: false } camera && (best is null || camera.Depth > best.Depth)) best = camera;
        foreach (var child in obj.Transform.Children) best = Best(child.SceneObject, best);
        return best;
    }
}
