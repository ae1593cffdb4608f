using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Where a rect transform lies on its canvas: the canvas point of its pivot, the accumulated scale of
/// its chain and its own unscaled size.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The whole reference area of a canvas, origin bottom left.</summary>
    public static readonly UiFrame CanvasRoot = new(
        new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) / 2f,
        Vector2.One,
        new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight),
        new Vector2(0.5f, 0.5f));

    /// <summary>The rectangle on the canvas, scale applied.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var min = Origin - Pivot * Size * Scale;
            return UiRect.FromCorners(min, min + Size * Scale);
        }
    }

    /// <summary>The frame of a child placed in this frame by its anchors, pivot, position and size.</summary>
    public UiFrame Child(RectTransform child)
    {
        var parentMin = -Pivot * Size;
        var anchorMin = parentMin + child.AnchorMin * Size;
        var anchorMax = parentMin + child.AnchorMax * Size;
        var size = (child.AnchorMax - child.AnchorMin) * Size + child.SizeDelta;
        var anchorReference = anchorMin + (anchorMax - anchorMin) * child.Pivot;
        var pivotInParent = anchorReference + child.AnchoredPosition;
        var scale = child.Transform.LocalScale;
        var frame = new UiFrame(Origin + Scale * pivotInParent, Scale * new Vector2(scale.X, scale.Y), size, child.Pivot);
        return child.Growth == 1f ? frame : frame.ScaledAboutCentre(child.Growth);
    }

    /// <summary>The same frame scaled by <paramref name="factor"/> about the centre of its rectangle.</summary>
    public UiFrame ScaledAboutCentre(float factor)
    {
        var fromCentre = (new Vector2(0.5f, 0.5f) - Pivot) * Size;
        var centre = Origin + fromCentre * Scale;
        var scale = Scale * factor;
        return this with { Origin = centre - fromCentre * scale, Scale = scale };
    }
}
