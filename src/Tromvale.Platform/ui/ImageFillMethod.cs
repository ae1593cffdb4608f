namespace Tromvale.Platform;

/// <summary>How an image shows its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn; the fill amount is ignored.</summary>
    None,
    /// <summary>A part of the width, from the left or the right edge.</summary>
    Horizontal,
    /// <summary>A part of the height, from the bottom or the top edge.</summary>
    Vertical,
    /// <summary>A pie slice sweeping round the centre from the fill origin.</summary>
    Radial360,
}
