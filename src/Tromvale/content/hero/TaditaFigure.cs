/*
 * Sets a hero's proportions and colours and hangs braid, clothes and quiver on its skeleton. Dress
 * parents each piece to the bone it should follow, so the rig must already hold the head, spine,
 * hips, thighs and feet. Lengths are scaled by the rig, angles are not. Null is returned because
 * no piece is handed back.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "003": an archer with a long black braid, a lime bomber jacket, yellow shorts and a quiver of arrows on her back.</summary>
internal static class TaditaFigure
{
    private static readonly Color HairBlack = Rgb(34, 24, 26);
    private static readonly Color Yellow = Rgb(252, 204, 44);
    private static readonly Color Quiver = Rgb(150, 84, 40);

    public static readonly FigureLook Look = new(
        Scale: KitBodies.Standard.Scale,
        ChestWidth: 0.64f,
        Skin: Rgb(176, 110, 70),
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
        Box(head, "Headband", new Vector3(0f, 0.5f, 0f) * s, new Vector3(0.62f, 0.08f, 0.58f) * s, Yellow);
        // Each ball hangs 0.17 lower, slightly further back and 8% of full size smaller: the last
        // sits at y -0.21, z -0.42 and 0.76 of full size. The tie below has fixed numbers, so it
        // must be moved by hand if the count or step changes.
        for (var i = 0; i < 4; i++)
            Ball(head, "Braid" + i, new Vector3(0f, 0.3f - i * 0.17f, -0.36f - i * 0.02f) * s, new Vector3(0.17f, 0.2f, 0.17f) * s * (1f - i * 0.08f), HairBlack);
        Ball(head, "BraidTie", new Vector3(0f, -0.26f, -0.42f) * s, new Vector3(0.1f, 0.08f, 0.1f) * s, Yellow);

        var spine = rig[Bones.Spine];
        Box(spine, "Collar", new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.52f, 0.1f, 0.42f) * s, Look.TopTrim);
        Box(spine, "Hem", new Vector3(0f, 0.04f, 0f) * s, new Vector3(0.68f, 0.1f, 0.42f) * s, Look.TopTrim);
        // The quiver sits slanted across the back and its arrows stand above the right shoulder.
        var quiver = Joint(spine, "Quiver", new Vector3(0.08f, 0.4f, -0.3f) * s);
        // Negative z leans the top to the right. A point 0.62 up the tube, where the fletching
        // sits, lands near x 0.33, y 0.97 on the spine.
        quiver.Transform.LocalEulerAngles = new Vector3(0f, 0f, -24f);
        Mesh(quiver, "Tube", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.74f, 0.22f) * s, Quiver);
        Mesh(quiver, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0f) * s, new Vector3(0.25f, 0.05f, 0.25f) * s, Yellow);
        foreach (var (x, color) in new[] { (-0.05f, Rgb(230, 60, 60)), (0.03f, KitColors.White), (0.07f, Rgb(60, 160, 230)) })
        {
            Box(quiver, "Arrow", new Vector3(x, 0.5f, 0f) * s, new Vector3(0.02f, 0.3f, 0.02f) * s, Rgb(200, 170, 120));
            Box(quiver, "Fletch", new Vector3(x, 0.62f, 0f) * s, new Vector3(0.07f, 0.12f, 0.02f) * s, color);
        }
        // Hangs from the spine and not from the quiver, so its angle is measured from the chest
        // and the quiver's tilt is not added.
        Box(spine, "QuiverStrap", new Vector3(0f, 0.42f, 0.195f) * s, new Vector3(0.06f, 0.86f, 0.02f) * s, Quiver, new Vector3(0f, 0f, 40f));

        Box(rig[Bones.Hips], "Shorts", new Vector3(0f, -0.12f, 0f) * s, new Vector3(0.62f, 0.3f, 0.4f) * s, Yellow);
        // The trouser legs sit on the thighs, apart from the box on the hips, so they swing with
        // each stride.
        foreach (var side in new[] { "L", "R" })
        {
            Capsule(rig["LegUpper" + side], "ShortsLeg", new Vector3(0f, -0.2f, 0f) * s, new Vector3(0.32f, 0.34f, 0.32f) * s, Yellow);
            Box(rig["Foot" + side], "HighTop", new Vector3(0f, 0.06f, 0.02f) * s, new Vector3(0.28f, 0.16f, 0.3f) * s, KitColors.White);
        }
        return null;
    }
}
