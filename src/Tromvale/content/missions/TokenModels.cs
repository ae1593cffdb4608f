/*
 * Builds the collectable models of the track from primitive shapes, along with the mission icons.
 * Missions and Challenge each make a model per entry with Template, fill it with parts through
 * Block and Mesh, and return it in a list entry with its icon or its letter. Parts are placed
 * relative to their model, whose origin is the middle of the figure. Nothing here is cached or
 * switched off: each call builds a new set under the holder it is given, and whether the models
 * show depends on that holder.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Core;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Missions;

/// <summary>
/// The mission tokens (five kinds, each an icon for the panel and a model for the track) and the
/// challenge letters A to Z, each a model of small glowing blocks laid out like a 5 × 7 pixel font.
/// The models are hidden templates under <c>holder</c>; the track shows copies of them.
/// </summary>
internal static class TokenModels
{
    // Rows from the top, "#" a block.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####"],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['Q'] = [" ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #"],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['V'] = ["#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['X'] = ["#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #"],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['Z'] = ["#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####"],
    };

    /// <summary>
    /// Handed out in turn and repeated after the last, so the sixth letter gets the first colour
    /// again.
    /// </summary>
    private static readonly Color[] LetterColors = [Gold, Berry, Mint, Sky, Orange];

    /// <summary>
    /// Each entry pairs a painted icon with the method that builds the matching model, so the two
    /// cannot get out of step when entries are moved. Star on the painter draws the icon, while
    /// Star(m) is the method below that builds the model. The order here is the order of the
    /// result.
    /// </summary>
    public static List<ListMissionsClass> Missions(SceneObject holder)
    {
        (Sprite Icon, Action<SceneObject> Build)[] kinds =
        [
            (Icon("TokenStar", p => p.Star(0.5f, 0.5f, 0.44f, 0.2f, 5, Gold)), m => Star(m)),
            (Icon("TokenGem", p => p.Polygon(Sky, 0.5f, 0.94f, 0.86f, 0.5f, 0.5f, 0.06f, 0.14f, 0.5f)), m => Gem(m)),
            (Icon("TokenBadge", p => p.Circle(0.5f, 0.5f, 0.44f, Mint).Circle(0.5f, 0.5f, 0.26f, White)), m => Badge(m)),
            (Icon("TokenBolt", p => p.Polygon(Orange, 0.58f, 0.94f, 0.2f, 0.44f, 0.46f, 0.44f, 0.38f, 0.06f, 0.8f, 0.56f, 0.54f, 0.56f)), m => Bolt(m)),
            (Icon("TokenHeart", p => p.Circle(0.34f, 0.62f, 0.2f, Berry).Circle(0.66f, 0.62f, 0.2f, Berry).Polygon(Berry, 0.15f, 0.58f, 0.85f, 0.58f, 0.5f, 0.12f)), m => Heart(m)),
        ];
        var list = new List<ListMissionsClass>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // The index becomes part of the name, so moving an entry also renames its model: the
            // first is MissionToken0.
            var model = Template(holder, "MissionToken" + i);
            kinds[i].Build(model);
            list.Add(new ListMissionsClass { icon = kinds[i].Icon, model = model });
        }
        return list;
    }

    /// <summary>
    /// Turns each letter's rows into blocks, one for each "#". The list and the colours follow the
    /// order in which the dictionary yields its entries.
    /// </summary>
    public static List<ListChallengeClass> Challenge(SceneObject holder)
    {
        var list = new List<ListChallengeClass>();
        var index = 0;
        foreach (var (letter, rows) in Letters)
        {
            var model = Template(holder, "Letter" + letter);
            var color = LetterColors[index++ % LetterColors.Length];
            // Subtracting 2 and 3 centres a grid of five columns and seven rows: column 0, row 0
            // goes to (-0.6, 0.9) and column 4, row 6 to (0.6, -0.9). A pattern of another size
            // would still build, but off centre. Blocks of 0.28 at steps of 0.3 leave gaps of 0.02
            // between them.
            for (var row = 0; row < rows.Length; row++)
                for (var column = 0; column < rows[row].Length; column++)
                    if (rows[row][column] == '#')
                        Block(model, new Vector3((column - 2f) * 0.3f, (3f - row) * 0.3f, 0f), new Vector3(0.28f, 0.28f, 0.28f), color);
            list.Add(new ListChallengeClass { value = letter.ToString(), model = model });
        }
        return list;
    }

    /// <summary>
    /// Works because the painter's shape methods return the painter itself, so the paint function
    /// can hand back its whole chain.
    /// </summary>
    private static Sprite Icon(string name, Func<IconPainter, IconPainter> paint) => paint(new IconPainter()).ToSprite(name);

    private static SceneObject Template(SceneObject holder, string name)
    {
        var model = new SceneObject(name, holder.World);
        model.Transform.SetParent(holder.Transform, false);
        return model;
    }

    /// <summary>
    /// Five arms, 72 degrees apart, start at the centre and reach 1.5 outwards; the flattened
    /// sphere covers the place where they meet.
    /// </summary>
    private static void Star(SceneObject m)
    {
        for (var i = 0; i < 5; i++)
            Block(m, Vector3.Zero, new Vector3(0.34f, 1.5f, 0.3f), Gold, new Vector3(0f, 0f, i * 72f), pivotUp: true);
        Mesh(m, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.4f), Gold);
    }

    /// <summary>
    /// A square box turned 45 degrees stands on its corner, so it measures about 1.27 from tip to
    /// tip (0.9 × √2).
    /// </summary>
    private static void Gem(SceneObject m) => Block(m, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.5f), Sky, new Vector3(0f, 0f, 45f));

    /// <summary>
    /// The quarter turn about x lays the cylinders' axes along z, so that their round faces look
    /// along it; the y scale is then the thickness.
    /// </summary>
    private static void Badge(SceneObject m)
    {
        Mesh(m, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.2f, 1.3f), Mint, new Vector3(90f, 0f, 0f));
        // Shifted towards -z because at z 0 this thinner, narrower disc would lie wholly inside
        // the first one and not be seen.
        Mesh(m, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.12f), new Vector3(0.7f, 0.06f, 0.7f), White, new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// The two slanted boxes sit at opposite offsets from the centre with the same tilt, and the
    /// level bar joins them into a zigzag.
    /// </summary>
    private static void Bolt(SceneObject m)
    {
        Block(m, new Vector3(0.12f, 0.35f, 0f), new Vector3(0.3f, 0.8f, 0.25f), Orange, new Vector3(0f, 0f, -25f));
        Block(m, new Vector3(-0.12f, -0.35f, 0f), new Vector3(0.3f, 0.8f, 0.25f), Orange, new Vector3(0f, 0f, -25f));
        Block(m, Vector3.Zero, new Vector3(0.7f, 0.22f, 0.25f), Orange);
    }

    private static void Heart(SceneObject m)
    {
        Mesh(m, PrimitiveShape.Sphere, new Vector3(-0.28f, 0.2f, 0f), new Vector3(0.7f, 0.7f, 0.4f), Berry);
        Mesh(m, PrimitiveShape.Sphere, new Vector3(0.28f, 0.2f, 0f), new Vector3(0.7f, 0.7f, 0.4f), Berry);
        // Turned on its corner, the box gives the heart its point, about 0.62 below the centre
        // (0.18 + 0.62 × √2 / 2).
        Block(m, new Vector3(0f, -0.18f, 0f), new Vector3(0.62f, 0.62f, 0.38f), Berry, new Vector3(0f, 0f, 45f));
    }

    /// <summary>
    /// With pivotUp the given center is replaced, not added to, which is why Star can pass zero. An
    /// unturned arm of length 1.5 ends up centred at (0, 0.75, 0), with its inner end on the
    /// origin.
    /// </summary>
    private static void Block(SceneObject parent, Vector3 center, Vector3 size, Color color, Vector3? angles = null, bool pivotUp = false)
    {
        // The part must be turned before it is moved, as the new position is worked out from its
        // rotation.
        var obj = Mesh(parent, PrimitiveShape.Box, center, size, color, angles);
        // A star's arm stands out from the centre: its box is moved half its length along its own up.
        if (pivotUp) obj.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, size.Y / 2f, 0f), obj.Transform.LocalRotation);
    }

    /// <summary>
    /// Every part is a direct child of the model and carries its own scale, so stretching one part
    /// does not distort another. Without angles the new object's rotation is left untouched.
    /// </summary>
    private static SceneObject Mesh(SceneObject parent, PrimitiveShape shape, Vector3 center, Vector3 size, Color color, Vector3? angles = null)
    {
        var obj = new SceneObject("Part", parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = size;
        if (angles is { } a) obj.Transform.LocalEulerAngles = a;
        // Unlit, so the parts show their plain colour whatever the light of the scene.
        obj.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = false });
        return obj;
    }
}
