using Tromvale.Content.Icons;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Shops;

/// <summary>The icons only the shops show, painted once per process.</summary>
internal static class ShopIcons
{
    private static readonly Color Lid = Rgb(176, 60, 200);
    private static readonly Color Body = Rgb(128, 40, 160);

    /// <summary>The mystery box: a purple chest with gold bands and a gold clasp.</summary>
    public static readonly Sprite ChestBox = new IconPainter()
        .Box(0.12f, 0.14f, 0.76f, 0.46f, 0.06f, Body).Box(0.08f, 0.56f, 0.84f, 0.24f, 0.08f, Lid)
        .Box(0.26f, 0.14f, 0.1f, 0.66f, 0f, Gold).Box(0.64f, 0.14f, 0.1f, 0.66f, 0f, Gold)
        .Box(0.41f, 0.44f, 0.18f, 0.22f, 0.04f, Gold).Circle(0.5f, 0.52f, 0.04f, Body).ToSprite("ChestBox");

}
