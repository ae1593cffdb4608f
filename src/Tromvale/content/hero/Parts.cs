using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>The primitives the figures and item models are made of.</summary>
internal static class Parts
{
    /// <summary>An empty child of <paramref name="parent"/> at a local position: a joint or an anchor.</summary>
    public static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A child drawn as <paramref name="shape"/> filling <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color,
        Vector3 euler = default, bool lit = true)
    {
        var obj = Joint(parent, name, center);
        obj.Transform.LocalScale = size;
        if (euler != Vector3.Zero) obj.Transform.LocalEulerAngles = euler;
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        return obj;
    }

    /// <summary>A box.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default, bool lit = true) =>
        Mesh(parent, name, PrimitiveShape.Box, center, size, color, euler, lit);

    /// <summary>A sphere or ellipsoid.</summary>
    public static SceneObject Ball(SceneObject parent, string name, Vector3 center, Vector3 size, Color color, bool lit = true) =>
        Mesh(parent, name, PrimitiveShape.Sphere, center, size, color, default, lit);

    /// <summary>A capsule standing along the parent's y.</summary>
    public static SceneObject Capsule(SceneObject parent, string name, Vector3 center, Vector3 size, Color color) =>
        Mesh(parent, name, PrimitiveShape.Capsule, center, size, color);

    /// <summary>A cylinder lying along x (a wheel or an axle seen from the side).</summary>
    public static SceneObject RodX(SceneObject parent, string name, Vector3 center, float diameter, float length, Color color, bool lit = true) =>
        Mesh(parent, name, PrimitiveShape.Cylinder, center, new Vector3(diameter, length, diameter), color, new Vector3(0f, 0f, 90f), lit);

    /// <summary>A cylinder lying along z (a tank, a nozzle pointing back).</summary>
    public static SceneObject RodZ(SceneObject parent, string name, Vector3 center, float diameter, float length, Color color, bool lit = true) =>
        Mesh(parent, name, PrimitiveShape.Cylinder, center, new Vector3(diameter, length, diameter), color, new Vector3(90f, 0f, 0f), lit);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>An inactive root object: a template that is copied, never shown itself.</summary>
    public static SceneObject Template(World world, string name)
    {
        var root = new SceneObject(name, world);
        root.SetActive(false);
        return root;
    }
}
