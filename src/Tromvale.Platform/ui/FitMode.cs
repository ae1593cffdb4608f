namespace Tromvale.Platform;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its object along one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,
    /// <summary>The size becomes the minimum size of the content.</summary>
    MinSize,
    /// <summary>The size becomes the preferred size of the content.</summary>
    PreferredSize,
}
