using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "003": a skater with two big hair puffs, a lime bomber jacket, yellow shorts and a red backpack.</summary>
internal static class TaditaFigure
{
    private static readonly Color HairBlack = Rgb(34, 24, 26);
    private static readonly Color Yellow = Rgb(252, 204, 44);
    private static readonly Color Backpack = Rgb(222, 56, 60);

    public static readonly FigureLook Look = new(
        Scale: KitBodies.Standard.Scale,
        ChestWidth: 0.66f,
        Skin: Rgb(132, 84, 56),
        Hair: HairBlack,
        Top: Rgb(132, 204, 56),
        TopTrim: Rgb(58, 120, 40),
        Legs: Rgb(52, 52, 64),
        Shoe: KitColors.White,
        Sole: Rgb(58, 120, 40),
        Eyes: KitColors.Eyes);

    public static SceneObject? Dress(Rig rig)
    {
        var s = rig.Scale;
        var head = rig[Bones.Head];
        Ball(head, "PuffL", new Vector3(-0.27f, 0.68f, -0.06f) * s, new Vector3(0.36f, 0.36f, 0.36f) * s, HairBlack);
        Ball(head, "PuffR", new Vector3(0.27f, 0.68f, -0.06f) * s, new Vector3(0.36f, 0.36f, 0.36f) * s, HairBlack);
        Box(head, "Headband", new Vector3(0f, 0.52f, 0f) * s, new Vector3(0.6f, 0.07f, 0.56f) * s, Yellow);

        var spine = rig[Bones.Spine];
        Box(spine, "Collar", new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.52f, 0.1f, 0.42f) * s, Look.TopTrim);
        Box(spine, "Hem", new Vector3(0f, 0.04f, 0f) * s, new Vector3(0.7f, 0.1f, 0.42f) * s, Look.TopTrim);
        Box(spine, "Pack", new Vector3(0f, 0.34f, -0.3f) * s, new Vector3(0.48f, 0.5f, 0.22f) * s, Backpack);
        Box(spine, "PackFlap", new Vector3(0f, 0.52f, -0.4f) * s, new Vector3(0.46f, 0.16f, 0.04f) * s, Yellow);
        Box(spine, "PackPocket", new Vector3(0f, 0.22f, -0.42f) * s, new Vector3(0.3f, 0.16f, 0.04f) * s, Rgb(160, 30, 40));
        foreach (var x in new[] { -0.17f, 0.17f })
            Box(spine, "Strap", new Vector3(x, 0.62f, 0.02f) * s, new Vector3(0.07f, 0.05f, 0.44f) * s, Rgb(160, 30, 40));

        Box(rig[Bones.Hips], "Shorts", new Vector3(0f, -0.12f, 0f) * s, new Vector3(0.62f, 0.3f, 0.4f) * s, Yellow);
        foreach (var side in new[] { "L", "R" })
        {
            Capsule(rig["LegUpper" + side], "ShortsLeg", new Vector3(0f, -0.2f, 0f) * s, new Vector3(0.32f, 0.34f, 0.32f) * s, Yellow);
            Box(rig["Foot" + side], "HighTop", new Vector3(0f, 0.06f, 0.02f) * s, new Vector3(0.28f, 0.16f, 0.3f) * s, KitColors.White);
        }
        return null;
    }
}
