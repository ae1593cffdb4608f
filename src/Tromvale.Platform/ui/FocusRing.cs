namespace Tromvale.Platform;

/// <summary>
/// Where to draw the focus: round <see cref="ScreenRect"/> (screen pixels, origin bottom left, y up: the
/// focused widget as it is drawn, with its handle or knob), whose corners are rounded by
/// <see cref="CornerRadius"/> screen pixels, at <see cref="Scale"/> screen pixels per reference pixel.
/// </summary>
public readonly record struct FocusRing(UiRect ScreenRect, float CornerRadius, float Scale);
