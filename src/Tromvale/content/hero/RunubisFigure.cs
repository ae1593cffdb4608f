/*
 * Gives a hero its body colours and hangs the costume on its skeleton. Dress puts the mask on the
 * head, the collar and sash on the spine, the kilt on the hips and a cuff on each forearm, so each
 * follows its own bone. Those bones must be in the rig beforehand, as its lookup throws for a
 * missing name. Null is returned because no piece is handed back.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "005": a tall runner in a black jackal mask with tall ears, a gold collar and a white kilt.</summary>
internal static class RunubisFigure
{
    private static readonly Color Jackal = Rgb(30, 30, 40);
    private static readonly Color Gold = Rgb(240, 188, 52);
    private static readonly Color Linen = Rgb(242, 236, 218);

    /// <summary>
    /// Legs repeat the skin colour, so they look bare below the kilt.
    /// </summary>
    public static readonly FigureLook Look = new(
        Scale: KitBodies.Tall.Scale,
        ChestWidth: 0.7f,
        Skin: Rgb(188, 126, 78),
        Hair: Jackal,
        Top: Linen,
        TopTrim: Gold,
        Legs: Rgb(188, 126, 78),
        Shoe: Gold,
        Sole: Rgb(120, 80, 30),
        Eyes: Gold);

    public static SceneObject? Dress(Rig rig)
    {
        var s = rig.Scale;
        var head = rig[Bones.Head];
        Ball(head, "Mask", new Vector3(0f, 0.42f, -0.02f) * s, new Vector3(0.62f, 0.58f, 0.6f) * s, Jackal);
        Box(head, "Snout", new Vector3(0f, 0.32f, 0.32f) * s, new Vector3(0.22f, 0.18f, 0.3f) * s, Jackal);
        Box(head, "MaskEyeL", new Vector3(-0.12f, 0.45f, 0.28f) * s, new Vector3(0.1f, 0.05f, 0.04f) * s, Gold, lit: false);
        Box(head, "MaskEyeR", new Vector3(0.12f, 0.45f, 0.28f) * s, new Vector3(0.1f, 0.05f, 0.04f) * s, Gold, lit: false);
        // The side factor mirrors one set of numbers: -1 gives EarL x -0.17 and a z angle of 8,
        // which tilts it left, so both ears lean outwards.
        foreach (var (name, side) in new[] { ("EarL", -1f), ("EarR", 1f) })
        {
            Mesh(head, name, PrimitiveShape.Cone, new Vector3(0.17f * side, 0.84f, -0.06f) * s, new Vector3(0.2f, 0.4f, 0.12f) * s, Jackal,
                new Vector3(0f, 0f, -8f * side));
            Mesh(head, name + "Inside", PrimitiveShape.Cone, new Vector3(0.17f * side, 0.81f, 0f) * s, new Vector3(0.1f, 0.26f, 0.04f) * s, Gold,
                new Vector3(0f, 0f, -8f * side));
        }

        var spine = rig[Bones.Spine];
        Mesh(spine, "Collar", PrimitiveShape.Cylinder, new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.92f, 0.09f, 0.56f) * s, Gold);
        Mesh(spine, "CollarBand", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f) * s, new Vector3(0.84f, 0.05f, 0.5f) * s, Rgb(40, 110, 200));
        Box(spine, "Sash", new Vector3(0f, 0.06f, 0f) * s, new Vector3(0.74f, 0.1f, 0.42f) * s, Gold);
        Box(rig[Bones.Hips], "Kilt", new Vector3(0f, -0.16f, 0f) * s, new Vector3(0.66f, 0.4f, 0.42f) * s, Linen);
        Box(rig[Bones.Hips], "KiltStripe", new Vector3(0f, -0.16f, 0.215f) * s, new Vector3(0.16f, 0.38f, 0.02f) * s, Gold);
        // The names are joined from text instead of taken from Bones, so a renamed bone would
        // still compile and then fail in the rig's lookup.
        foreach (var side in new[] { "L", "R" })
            Box(rig["ArmLower" + side], "Bracer", new Vector3(0f, -0.3f, 0f) * s, new Vector3(0.24f, 0.14f, 0.24f) * s, Gold);
        return null;
    }
}
