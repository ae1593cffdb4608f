/*
 * Builds the complete chaser in one call: Build has FigureBuilder make the body from Look on the
 * given root, then hangs the uniform on the bones and returns the rig. Unlike the heroes, he has
 * no separate Dress step. His scale of 1.1 is not among the KitBodies, so the worn items have no
 * attachment rule for him.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The chaser: a police officer a size bigger than the hero, in a dark blue uniform with cap, badge and belt.</summary>
internal static class OfficerFigure
{
    public static readonly FigureLook Look = new(
        Scale: 1.1f,
        ChestWidth: 0.72f,
        Skin: Parts.Rgb(222, 164, 124),
        Hair: KitColors.Moustache,
        Top: KitColors.Uniform,
        TopTrim: KitColors.UniformDark,
        Legs: KitColors.UniformDark,
        Shoe: KitColors.Leather,
        Sole: Parts.Rgb(50, 50, 56),
        Eyes: KitColors.Eyes);

    /// <summary>
    /// The root is supplied by the caller and receives the whole figure. The body must come first,
    /// because the uniform pieces are parented to bones looked up in the rig.
    /// </summary>
    public static Rig Build(SceneObject root)
    {
        var rig = FigureBuilder.Build(root, Look, withBoardMount: false);
        // Centres and sizes are written for scale 1 and both multiplied by s, so the cap band at
        // 0.6 ends up at 0.66. A piece that misses either factor would sit off or look too small.
        var s = Look.Scale;

        var head = rig[Bones.Head];
        Mesh(head, "CapBand", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f) * s, new Vector3(0.6f, 0.16f, 0.6f) * s, KitColors.UniformDark);
        Mesh(head, "CapTop", PrimitiveShape.Cylinder, new Vector3(0f, 0.72f, 0.03f) * s, new Vector3(0.72f, 0.1f, 0.76f) * s, KitColors.Uniform);
        Box(head, "Visor", new Vector3(0f, 0.54f, 0.35f) * s, new Vector3(0.52f, 0.04f, 0.28f) * s, KitColors.Leather, new Vector3(-10f, 0f, 0f));
        Box(head, "CapBadge", new Vector3(0f, 0.64f, 0.31f) * s, new Vector3(0.15f, 0.13f, 0.03f) * s, KitColors.Gold, lit: false);
        Box(head, "Moustache", new Vector3(0f, 0.25f, 0.3f) * s, new Vector3(0.24f, 0.06f, 0.05f) * s, KitColors.Moustache);

        var spine = rig[Bones.Spine];
        Ball(spine, "Belly", new Vector3(0f, 0.2f, 0.08f) * s, new Vector3(0.66f, 0.5f, 0.38f) * s, KitColors.Uniform);
        Box(spine, "Belt", new Vector3(0f, 0.02f, 0f) * s, new Vector3(0.76f, 0.11f, 0.44f) * s, KitColors.Leather);
        // The belt's front is at z 0.22 and the buckle starts at 0.225, both before scaling, so
        // the belt cannot hide it.
        Box(spine, "Buckle", new Vector3(0f, 0.02f, 0.24f) * s, new Vector3(0.13f, 0.09f, 0.03f) * s, KitColors.Silver, lit: false);
        Box(spine, "Collar", new Vector3(0f, 0.73f, 0.17f) * s, new Vector3(0.3f, 0.09f, 0.06f) * s, KitColors.Shirt);
        Box(spine, "Tie", new Vector3(0f, 0.58f, 0.2f) * s, new Vector3(0.07f, 0.22f, 0.03f) * s, KitColors.Leather);
        Box(spine, "Badge", new Vector3(-0.19f, 0.55f, 0.2f) * s, new Vector3(0.11f, 0.13f, 0.03f) * s, KitColors.Gold, lit: false);
        // The holster spans x 0.35 to 0.45 and the belt ends at 0.38, so it is sunk in slightly
        // and stands out at the right hip.
        Box(spine, "Holster", new Vector3(0.4f, -0.06f, -0.02f) * s, new Vector3(0.1f, 0.22f, 0.2f) * s, KitColors.Leather);
        // A white band across the back keeps the officer's outline readable against the dark street.
        Box(spine, "BackBand", new Vector3(0f, 0.46f, -0.195f) * s, new Vector3(0.56f, 0.08f, 0.02f) * s, KitColors.Silver);
        foreach (var side in new[] { "L", "R" })
            Box(rig["ArmUpper" + side], "Epaulette", new Vector3(0f, 0.07f, 0f) * s, new Vector3(0.22f, 0.04f, 0.26f) * s, KitColors.UniformDark);
        return rig;
    }
}
