/*
 * Sets a hero's proportions and colours and hangs hair, clothes and a phone on its skeleton. Dress
 * parents each piece to the head, spine, hips or right hand, so it follows that bone, and scales
 * lengths by the rig. The trim is read back from Look, so a change there reaches the collar and
 * zip too.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "002": a slim girl with a long golden ponytail, a teal jacket, a pink skirt and a phone in the menu.</summary>
internal static class StellaFigure
{
    private static readonly Color Blond = Rgb(250, 204, 92);
    private static readonly Color Pink = Rgb(255, 96, 168);

    public static readonly FigureLook Look = new(
        Scale: KitBodies.Standard.Scale,
        ChestWidth: 0.56f,
        Skin: Rgb(246, 200, 170),
        Hair: Blond,
        Top: Rgb(36, 184, 196),
        TopTrim: Rgb(240, 248, 250),
        Legs: Rgb(118, 62, 172),
        Shoe: Pink,
        Sole: KitColors.White,
        Eyes: Rgb(40, 60, 90));

    /// <summary>
    /// Returns the phone's joint, which gives the caller one object that holds both the case and
    /// the screen.
    /// </summary>
    public static SceneObject Dress(Rig rig)
    {
        var s = rig.Scale;
        var head = rig[Bones.Head];
        // The ponytail swings out behind the head: from behind it is her outline.
        Ball(head, "HairTop", new Vector3(0f, 0.52f, -0.04f) * s, new Vector3(0.62f, 0.36f, 0.6f) * s, Blond);
        Ball(head, "Band", new Vector3(0f, 0.55f, -0.3f) * s, new Vector3(0.2f, 0.14f, 0.12f) * s, Pink);
        Mesh(head, "Ponytail", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, -0.42f) * s, new Vector3(0.22f, 0.62f, 0.2f) * s, Blond, new Vector3(-24f, 0f, 0f));
        Ball(head, "PonytailEnd", new Vector3(0f, 0.02f, -0.5f) * s, new Vector3(0.18f, 0.2f, 0.16f) * s, Rgb(236, 176, 70));

        var spine = rig[Bones.Spine];
        Box(spine, "Collar", new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.5f, 0.08f, 0.4f) * s, Look.TopTrim);
        Box(spine, "Zip", new Vector3(0f, 0.4f, 0.195f) * s, new Vector3(0.04f, 0.64f, 0.02f) * s, Look.TopTrim);
        // A flat square turned by 45 degrees, so it stands on a corner; negative z puts it on the
        // back.
        Box(spine, "BackStar", new Vector3(0f, 0.44f, -0.195f) * s, new Vector3(0.22f, 0.22f, 0.02f) * s, Pink, new Vector3(0f, 0f, 45f));
        Box(rig[Bones.Hips], "Skirt", new Vector3(0f, -0.12f, 0f) * s, new Vector3(0.7f, 0.28f, 0.44f) * s, Pink);

        var phone = Joint(rig[Bones.HandR], "Phone", new Vector3(0f, -0.12f, 0.08f) * s);
        Box(phone, "Case", Vector3.Zero, new Vector3(0.05f, 0.26f, 0.14f) * s, KitColors.Leather);
        // The case reaches 0.025 to each side, so a centre at 0.03 lays this 0.01 thick plate on
        // its face, with a rim left around it.
        Box(phone, "Screen", new Vector3(0.03f, 0f, 0f) * s, new Vector3(0.01f, 0.22f, 0.11f) * s, KitColors.Glow, lit: false);
        return phone;
    }
}
