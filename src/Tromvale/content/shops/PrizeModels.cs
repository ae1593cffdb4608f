/*
 * Makes the five prize models out of primitive shapes, each under its own child of the given
 * holder. Build runs one builder per prize and tags the model with a PrizeInfo that holds its
 * index and amount range. The builders, Ranges and the returned list share one order, which is the
 * prize index. The models are laid out to be seen from the negative z side, so details meant for
 * the front have a negative z.
 */
using System.Numerics;
using Tromvale.Platform;
using Tromvale.Shops;
using static Tromvale.Content.Track.Shapes;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Shops;

/// <summary>
/// The five prizes of the mystery box as models of primitives, by prize index (coins, keys,
/// hoverboards, head starts, score boosters), each with the range its amount is drawn from.
/// </summary>
internal static class PrizeModels
{
    /// <summary>Amount ranges by prize index, both ends included.</summary>
    public static readonly Vector2[] Ranges = [new(200, 1000), new(1, 2), new(1, 3), new(1, 2), new(1, 2)];

    /// <summary>
    /// The darker gold that sets coin faces and every second coin of the stack apart from the
    /// palette's Gold.
    /// </summary>
    private static readonly Color DeepGold = Rgb(214, 140, 20);
    private static readonly Color Rocket = Rgb(236, 240, 252);
    private static readonly Color Badge = Rgb(150, 60, 200);

    public static List<SceneObject> Build(SceneObject holder)
    {
        // The order has to match Ranges, because i picks both. A builder without a range would
        // make Ranges[i] throw.
        Action<SceneObject>[] builders = [Coins, Keys, Hoverboard, HeadStart, ScoreBooster];
        var list = new List<SceneObject>();
        for (var i = 0; i < builders.Length; i++)
        {
            var model = Child(holder, "Prize" + i, Vector3.Zero);
            builders[i](model);
            model.AddComponent(new PrizeInfo { indexInfo = i, valueItem = Ranges[i] });
            list.Add(model);
        }
        return list;
    }

    private static void Coins(SceneObject m)
    {
        foreach (var (x, y, z) in new[] { (-0.55f, -0.1f, 0.1f), (0.55f, -0.1f, 0.1f), (0f, 0.25f, -0.1f) })
            Coin(m, new Vector3(x, y, z));
        // The coins are 0.12 thick and 0.13 apart, so a thin gap of 0.01 separates them. Their
        // centres run from -0.95 up to -0.56, and the two golds alternate.
        for (var i = 0; i < 4; i++)
            Mesh(m, "Stack", PrimitiveShape.Cylinder, new Vector3(0f, -0.95f + i * 0.13f, 0.2f), new Vector3(1.1f, 0.12f, 1.1f), i % 2 == 0 ? Gold : DeepGold);
    }

    private static void Coin(SceneObject m, Vector3 at)
    {
        // The face is a little thicker than the coin, so it shows on both sides.
        Mesh(m, "Coin", PrimitiveShape.Cylinder, at, new Vector3(1f, 0.14f, 1f), Gold).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Mesh(m, "Face", PrimitiveShape.Cylinder, at, new Vector3(0.66f, 0.16f, 0.66f), DeepGold).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static void Keys(SceneObject m)
    {
        // A group for all the parts, so they can be placed as for an upright key and tilted
        // together.
        var key = Child(m, "Key", Vector3.Zero);
        key.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        var ring = Mesh(key, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.18f, 0.95f), Gold);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // A dark disc stands in for a hole. Its front is at -0.02 - 0.1 = -0.12, ahead of the
        // ring's -0.09, while its back at 0.08 stays inside the ring, so it shows only from the
        // front.
        var hole = Mesh(key, "Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, -0.02f), new Vector3(0.42f, 0.2f, 0.42f), Rgb(40, 24, 70), lit: false);
        hole.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The top end, at -0.35 + 0.65 = 0.3, reaches into the ring, whose lower edge is at 0.075,
        // but stops short of the hole, which ends at 0.34.
        Box(key, "Shaft", new Vector3(0f, -0.35f, 0f), new Vector3(0.22f, 1.3f, 0.16f), Gold);
        Box(key, "ToothA", new Vector3(0.22f, -0.85f, 0f), new Vector3(0.28f, 0.16f, 0.16f), Gold);
        Box(key, "ToothB", new Vector3(0.18f, -0.55f, 0f), new Vector3(0.2f, 0.14f, 0.16f), Gold);
    }

    private static void Hoverboard(SceneObject m)
    {
        var board = Child(m, "Board", Vector3.Zero);
        board.Transform.LocalEulerAngles = new Vector3(-62f, 0f, 16f);
        var deck = Rgb(250, 70, 150);
        Box(board, "Deck", Vector3.Zero, new Vector3(2f, 0.14f, 0.8f), deck);
        // Nose and tail are as wide as the deck and centred on its ends, so they round it off and
        // bring the length to 2.8.
        Mesh(board, "Nose", PrimitiveShape.Cylinder, new Vector3(1f, 0f, 0f), new Vector3(0.8f, 0.14f, 0.8f), deck);
        Mesh(board, "Tail", PrimitiveShape.Cylinder, new Vector3(-1f, 0f, 0f), new Vector3(0.8f, 0.14f, 0.8f), deck);
        // Covers heights 0.07 to 0.09, so it rests on the deck's top at 0.07; its length of 2.6
        // stays within the rounded ends.
        Box(board, "Stripe", new Vector3(0f, 0.08f, 0f), new Vector3(2.6f, 0.02f, 0.2f), Gold, lit: false);
        foreach (var x in new[] { -0.75f, 0.75f })
            Mesh(board, "Glow", PrimitiveShape.Cylinder, new Vector3(x, -0.12f, 0f), new Vector3(0.5f, 0.06f, 0.5f), Sky, lit: false);
    }

    private static void HeadStart(SceneObject m)
    {
        var rocket = Child(m, "Rocket", Vector3.Zero);
        rocket.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        Mesh(rocket, "Body", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 1.3f, 0.6f), Rocket);
        // The cone's base is at 0.95 - 0.3 = 0.65, exactly the top of the 1.3-high body. A change
        // to the body's height means moving the nose and the flame.
        Mesh(rocket, "Nose", PrimitiveShape.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Danger);
        Mesh(rocket, "Window", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.27f), new Vector3(0.26f, 0.26f, 0.1f), Sky, lit: false);
        foreach (var side in new[] { -1f, 1f })
            Box(rocket, "Fin", new Vector3(side * 0.38f, -0.5f, 0f), new Vector3(0.22f, 0.5f, 0.08f), Orange);
        var flame = Mesh(rocket, "Flame", PrimitiveShape.Cone, new Vector3(0f, -0.95f, 0f), new Vector3(0.42f, 0.6f, 0.42f), Gold, lit: false);
        // Turned over so that the point is at the bottom and the wide end meets the body at -0.65.
        flame.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
    }

    private static void ScoreBooster(SceneObject m)
    {
        var disc = Mesh(m, "Badge", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.8f, 0.2f, 1.8f), Badge);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        for (var i = 0; i < 5; i++)
        {
            // A square turned on its corner and stretched along the arm makes a pointed ray.
            var arm = Child(m, "Arm", Vector3.Zero);
            // Five arms 72 degrees apart make the full circle. The ray is offset inside the arm,
            // so turning the arm carries it round the centre.
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 72f);
            var stretch = Child(arm, "Stretch", new Vector3(0f, 0.4f, -0.14f));
            // The scale is on the parent of the turned square, so it acts along the arm and gives
            // a diamond; on the square itself it would only give a tilted rectangle. The diagonal
            // of about 0.64 becomes 0.83 long and 0.35 wide, and the tip reaches about 0.81,
            // inside the badge's radius of 0.9.
            stretch.Transform.LocalScale = new Vector3(0.55f, 1.3f, 1f);
            Box(stretch, "Point", Vector3.Zero, new Vector3(0.45f, 0.45f, 0.1f), Gold, lit: false).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
        // Covers the middle, where the five rays meet; its front at -0.21 is just ahead of theirs
        // at -0.19.
        Mesh(m, "Heart", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.14f), new Vector3(0.6f, 0.6f, 0.14f), Gold, lit: false);
    }
}
