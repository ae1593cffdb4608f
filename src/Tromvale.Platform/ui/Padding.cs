namespace Tromvale.Platform;

/// <summary>Space kept free inside a layout group's edges, in reference pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The padding at the start of an axis (left for x, top for y).</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both paddings along an axis.</summary>
    internal float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
