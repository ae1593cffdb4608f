namespace Tromvale.Platform;

/// <summary>
/// Overrides the sizes a layout group reads for this object. A negative value (the default) leaves the
/// size to the widget itself: a text's measured size, an image's texture size, a nested group's content.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the object out of its parent's layout.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width the group never goes below.</summary>
    public float MinWidth { get; set; } = -1f;

    /// <summary>The height the group never goes below.</summary>
    public float MinHeight { get; set; } = -1f;

    /// <summary>The width the group gives when there is room.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height the group gives when there is room.</summary>
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The share of spare width this object takes.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    /// <summary>The share of spare height this object takes.</summary>
    public float FlexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
