using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// The hot-air balloon the hero hangs from. Its origin is where the hero stands when it grabs the bar, so
/// the bar sits at the height of the raised hands of the hanging clip.
/// </summary>
internal static class BalloonBuilder
{
    /// <summary>Height of the bar above the hero's soles: the hands' height in the hanging pose.</summary>
    public const float BarHeight = 3.2f;

    public static SceneObject Build(World world)
    {
        var balloon = Template(world, "HotAirBalloon");
        var red = Parts.Rgb(236, 64, 60);
        RodX(balloon, "Bar", new Vector3(0f, BarHeight, 0f), 0.08f, 1.1f, KitColors.DarkMetal);
        foreach (var (side, x) in new[] { ("L", -0.5f), ("R", 0.5f) })
            Mesh(balloon, "Rope" + side, PrimitiveShape.Cylinder, new Vector3(x * 0.7f, BarHeight + 0.75f, 0f), new Vector3(0.04f, 1.55f, 0.04f), KitColors.Silver,
                new Vector3(0f, 0f, 14f * MathF.Sign(x)));
        Box(balloon, "Basket", new Vector3(0f, BarHeight + 1.8f, 0f), new Vector3(1f, 0.7f, 1f), Parts.Rgb(150, 98, 56));
        Box(balloon, "BasketRim", new Vector3(0f, BarHeight + 2.17f, 0f), new Vector3(1.06f, 0.08f, 1.06f), Parts.Rgb(110, 70, 40));
        Mesh(balloon, "Burner", PrimitiveShape.Cone, new Vector3(0f, BarHeight + 2.55f, 0f), new Vector3(0.3f, 0.45f, 0.3f), KitColors.Flame, lit: false);
        Mesh(balloon, "Skirt", PrimitiveShape.Cone, new Vector3(0f, BarHeight + 3.1f, 0f), new Vector3(1.8f, 1.2f, 1.8f), red, new Vector3(180f, 0f, 0f));
        Ball(balloon, "Envelope", new Vector3(0f, BarHeight + 5.2f, 0f), new Vector3(3.6f, 4f, 3.6f), red);
        Ball(balloon, "BandLow", new Vector3(0f, BarHeight + 4.6f, 0f), new Vector3(3.55f, 0.7f, 3.55f), KitColors.Accent);
        Ball(balloon, "BandHigh", new Vector3(0f, BarHeight + 5.8f, 0f), new Vector3(3.5f, 0.6f, 3.5f), KitColors.White);
        return balloon;
    }
}
