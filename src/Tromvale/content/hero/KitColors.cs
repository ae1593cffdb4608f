/*
 * Holds the colours shared by the figures, the worn items and the patrol car, so changing one
 * entry can recolour several models. Each entry is made by Parts.Rgb alone and reads no other
 * entry, so their order is free.
 */
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// The kit's palette. The hero's warm colours carry against the dark street at dusk; the officer's dark
/// blue is lifted by gold and white details so his shape still reads.
/// </summary>
internal static class KitColors
{
    /// <summary>
    /// Channels must stay within 0 to 255, because Rgb casts each one to a byte.
    /// </summary>
    public static readonly Color Skin = Rgb(232, 178, 136);
    public static readonly Color Hair = Rgb(70, 42, 28);
    public static readonly Color Eyes = Rgb(30, 24, 30);
    public static readonly Color Hoodie = Rgb(246, 128, 40);
    public static readonly Color HoodieTrim = Rgb(200, 84, 24);
    public static readonly Color Jeans = Rgb(70, 110, 190);
    public static readonly Color Sneaker = Rgb(248, 246, 240);
    public static readonly Color SneakerSole = Rgb(226, 52, 52);
    public static readonly Color Cap = Rgb(228, 44, 54);
    public static readonly Color CapDark = Rgb(150, 24, 34);
    public static readonly Color Accent = Rgb(255, 214, 64);
    public static readonly Color White = Rgb(250, 250, 250);
    public static readonly Color SprayCan = Rgb(40, 200, 190);

    public static readonly Color Uniform = Rgb(34, 52, 112);
    public static readonly Color UniformDark = Rgb(20, 30, 70);
    public static readonly Color Shirt = Rgb(120, 160, 220);
    /// <summary>
    /// Besides the officer's shoes and belt, this colours the hoverbike's seat and grips, the
    /// jetpack straps and the spray can's nozzle.
    /// </summary>
    public static readonly Color Leather = Rgb(24, 22, 26);
    public static readonly Color Gold = Rgb(255, 200, 60);
    public static readonly Color Silver = Rgb(200, 205, 215);
    public static readonly Color Moustache = Rgb(90, 56, 36);

    public static readonly Color Glow = Rgb(90, 240, 255);
    public static readonly Color Flame = Rgb(255, 150, 40);
    public static readonly Color Metal = Rgb(170, 176, 190);
    /// <summary>
    /// Also the base of the patrol car's dimmed lamps, so a change here shifts their dark phase
    /// too.
    /// </summary>
    public static readonly Color DarkMetal = Rgb(60, 64, 76);
    public static readonly Color Tyre = Rgb(28, 28, 32);
    public static readonly Color Glass = Rgb(70, 110, 140);
    public static readonly Color LampRed = Rgb(255, 40, 40);
    public static readonly Color LampBlue = Rgb(40, 90, 255);
}
