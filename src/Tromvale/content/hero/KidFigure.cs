/*
 * Describes the free hero of the roster in two parts: Look holds the proportions and colours of
 * the body, and Dress hangs clothing on the bones of a finished rig. HeroRoster passes both on
 * together, Dress as a method to be called later. The clothing follows the bones because each
 * piece is a child of one.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "001": a city kid in an orange hoodie, red cap, jeans and white sneakers.</summary>
internal static class KidFigure
{
    /// <summary>
    /// The scale is 1, so Dress uses its measures as they are. With another scale the clothing
    /// would no longer fit unless each centre and size in Dress were multiplied by it, as
    /// KikiFigure does.
    /// </summary>
    public static readonly FigureLook Look = new(
        Scale: KitBodies.Standard.Scale,
        ChestWidth: 0.64f,
        Skin: KitColors.Skin,
        Hair: KitColors.Hair,
        Top: KitColors.Hoodie,
        TopTrim: KitColors.HoodieTrim,
        Legs: KitColors.Jeans,
        Shoe: KitColors.Sneaker,
        Sole: KitColors.SneakerSole,
        Eyes: KitColors.Eyes);

    /// <summary>Dresses the figure; returns the spray can it holds in the menu.</summary>
    public static SceneObject Dress(Rig rig)
    {
        var head = rig[Bones.Head];
        Ball(head, "Cap", new Vector3(0f, 0.58f, 0f), new Vector3(0.64f, 0.34f, 0.64f), KitColors.Cap);
        Box(head, "Visor", new Vector3(0f, 0.55f, 0.36f), new Vector3(0.5f, 0.05f, 0.32f), KitColors.CapDark, new Vector3(-8f, 0f, 0f));
        Ball(head, "CapButton", new Vector3(0f, 0.76f, 0f), new Vector3(0.09f, 0.06f, 0.09f), KitColors.Accent);
        Box(head, "CapBack", new Vector3(0f, 0.5f, -0.31f), new Vector3(0.22f, 0.06f, 0.03f), KitColors.Accent);

        var spine = rig[Bones.Spine];
        Ball(spine, "Hood", new Vector3(0f, 0.74f, -0.19f), new Vector3(0.52f, 0.26f, 0.22f), KitColors.HoodieTrim);
        Box(spine, "Pocket", new Vector3(0f, 0.17f, 0.19f), new Vector3(0.42f, 0.17f, 0.04f), KitColors.HoodieTrim);
        Box(spine, "Hem", new Vector3(0f, 0.03f, 0f), new Vector3(0.66f, 0.08f, 0.4f), KitColors.HoodieTrim);
        Box(spine, "StringL", new Vector3(-0.08f, 0.58f, 0.2f), new Vector3(0.03f, 0.22f, 0.03f), KitColors.White);
        Box(spine, "StringR", new Vector3(0.08f, 0.58f, 0.2f), new Vector3(0.03f, 0.22f, 0.03f), KitColors.White);
        // Two bright bands across the back: the camera sees the hero from behind.
        Box(spine, "BackBandHigh", new Vector3(0f, 0.48f, -0.195f), new Vector3(0.5f, 0.07f, 0.02f), KitColors.Accent);
        // This band ends at y 0.375 and the upper one starts at 0.445, which leaves a gap of 0.07,
        // as wide as a band.
        Box(spine, "BackBandLow", new Vector3(0f, 0.34f, -0.195f), new Vector3(0.5f, 0.07f, 0.02f), KitColors.Accent);

        // The bone names are joined at run time, so renaming the lower leg bones would break this
        // without a compile error.
        foreach (var side in new[] { "L", "R" })
            Box(rig["LegLower" + side], "JeansCuff", new Vector3(0f, -0.5f, 0f), new Vector3(0.26f, 0.07f, 0.26f), Parts.Rgb(50, 80, 150));

        // The can's pieces hang on one joint under the right hand, so the caller gets a single
        // object that stands for the whole can.
        var sprayCan = Joint(rig[Bones.HandR], "SprayCan", new Vector3(0f, -0.1f, 0.06f));
        Mesh(sprayCan, "Can", PrimitiveShape.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(0.13f, 0.3f, 0.13f), KitColors.SprayCan);
        Mesh(sprayCan, "CanTop", PrimitiveShape.Cylinder, new Vector3(0f, -0.26f, 0f), new Vector3(0.1f, 0.07f, 0.1f), KitColors.White);
        Box(sprayCan, "Nozzle", new Vector3(0f, -0.3f, 0.04f), new Vector3(0.04f, 0.04f, 0.06f), KitColors.Leather);
        return sprayCan;
    }
}
