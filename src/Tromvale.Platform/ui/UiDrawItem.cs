using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// One widget to draw, in order: its graphic (read an <see cref="Image"/>'s sprite and fill or a
/// <see cref="Text"/>'s content, font, <see cref="Text.DisplayFontSize"/> and alignment), its rectangle
/// in screen pixels (origin bottom left, y up), the screen pixels per reference pixel on each axis
/// (font sizes and corner radii scale by it), the final colour (graphic colour × button tint × canvas
/// group alpha) and the screen rectangle to clip to, if a mask lies above.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect ScreenRect, Vector2 Scale, Color Color, UiRect? Clip);
