namespace Tromvale.Platform;

/// <summary>
/// The edge a fill starts from. Horizontal fills use <see cref="Left"/> or <see cref="Right"/> (anything
/// else counts as left), vertical fills <see cref="Bottom"/> or <see cref="Top"/> (anything else counts as
/// bottom); radial fills start at any of the four.
/// </summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The bottom edge.</summary>
    Bottom,
    /// <summary>The top edge.</summary>
    Top,
}
