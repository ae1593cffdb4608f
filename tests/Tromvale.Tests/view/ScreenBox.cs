using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.View;

/// <summary>
/// Where a figure lands on the screen: the rectangle, in reference pixels with y down, that holds every
/// drawn part of it as seen by a perspective camera (the world's small far bend is left out).
/// </summary>
internal readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom, float Depth)
{
    public const float Width = 480f, Height = 800f;

    public float Area => MathF.Max(0f, Right - Left) * MathF.Max(0f, Bottom - Top);

    public bool IsEmpty => Area <= 0f;

    /// <summary>The share of this box that <paramref name="other"/> lies over.</summary>
    public float CoveredBy(ScreenBox other)
    {
        if (IsEmpty) return 0f;
        var w = MathF.Min(Right, other.Right) - MathF.Max(Left, other.Left);
        var h = MathF.Min(Bottom, other.Bottom) - MathF.Max(Top, other.Top);
        return w <= 0f || h <= 0f ? 0f : w * h / Area;
    }

    /// <summary>Whether the box lies on the screen, for at least <paramref name="share"/> of its area.</summary>
    public bool OnScreen(float share) => CoveredBy(new ScreenBox(0f, 0f, Width, Height, 0f)) >= share;

    /// <summary>The box of every active mesh under <paramref name="root"/>, seen by <paramref name="camera"/>; empty when nothing is in front of it.</summary>
    public static ScreenBox Of(SceneObject root, Camera camera)
    {
        var eye = camera.Transform;
        var toEye = Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(eye.Rotation));
        var focal = Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue, depth = float.MaxValue;
        foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mesh.SceneObject.ActiveInHierarchy || !mesh.Enabled) continue;
            var toView = mesh.Transform.LocalToWorld * toEye;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(local, toView);
                if (p.Z < camera.Near) continue;
                var x = Width / 2f + focal * p.X / p.Z;
                var y = Height / 2f - focal * p.Y / p.Z;
                left = MathF.Min(left, x);
                right = MathF.Max(right, x);
                top = MathF.Min(top, y);
                bottom = MathF.Max(bottom, y);
                depth = MathF.Min(depth, p.Z);
            }
        }
        return left > right ? default : new ScreenBox(left, top, right, bottom, depth);
    }
}
