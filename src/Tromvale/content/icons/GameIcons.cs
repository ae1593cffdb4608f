/*
 * Paints the pictures the screens use and keeps them as static sprites. An icon chains shapes on a
 * fresh IconPainter and ends in ToSprite; a later shape is laid over the earlier ones, so the
 * order of the calls decides what covers what. Coordinates are fractions of the picture with y
 * running up, so a drawing keeps its proportions at another pixel size. Arrow and Cracks compute
 * their points from a direction or a list of angles. The initializers run together on first use of
 * the class, so an exception in one makes all the icons unavailable.
 */
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Icons;

/// <summary>Every icon of the screens, painted once per process.</summary>
internal static class GameIcons
{
    /// <summary>
    /// The colours must stay above the icons: static initializers run from top to bottom, and an
    /// icon painted earlier would read them unset. Over opaque paint the highlight leaves the alpha
    /// whole, 0.55 + 1 × 0.45 = 1.
    /// </summary>
    private static readonly Color Shine = Rgb(255, 255, 255, 0.55f);
    private static readonly Color Steel = Rgb(214, 220, 236);
    /// <summary>
    /// Stands for holes such as the gear's hub and the keyhole; these are painted dark, not made
    /// transparent as Cut would do.
    /// </summary>
    private static readonly Color Ink = Rgb(20, 24, 52);

    /// <summary>
    /// The gold disc sits 0.02 higher than the darker one below it, so the rim is 0.06 thick at the
    /// bottom and 0.02 at the top.
    /// </summary>
    public static readonly Sprite Coin = new IconPainter()
        .Circle(0.5f, 0.5f, 0.44f, Rgb(214, 140, 20)).Circle(0.5f, 0.52f, 0.4f, Gold).Ring(0.5f, 0.52f, 0.28f, 0.05f, Rgb(214, 140, 20))
        .Box(0.44f, 0.36f, 0.12f, 0.32f, 0.04f, Rgb(214, 140, 20)).Circle(0.36f, 0.66f, 0.07f, Shine).ToSprite("Coin");

    /// <summary>
    /// The shaft starts 0.17 from the ring's centre, which is the ring's radius, so it joins the
    /// band without closing the hole.
    /// </summary>
    public static readonly Sprite Key = new IconPainter()
        .Ring(0.34f, 0.62f, 0.17f, 0.11f, Gold).Line(0.46f, 0.5f, 0.84f, 0.14f, 0.11f, Gold)
        .Line(0.68f, 0.3f, 0.78f, 0.4f, 0.08f, Gold).Line(0.78f, 0.2f, 0.86f, 0.28f, 0.08f, Gold).ToSprite("Key");

    public static readonly Sprite Board = new IconPainter()
        .Polygon(Berry, 0.08f, 0.3f, 0.72f, 0.78f, 0.92f, 0.72f, 0.28f, 0.22f).Line(0.22f, 0.34f, 0.8f, 0.7f, 0.05f, Gold)
        .Circle(0.2f, 0.2f, 0.06f, Sky).Circle(0.84f, 0.62f, 0.06f, Sky).ToSprite("Board");

    public static readonly Sprite Sneaker = new IconPainter()
        .Polygon(Mint, 0.1f, 0.3f, 0.1f, 0.62f, 0.42f, 0.66f, 0.58f, 0.44f, 0.9f, 0.38f, 0.9f, 0.3f)
        .Box(0.08f, 0.2f, 0.84f, 0.12f, 0.05f, White).Polygon(Gold, 0.2f, 0.6f, 0.08f, 0.86f, 0.4f, 0.66f).ToSprite("Sneaker");

    /// <summary>
    /// Cut clears everything painted so far, so it must come before the legs. The ring spans radii
    /// 0.19 to 0.35, which puts its left side at x 0.15 to 0.31, just the leg's width; the legs
    /// rise to 0.52 to overlap the cut at 0.5.
    /// </summary>
    public static readonly Sprite Magnet = new IconPainter()
        .Ring(0.5f, 0.5f, 0.27f, 0.16f, Danger).Cut(0f, 0f, 1f, 0.5f)
        .Box(0.15f, 0.2f, 0.16f, 0.32f, 0.02f, Danger).Box(0.69f, 0.2f, 0.16f, 0.32f, 0.02f, Danger)
        .Box(0.15f, 0.14f, 0.16f, 0.12f, 0.02f, Steel).Box(0.69f, 0.14f, 0.16f, 0.12f, 0.02f, Steel).ToSprite("Magnet");

    /// <summary>
    /// The flames start at y 0.3, where the tanks end, and the last box bridges the gap between the
    /// tanks from x 0.44 to 0.56.
    /// </summary>
    public static readonly Sprite Jetpack = new IconPainter()
        .Box(0.2f, 0.3f, 0.24f, 0.56f, 0.1f, Steel).Box(0.56f, 0.3f, 0.24f, 0.56f, 0.1f, Steel)
        .Polygon(Orange, 0.22f, 0.3f, 0.32f, 0.06f, 0.42f, 0.3f).Polygon(Orange, 0.58f, 0.3f, 0.68f, 0.06f, 0.78f, 0.3f)
        .Box(0.38f, 0.5f, 0.24f, 0.12f, 0.04f, Slate).ToSprite("Jetpack");

    public static readonly Sprite Multiplier = new IconPainter()
        .Circle(0.5f, 0.5f, 0.44f, Sky).Line(0.3f, 0.3f, 0.62f, 0.7f, 0.1f, White).Line(0.3f, 0.7f, 0.62f, 0.3f, 0.1f, White)
        .Line(0.68f, 0.36f, 0.8f, 0.36f, 0.06f, Gold).Line(0.68f, 0.36f, 0.8f, 0.52f, 0.06f, Gold).ToSprite("Multiplier");

    public static readonly Sprite Hoverbike = new IconPainter()
        .Polygon(Sky, 0.08f, 0.4f, 0.3f, 0.62f, 0.78f, 0.62f, 0.92f, 0.44f, 0.8f, 0.34f, 0.18f, 0.34f)
        .Box(0.4f, 0.62f, 0.2f, 0.14f, 0.05f, Slate).Box(0.14f, 0.22f, 0.3f, 0.08f, 0.04f, Gold).Box(0.56f, 0.22f, 0.3f, 0.08f, 0.04f, Gold)
        .ToSprite("Hoverbike");

    public static readonly Sprite HeadStart = new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Rgb(40, 70, 170)).Polygon(Sky, 0.2f, 0.42f, 0.36f, 0.58f, 0.74f, 0.58f, 0.84f, 0.46f, 0.74f, 0.38f, 0.26f, 0.38f)
        .Line(0.12f, 0.66f, 0.34f, 0.66f, 0.05f, Gold).Line(0.08f, 0.52f, 0.22f, 0.52f, 0.05f, Gold).Line(0.16f, 0.3f, 0.4f, 0.3f, 0.05f, Gold)
        .ToSprite("HeadStart");

    public static readonly Sprite ScoreBooster = new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Rgb(150, 60, 200)).Star(0.5f, 0.5f, 0.36f, 0.16f, 5, Gold).Circle(0.42f, 0.6f, 0.05f, Shine)
        .ToSprite("ScoreBooster");

    /// <summary>
    /// The lower corners of the shoulders lie about 0.48 from the centre, right at the edge of the
    /// disc; moved further out, they would stick out of it.
    /// </summary>
    public static readonly Sprite Avatar = new IconPainter()
        .Circle(0.5f, 0.5f, 0.48f, Slate).Circle(0.5f, 0.62f, 0.17f, Soft).Polygon(Soft, 0.18f, 0.14f, 0.26f, 0.36f, 0.5f, 0.42f, 0.74f, 0.36f, 0.82f, 0.14f)
        .ToSprite("Avatar");

    public static readonly Sprite Pause = new IconPainter()
        .Box(0.26f, 0.2f, 0.16f, 0.6f, 0.05f, White).Box(0.58f, 0.2f, 0.16f, 0.6f, 0.05f, White).ToSprite("Pause");

    public static readonly Sprite Play = new IconPainter().Polygon(White, 0.3f, 0.18f, 0.3f, 0.82f, 0.84f, 0.5f).ToSprite("Play");

    public static readonly Sprite Gear = new IconPainter()
        .Star(0.5f, 0.5f, 0.46f, 0.36f, 8, White, 0f).Circle(0.5f, 0.5f, 0.34f, White).Circle(0.5f, 0.5f, 0.14f, Ink).ToSprite("Gear");

    public static readonly Sprite Home = new IconPainter()
        .Polygon(White, 0.1f, 0.5f, 0.5f, 0.88f, 0.9f, 0.5f, 0.78f, 0.5f, 0.78f, 0.12f, 0.22f, 0.12f, 0.22f, 0.5f)
        .Box(0.42f, 0.12f, 0.16f, 0.26f, 0.02f, Ink).ToSprite("Home");

    public static readonly Sprite Trophy = new IconPainter()
        .Box(0.24f, 0.48f, 0.52f, 0.4f, 0.16f, Gold).Ring(0.22f, 0.68f, 0.12f, 0.06f, Gold).Ring(0.78f, 0.68f, 0.12f, 0.06f, Gold)
        .Box(0.44f, 0.24f, 0.12f, 0.26f, 0f, Gold).Box(0.28f, 0.1f, 0.44f, 0.14f, 0.04f, Gold).ToSprite("Trophy");

    public static readonly Sprite Hero = new IconPainter()
        .Circle(0.5f, 0.76f, 0.14f, White).Box(0.32f, 0.3f, 0.36f, 0.34f, 0.12f, White)
        .Line(0.42f, 0.3f, 0.36f, 0.08f, 0.1f, White).Line(0.58f, 0.3f, 0.64f, 0.08f, 0.1f, White).ToSprite("Hero");

    /// <summary>
    /// The ring is centred on the bag's top edge at y 0.66, so only its upper half shows, as the
    /// handle.
    /// </summary>
    public static readonly Sprite Shop = new IconPainter()
        .Box(0.18f, 0.12f, 0.64f, 0.54f, 0.08f, White).Ring(0.5f, 0.66f, 0.16f, 0.07f, White).Box(0.18f, 0.12f, 0.64f, 0.1f, 0.04f, Gold)
        .ToSprite("Shop");

    /// <summary>
    /// The cross ends at 0.12 and 0.88, on the middle of the outer ring's band (0.5 ± 0.38), and
    /// its round ends are narrow enough not to show outside.
    /// </summary>
    public static readonly Sprite Globe = new IconPainter()
        .Ring(0.5f, 0.5f, 0.38f, 0.07f, White).Line(0.12f, 0.5f, 0.88f, 0.5f, 0.06f, White).Line(0.5f, 0.12f, 0.5f, 0.88f, 0.06f, White)
        .Ring(0.5f, 0.5f, 0.2f, 0.05f, White).ToSprite("Globe");

    public static readonly Sprite Share = new IconPainter()
        .Line(0.28f, 0.5f, 0.72f, 0.76f, 0.06f, White).Line(0.28f, 0.5f, 0.72f, 0.24f, 0.06f, White)
        .Circle(0.28f, 0.5f, 0.13f, White).Circle(0.72f, 0.76f, 0.13f, White).Circle(0.72f, 0.24f, 0.13f, White).ToSprite("Share");

    public static readonly Sprite Missions = new IconPainter()
        .Line(0.26f, 0.1f, 0.26f, 0.9f, 0.07f, White).Polygon(Gold, 0.28f, 0.88f, 0.84f, 0.72f, 0.28f, 0.52f).ToSprite("Missions");

    public static readonly Sprite Challenge = new IconPainter()
        .Box(0.06f, 0.34f, 0.26f, 0.32f, 0.06f, Gold).Box(0.37f, 0.34f, 0.26f, 0.32f, 0.06f, White).Box(0.68f, 0.34f, 0.26f, 0.32f, 0.06f, Soft)
        .ToSprite("Challenge");

    /// <summary>A calendar page with the day marked: the street of the day.</summary>
    public static readonly Sprite Calendar = new IconPainter()
        .Box(0.12f, 0.08f, 0.76f, 0.74f, 0.1f, White).Box(0.12f, 0.6f, 0.76f, 0.22f, 0.08f, Orange)
        .Box(0.28f, 0.7f, 0.1f, 0.22f, 0.05f, Steel).Box(0.62f, 0.7f, 0.1f, 0.22f, 0.05f, Steel)
        .Box(0.22f, 0.36f, 0.14f, 0.14f, 0.03f, Soft).Box(0.43f, 0.36f, 0.14f, 0.14f, 0.03f, Soft).Box(0.64f, 0.36f, 0.14f, 0.14f, 0.03f, Soft)
        .Box(0.22f, 0.16f, 0.14f, 0.14f, 0.03f, Soft).Box(0.64f, 0.16f, 0.14f, 0.14f, 0.03f, Soft)
        .Box(0.41f, 0.14f, 0.18f, 0.18f, 0.04f, Danger).ToSprite("Calendar");

    public static readonly Sprite Plus = new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Mint).Line(0.5f, 0.26f, 0.5f, 0.74f, 0.12f, White).Line(0.26f, 0.5f, 0.74f, 0.5f, 0.12f, White)
        .ToSprite("Plus");

    public static readonly Sprite Close = new IconPainter()
        .Line(0.28f, 0.28f, 0.72f, 0.72f, 0.12f, White).Line(0.28f, 0.72f, 0.72f, 0.28f, 0.12f, White).ToSprite("Close");

    /// <summary>
    /// The shackle is a full ring whose lower part is covered by the body, so the body has to be
    /// painted after it.
    /// </summary>
    public static readonly Sprite Padlock = new IconPainter()
        .Ring(0.5f, 0.58f, 0.2f, 0.09f, Steel).Box(0.24f, 0.12f, 0.52f, 0.42f, 0.08f, Gold).Circle(0.5f, 0.34f, 0.06f, Ink)
        .ToSprite("Padlock");

    public static readonly Sprite Rate = new IconPainter().Star(0.5f, 0.52f, 0.44f, 0.2f, 5, Gold).ToSprite("Rate");

    /// <summary>A plain disc, tinted by its image (pie fills, round badges).</summary>
    public static readonly Sprite Disc = new IconPainter(128).Circle(0.5f, 0.5f, 0.49f, White).ToSprite("Disc");

    /// <summary>The tutorial arrow, pointing left; the guide turns it by choosing one of the four.</summary>
    public static readonly Sprite ArrowLeft = Arrow("ArrowLeft", -1, 0);
    public static readonly Sprite ArrowRight = Arrow("ArrowRight", 1, 0);
    public static readonly Sprite ArrowUp = Arrow("ArrowUp", 0, 1);
    public static readonly Sprite ArrowDown = Arrow("ArrowDown", 0, -1);

    /// <summary>Cracks over the screen after a crash into the scene, drawn thin and white.</summary>
    public static readonly Sprite CrackGlass = Cracks();

    /// <summary>
    /// Draws one arrow for all directions; dx and dy must be a unit step along one axis, or the
    /// arrow changes size and may leave the picture.
    /// </summary>
    private static Sprite Arrow(string name, int dx, int dy)
    {
        // Turns arrow coordinates into picture coordinates: "along" runs towards the tip, "across"
        // a quarter turn counterclockwise from it. For the left arrow (-1, 0) the tip (0.42, 0)
        // lands at (0.08, 0.5) and the corner (0.06, 0.3) at (0.44, 0.2).
        float X(float along, float across) => 0.5f + along * dx - across * dy;
        float Y(float along, float across) => 0.5f + along * dy + across * dx;
        // The shaft runs on to 0.1, past the head's base at 0.06, so that its round end is hidden
        // in the head.
        return new IconPainter()
            .Line(X(-0.32f, 0f), Y(-0.32f, 0f), X(0.1f, 0f), Y(0.1f, 0f), 0.16f, White)
            .Polygon(White, X(0.42f, 0f), Y(0.42f, 0f), X(0.06f, 0.3f), Y(0.06f, 0.3f), X(0.06f, -0.3f), Y(0.06f, -0.3f))
            .ToSprite(name);
    }

    private static Sprite Cracks()
    {
        // The strokes are 0.008 wide, about two pixels at size 256; at the default 64 they would
        // be half a pixel and come out faint.
        var painter = new IconPainter(256);
        var line = Rgb(255, 255, 255, 0.85f);
        var (cx, cy) = (0.56f, 0.58f);
        // Directions of the seven cracks in degrees, counterclockwise from the right, unevenly
        // spaced.
        float[] angles = [10f, 62f, 118f, 170f, 214f, 262f, 318f];
        foreach (var degrees in angles)
        {
            var angle = degrees * MathF.PI / 180f;
            var (x, y) = (cx, cy);
            // Each crack is five strokes of length 0.11, each starting where the last ended. Some
            // run past the edge, such as the one at 10 degrees, which ends near x 1.09; the
            // painter only visits pixels inside the picture, so the rest is dropped.
            for (var step = 1; step <= 5; step++)
            {
                // The bend is taken from the crack's main angle, not from the last stroke, so the
                // zigzag does not curl away: three turns of -0.14 and two of 0.18 radians nearly
                // cancel out.
                var bend = angle + (step % 2 == 0 ? 0.18f : -0.14f);
                var (nx, ny) = (x + MathF.Cos(bend) * 0.11f, y + MathF.Sin(bend) * 0.11f);
                painter.Line(x, y, nx, ny, 0.008f, line);
                (x, y) = (nx, ny);
            }
        }
        // Two thin rings around the point of impact tie the cracks together.
        foreach (var radius in new[] { 0.08f, 0.2f })
            painter.Ring(cx, cy, radius, 0.006f, Rgb(255, 255, 255, 0.6f));
        return painter.ToSprite("CrackGlass");
    }
}
