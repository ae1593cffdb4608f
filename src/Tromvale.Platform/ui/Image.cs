using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Draws a sprite (or a plain rectangle when the sprite has no texture) in its rectangle, tinted by its
/// colour, optionally only in part: <see cref="FillAmount"/> of it by <see cref="FillMethod"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null or texture-less draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the fill amount cuts the image; <see cref="ImageFillMethod.None"/> draws it whole.</summary>
    public ImageFillMethod FillMethod { get; set; }

    /// <summary>The part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    private float fillAmount = 1f;

    /// <summary>The edge the fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A picture that points along the line of reading (an arrow from one thing to the next): drawn mirrored where the interface is (<see cref="UiSystem.RightToLeft"/>).</summary>
    public bool MirrorsRightToLeft { get; set; }

    /// <summary>Keeps the texture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The texture's size in pixels, used as the preferred size in layouts; zero without a texture.</summary>
    public Vector2 NativeSize =>
        Sprite?.Texture is { } t ? new(t.Width, t.Height) : Vector2.Zero;

    /// <summary>The part of <paramref name="rect"/> the picture covers, after <see cref="PreserveAspect"/>.</summary>
    public UiRect GetDrawRect(UiRect rect)
    {
        var native = NativeSize;
        if (!PreserveAspect || native.X <= 0f || native.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var scale = Math.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * scale;
        return new(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f, size.X, size.Y);
    }

    /// <summary>
    /// For horizontal and vertical fills, the part of <paramref name="drawRect"/> that is shown (texture
    /// coordinates follow the same fractions); the whole rectangle for the other methods. A
    /// <paramref name="mirrored"/> horizontal fill grows from the other edge, as a mirrored interface shows it.
    /// </summary>
    public UiRect GetFilledRect(UiRect drawRect, bool mirrored = false)
    {
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                var width = drawRect.Width * fillAmount;
                var x = (FillOrigin == FillOrigin.Right) != mirrored ? drawRect.XMax - width : drawRect.X;
                return drawRect with { X = x, Width = width };
            case ImageFillMethod.Vertical:
                var height = drawRect.Height * fillAmount;
                var y = FillOrigin == FillOrigin.Top ? drawRect.YMax - height : drawRect.Y;
                return drawRect with { Y = y, Height = height };
            default:
                return drawRect;
        }
    }

    /// <summary>
    /// For a radial fill, the slice to draw round the centre: the start angle in degrees counter-clockwise
    /// from the +x axis (y up) and the signed sweep (negative is clockwise).
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialSlice()
    {
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * fillAmount;
        return (start, FillClockwise ? -sweep : sweep);
    }
}
