/*
 * Holds the fixed colours and colour sets that the track builders share, so a change here shows on
 * everything that uses the entry.
 */
using Tromvale.Platform;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>The colours of the city at dusk.</summary>
internal static class Palette
{
    public static readonly Color Asphalt = Rgb(46, 44, 56);
    public static readonly Color LaneLine = Rgb(236, 214, 150);
    public static readonly Color Kerb = Rgb(120, 112, 128);
    public static readonly Color Sidewalk = Rgb(92, 84, 104);
    public static readonly Color Fence = Rgb(70, 78, 96);
    public static readonly Color Glass = Rgb(40, 52, 70);
    public static readonly Color WindowLit = Rgb(255, 214, 120);
    /// <summary>
    /// Also colours the vehicles' skirts and the trampoline's rim, not just wheels.
    /// </summary>
    public static readonly Color Tyre = Rgb(22, 22, 26);
    public static readonly Color Headlight = Rgb(255, 244, 200);
    public static readonly Color Warning = Rgb(232, 72, 52);
    public static readonly Color WarningStripe = Rgb(245, 240, 232);
    public static readonly Color Concrete = Rgb(138, 132, 140);
    public static readonly Color Gold = Rgb(255, 200, 40);
    public static readonly Color Cone = Rgb(255, 128, 32);
    public static readonly Color LampGlow = Rgb(255, 196, 110);

    /// <summary>
    /// Pick indexes these sets by the seed modulo their length, so adding, removing or reordering
    /// entries repaints existing designs. Of four vans, seed 5 takes index 1, and seed -1 wraps to
    /// index 3. A set must not be empty, or the modulo divides by zero.
    /// </summary>
    public static readonly Color[] Vans = [Rgb(236, 236, 240), Rgb(70, 120, 200), Rgb(200, 60, 60), Rgb(90, 160, 110)];
    public static readonly Color[] Buses = [Rgb(244, 170, 40), Rgb(60, 150, 200)];
    public static readonly Color[] Containers = [Rgb(180, 70, 50), Rgb(50, 110, 150), Rgb(90, 130, 70)];
    public static readonly Color[] Buildings = [Rgb(120, 86, 104), Rgb(96, 92, 130), Rgb(140, 104, 92), Rgb(84, 100, 120), Rgb(130, 120, 140)];

    /// <summary>A colour of <paramref name="set"/> chosen by a stable number, so a design always looks the same.</summary>
    public static Color Pick(Color[] set, int seed) => set[(seed % set.Length + set.Length) % set.Length];
}
