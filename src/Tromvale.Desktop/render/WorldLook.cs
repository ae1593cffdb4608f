using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// What the shaders bend, light and fog a frame with, taken from the world's <see cref="RenderSettings"/>
/// and its curved-world controller. A vertex d units ahead of the camera (along world z) moves by
/// <see cref="Bend"/> × (d − <see cref="Bias"/>)² once d passes the bias, on x and y; the controller's
/// vertical bend points down, so its sign turns here. Fog runs from <see cref="Fog"/>.X to .Y; an end
/// not beyond the start means no fog.
/// </summary>
internal readonly record struct WorldLook(Vector2 Bend, Vector2 Bias, Vector2 Fog, Color FogColor, Color Ambient)
{
    public static WorldLook From(RenderSettings settings, CurvedWorld? curve) => new(
        curve is null ? Vector2.Zero : new Vector2(curve.HorizontalBend, -curve.VerticalBend),
        curve is null ? Vector2.Zero : new Vector2(curve.HorizontalBias, curve.VerticalBias),
        settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero,
        settings.FogColor,
        settings.Ambient);
}
