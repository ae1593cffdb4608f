using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The values the world shader bends and fogs with. A point d units ahead of the camera (along world z)
/// is moved by Bend × ((d − Bias) / 100)² once d passes the bias: x for the horizontal bend, y for the
/// vertical one (negative drops the far world away like a horizon). Both bends at 0 turn bending off.
/// Fog blends lit surfaces linearly into <see cref="FogColor"/> between <see cref="FogStart"/> and
/// <see cref="FogEnd"/> world units from the camera; an end not beyond the start turns fog off.
/// </summary>
internal sealed class WorldLook
{
    public Vector2 Bend { get; set; }
    public Vector2 Bias { get; set; }
    public float FogStart { get; set; } = 70f;
    public float FogEnd { get; set; } = 130f;
    public Color FogColor { get; set; } = Color.White;

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
}
