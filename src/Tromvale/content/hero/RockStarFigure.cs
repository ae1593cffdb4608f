/*
 * Sets one hero's proportions and colours and hangs the costume on its skeleton. Dress needs a rig
 * that already has the head and spine bones and parents each piece to one of them, so the costume
 * moves with the pose. Lengths are written for scale 1 and multiplied by the rig's scale, while
 * angles are used as they are. Null is returned because no piece is handed back.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The hero "006": a punk with a magenta mohawk, shades, a black leather jacket, red trousers and a guitar at the hip.</summary>
internal static class RockStarFigure
{
    private static readonly Color Magenta = Rgb(246, 44, 170);
    private static readonly Color Leather = Rgb(28, 28, 36);
    private static readonly Color Red = Rgb(214, 32, 44);

    /// <summary>
    /// Must stay below the colours: static fields are set in textual order, so Leather and Red
    /// would still be unset if this came first.
    /// </summary>
    public static readonly FigureLook Look = new(
        Scale: KitBodies.Tall.Scale,
        ChestWidth: 0.68f,
        Skin: Rgb(238, 196, 168),
        Hair: Rgb(44, 34, 44),
        Top: Leather,
        TopTrim: KitColors.Silver,
        Legs: Red,
        Shoe: Leather,
        Sole: KitColors.Silver,
        Eyes: KitColors.Eyes);

    public static SceneObject? Dress(Rig rig)
    {
        var s = rig.Scale;
        var head = rig[Bones.Head];
        // The crest runs from front to back, each spike lower, shorter and tipped further back:
        // spike 0 stands at z 0.2 leaning 12 degrees, spike 4 at z -0.28 leaning 52.
        for (var i = 0; i < 5; i++)
        {
            var z = 0.2f - i * 0.12f;
            Mesh(head, "Spike" + i, PrimitiveShape.Cone, new Vector3(0f, 0.78f - i * 0.02f, z) * s, new Vector3(0.12f, 0.36f - i * 0.02f, 0.14f) * s, Magenta,
                new Vector3(-12f - i * 10f, 0f, 0f));
        }
        Box(head, "Shades", new Vector3(0f, 0.39f, 0.3f) * s, new Vector3(0.44f, 0.1f, 0.05f) * s, Rgb(10, 10, 14));

        var spine = rig[Bones.Spine];
        Box(spine, "Lapels", new Vector3(0f, 0.56f, 0.195f) * s, new Vector3(0.32f, 0.3f, 0.02f) * s, KitColors.Silver);
        Box(spine, "Tee", new Vector3(0f, 0.5f, 0.2f) * s, new Vector3(0.16f, 0.36f, 0.02f) * s, Red);
        Box(spine, "BackBolt", new Vector3(0f, 0.44f, -0.195f) * s, new Vector3(0.1f, 0.36f, 0.02f) * s, Magenta, new Vector3(0f, 0f, 28f), lit: false);
        foreach (var x in new[] { -0.22f, 0.22f })
            Ball(spine, "Stud", new Vector3(x, 0.7f, -0.1f) * s, new Vector3(0.08f, 0.08f, 0.08f) * s, KitColors.Silver);

        // The guitar hangs across the left hip and sticks out past it, so the outline from behind has it.
        var guitar = Joint(spine, "Guitar", new Vector3(-0.44f, 0.02f, -0.1f) * s);
        // Turning the joint tilts the whole guitar, so its parts can be laid out along one
        // straight y axis.
        guitar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        Ball(guitar, "Body", Vector3.Zero, new Vector3(0.42f, 0.5f, 0.12f) * s, Red);
        Ball(guitar, "Waist", new Vector3(0f, 0.24f, 0f) * s, new Vector3(0.32f, 0.32f, 0.12f) * s, Red);
        Box(guitar, "Neck", new Vector3(0f, 0.62f, 0f) * s, new Vector3(0.07f, 0.62f, 0.05f) * s, Rgb(120, 70, 30));
        Box(guitar, "Head", new Vector3(0f, 0.96f, 0f) * s, new Vector3(0.12f, 0.14f, 0.05f) * s, Leather);
        Box(guitar, "Guard", new Vector3(0f, 0f, 0.065f) * s, new Vector3(0.16f, 0.2f, 0.01f) * s, KitColors.White);
        // Leans the opposite way to the guitar, so its lower end runs towards the left hip.
        Box(spine, "GuitarStrap", new Vector3(0f, 0.42f, -0.2f) * s, new Vector3(0.06f, 0.9f, 0.02f) * s, Leather, new Vector3(0f, 0f, -40f));
        return null;
    }
}
