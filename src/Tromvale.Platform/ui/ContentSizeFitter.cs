namespace Tromvale.Platform;

/// <summary>
/// Sizes its own object to its content at each layout pass: a scroll view's content with a vertical
/// layout grows with its rows; a label grows with its text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    internal void Apply(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var sizes = LayoutSizes.Of(SceneObject, axis);
        RectTransform.Of(SceneObject).SetSize(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }

    internal override void OnEngineEnable() => World.Ui.LayoutControllerEnabled(true);

    internal override void OnEngineDisable() => World.Ui.LayoutControllerEnabled(false);
}
