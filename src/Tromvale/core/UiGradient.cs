using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>Colours a widget's vertices along a gradient from <see cref="EndColor"/> to <see cref="StartColor"/>.</summary>
public sealed class UiGradient : Component
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    /// <summary>Replaces the colour of every vertex; <paramref name="positions"/> and <paramref name="colors"/> run in parallel.</summary>
    public void ModifyMesh(ReadOnlySpan<Vector2> positions, Span<Color> colors)
    {
        if (!IsActiveAndEnabled || positions.Length == 0) return;
        var horizontal = GradientType == Type.Horizontal;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in positions)
        {
            var v = horizontal ? p.X : p.Y;
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        var span = high - low;
        for (var i = 0; i < positions.Length; i++)
        {
            var v = horizontal ? positions[i].X : positions[i].Y;
            var t = span > 0f ? (v - low) / span - Offset : -Offset;
            colors[i] = Color.Lerp(EndColor, StartColor, t);
        }
    }
}
