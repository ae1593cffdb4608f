/*
 * Describes the roster's dearest hero through Look, the body's proportions and colours, and Dress,
 * which adds clothing to a finished rig. Dress needs a rig built from this Look, since it takes
 * the scale from the rig but the head size from Look.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "007": the smallest runner, with red pigtails, a pink cat-ear beanie, a yellow raincoat and teal shorts.</summary>
internal static class KikiFigure
{
    /// <summary>
    /// Static fields are set in the order they are written. Look reads Ginger, so it must stay
    /// below it or the hair would get the default colour.
    /// </summary>
    private static readonly Color Ginger = Rgb(224, 98, 38);
    private static readonly Color Pink = Rgb(255, 150, 196);

    public static readonly FigureLook Look = new(
        Scale: KitBodies.Slim.Scale,
        ChestWidth: 0.62f,
        Skin: Rgb(248, 210, 178),
        Hair: Ginger,
        Top: Rgb(255, 216, 48),
        TopTrim: Rgb(240, 150, 30),
        Legs: Rgb(36, 172, 170),
        Shoe: Rgb(226, 40, 60),
        Sole: KitColors.White,
        Eyes: KitColors.Eyes,
        HeadSize: 1.14f);

    /// <summary>
    /// Returns null because this figure holds nothing, so callers must accept a missing object.
    /// </summary>
    public static SceneObject? Dress(Rig rig)
    {
        // Head pieces need the enlarged head's factor, 0.94 * 1.14 = 1.0716, while spine pieces
        // use plain 0.94. Swapping them would sink the beanie into the head or lift the hood off
        // the back.
        var h = rig.Scale * Look.HeadSize;
        var s = rig.Scale;
        var head = rig[Bones.Head];
        Ball(head, "Beanie", new Vector3(0f, 0.56f, -0.02f) * h, new Vector3(0.64f, 0.4f, 0.62f) * h, Pink);
        foreach (var (name, side) in new[] { ("EarL", -1f), ("EarR", 1f) })
        {
            Mesh(head, name, PrimitiveShape.Cone, new Vector3(0.2f * side, 0.78f, -0.02f) * h, new Vector3(0.2f, 0.24f, 0.1f) * h, Pink,
                new Vector3(0f, 0f, -18f * side));
            Mesh(head, "Pigtail" + name, PrimitiveShape.Capsule, new Vector3(0.34f * side, 0.3f, -0.1f) * h, new Vector3(0.15f, 0.4f, 0.15f) * h, Ginger,
                new Vector3(0f, 0f, 24f * side));
            Ball(head, "Tie" + name, new Vector3(0.3f * side, 0.44f, -0.1f) * h, new Vector3(0.1f, 0.08f, 0.1f) * h, Rgb(80, 200, 255));
        }

        var spine = rig[Bones.Spine];
        Ball(spine, "Hood", new Vector3(0f, 0.72f, -0.2f) * s, new Vector3(0.56f, 0.28f, 0.24f) * s, Look.TopTrim);
        Box(spine, "Coat", new Vector3(0f, 0.0f, 0f) * s, new Vector3(0.74f, 0.3f, 0.46f) * s, Look.Top);
        foreach (var y in new[] { 0.5f, 0.32f, 0.14f })
            Ball(spine, "Button", new Vector3(0f, y, 0.2f) * s, new Vector3(0.07f, 0.07f, 0.04f) * s, Rgb(226, 40, 60));
        Box(spine, "BackPatch", new Vector3(0f, 0.4f, -0.195f) * s, new Vector3(0.26f, 0.26f, 0.02f) * s, Pink);
        return null;
    }
}
