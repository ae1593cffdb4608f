using System.Numerics;
using Raylib_cs;

namespace Tromvale.Desktop;

/// <summary>One particle as a camera-facing quad, inside an open <c>Rlgl.Begin(DrawMode.Quads)</c>.</summary>
internal static class ParticleQuad
{
    /// <summary>Adds the quad of a particle at <paramref name="position"/>; <paramref name="right"/> and <paramref name="up"/> are half the camera's axes.</summary>
    public static void Add(Vector3 position, float size, Platform.Color color, Vector3 right, Vector3 up)
    {
        var colour = color.ToRaylib();
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Corner(position - (right + up) * size, 0f, 1f);
        Corner(position + (right - up) * size, 1f, 1f);
        Corner(position + (right + up) * size, 1f, 0f);
        Corner(position - (right - up) * size, 0f, 0f);
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
