using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Icons;

/// <summary>
/// The program's icon, for the window and the desktop menu: the street running towards a setting sun
/// on a night-blue tile, with a coin on it.
/// </summary>
public static class AppIcon
{
    /// <summary>The icon as a square picture of <paramref name="size"/> pixels, rows from the top.</summary>
    public static Texture Paint(int size = 256)
    {
        var painter = new IconPainter(size)
            .Box(0.03f, 0.03f, 0.94f, 0.94f, 0.2f, Rgb(34, 28, 78))
            .Circle(0.5f, 0.58f, 0.27f, Rgb(255, 128, 72))
            .Box(0.23f, 0.58f, 0.54f, 0.04f, 0f, Rgb(34, 28, 78))
            .Box(0.25f, 0.66f, 0.5f, 0.03f, 0f, Rgb(34, 28, 78))
            .Polygon(Rgb(92, 86, 118), 0.14f, 0.07f, 0.86f, 0.07f, 0.56f, 0.56f, 0.44f, 0.56f)
            .Polygon(Rgb(236, 214, 150), 0.36f, 0.07f, 0.41f, 0.07f, 0.485f, 0.56f, 0.475f, 0.56f)
            .Polygon(Rgb(236, 214, 150), 0.59f, 0.07f, 0.64f, 0.07f, 0.525f, 0.56f, 0.515f, 0.56f)
            .Circle(0.5f, 0.27f, 0.15f, Rgb(255, 200, 40))
            .Ring(0.5f, 0.27f, 0.11f, 0.025f, Rgb(214, 140, 20))
            .Box(0.485f, 0.2f, 0.03f, 0.14f, 0.015f, Rgb(214, 140, 20));
        return painter.ToSprite("AppIcon").Texture!;
    }
}
