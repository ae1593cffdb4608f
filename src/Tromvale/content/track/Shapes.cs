using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Track;

/// <summary>Small helpers that build the primitives the street is made of.</summary>
internal static class Shapes
{
    /// <summary>A child object drawn as <paramref name="shape"/>, centred at <paramref name="center"/> and sized <paramref name="size"/>.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, bool lit = true)
    {
        var obj = Child(parent, name, center);
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = lit });
        return obj;
    }

    /// <summary>A box mesh.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 center, Vector3 size, Color color, bool lit = true) =>
        Mesh(parent, name, PrimitiveShape.Box, center, size, color, lit);

    /// <summary>An empty child at a local position.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A solid or trigger box collider on <paramref name="obj"/>, in its local units.</summary>
    public static BoxCollider Collider(SceneObject obj, Vector3 center, Vector3 size, bool trigger = false) =>
        obj.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = trigger });

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
