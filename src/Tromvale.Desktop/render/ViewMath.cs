using System.Numerics;

namespace Tromvale.Desktop;

/// <summary>
/// Camera matrices from the engine's world (x right, y up, z forward) to OpenGL clip space
/// (eye looks along −z). The view takes the camera's right, up and forward axes as eye x, y and −z,
/// which mirrors the world's handedness: +x stays on the right of the screen, and triangles that are
/// clockwise seen from outside in world coordinates come out counter-clockwise on screen.
/// Matrices are System.Numerics row-vector form; raylib wants their transpose.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(
            right.X, up.X, -forward.X, 0f,
            right.Y, up.Y, -forward.Y, 0f,
            right.Z, up.Z, -forward.Z, 0f,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), Vector3.Dot(forward, position), 1f);
    }

    /// <summary>An OpenGL perspective projection (depth −1 at near, +1 at far).</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// How far down the screen (0 at the top, 1 at the bottom) the horizon lies for a camera turned by
    /// <paramref name="rotation"/>: where a point far ahead at eye height lands, held to the screen.
    /// </summary>
    public static float Horizon(Quaternion rotation, Matrix4x4 projection)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var level = new Vector3(forward.X, 0f, forward.Z);
        // Looking straight up or down there is no horizon in view.
        if (level.LengthSquared() < 1e-8f) return forward.Y > 0f ? 1f : 0f;
        var view = View(Vector3.Zero, rotation);
        var clip = Vector4.Transform(new Vector4(Vector3.Normalize(level), 0f), view * projection);
        if (clip.W <= 0f) return forward.Y > 0f ? 1f : 0f;
        return Math.Clamp((1f - clip.Y / clip.W) / 2f, 0f, 1f);
    }
}
