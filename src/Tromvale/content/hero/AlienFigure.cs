/*
 * Gives the hero "004" its appearance in two parts: Look holds proportions and colours as data,
 * and Dress hangs extra primitives on the head and spine joints of a rig. Dress takes the overall
 * size from the rig but the head factor and eye colour from Look, so a change to Look also moves
 * and resizes what Dress adds to the head.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "004": a green visitor with a big bald head, two glowing antennae and a silver suit lit in violet.</summary>
internal static class AlienFigure
{
    /// <summary>
    /// Static fields are set in the order they are written, so both colours must stay above Look,
    /// which copies them.
    /// </summary>
    private static readonly Color Green = Rgb(118, 222, 104);
    private static readonly Color Violet = Rgb(168, 92, 255);

    public static readonly FigureLook Look = new(
        Scale: KitBodies.Small.Scale,
        ChestWidth: 0.56f,
        Skin: Green,
        Hair: Rgb(96, 196, 88),
        Top: Rgb(196, 204, 222),
        TopTrim: Violet,
        Legs: Rgb(170, 178, 200),
        Shoe: Violet,
        Sole: Rgb(60, 30, 110),
        Eyes: Rgb(12, 10, 20),
        HeadSize: 1.32f);

    public static SceneObject? Dress(Rig rig)
    {
        // Head pieces also grow with the head factor: at a rig scale of 1 the eyes sit at 0.4 *
        // 1.32 = 0.528. The suit pieces use s alone.
        var h = rig.Scale * Look.HeadSize;
        var s = rig.Scale;
        var head = rig[Bones.Head];
        // Big almond eyes over the small ones of the common face.
        Ball(head, "BigEyeL", new Vector3(-0.13f, 0.4f, 0.27f) * h, new Vector3(0.17f, 0.12f, 0.08f) * h, Look.Eyes);
        Ball(head, "BigEyeR", new Vector3(0.13f, 0.4f, 0.27f) * h, new Vector3(0.17f, 0.12f, 0.08f) * h, Look.Eyes);
        foreach (var (name, side) in new[] { ("AntennaL", -1f), ("AntennaR", 1f) })
        {
            // The rod leans outward by 22 degrees, which brings its upper end to about (0.21,
            // 0.94), where the tip ball sits; move or tilt one and the other must follow.
            Mesh(head, name, PrimitiveShape.Cylinder, new Vector3(0.14f * side, 0.78f, -0.04f) * h, new Vector3(0.04f, 0.34f, 0.04f) * h, Green,
                new Vector3(0f, 0f, -22f * side));
            Ball(head, name + "Tip", new Vector3(0.21f * side, 0.94f, -0.04f) * h, new Vector3(0.13f, 0.13f, 0.13f) * h, Violet, lit: false);
        }

        var spine = rig[Bones.Spine];
        Box(spine, "Collar", new Vector3(0f, 0.74f, 0f) * s, new Vector3(0.44f, 0.08f, 0.36f) * s, Violet, lit: false);
        Box(spine, "Chest", new Vector3(0f, 0.46f, 0.195f) * s, new Vector3(0.16f, 0.16f, 0.02f) * s, Violet, lit: false);
        Box(spine, "BackLineL", new Vector3(-0.14f, 0.4f, -0.195f) * s, new Vector3(0.05f, 0.6f, 0.02f) * s, Violet, lit: false);
        Box(spine, "BackLineR", new Vector3(0.14f, 0.4f, -0.195f) * s, new Vector3(0.05f, 0.6f, 0.02f) * s, Violet, lit: false);
        Box(spine, "Belt", new Vector3(0f, 0.04f, 0f) * s, new Vector3(0.6f, 0.08f, 0.4f) * s, Violet, lit: false);
        return null;
    }
}
