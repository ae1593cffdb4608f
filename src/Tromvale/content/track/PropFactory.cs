/*
 * Turns one placed obstacle into a scene object tree, with the kind string choosing the builder.
 * Each builder first calls Root, which places the tree on the ground and attaches movement and
 * batching, then adds colliders, contact details through Info, and the visible boxes and
 * cylinders. Parts are laid out around the root: Y counts up from the ground, Z runs through the
 * middle of the length, and the end the hero meets is at minus half the length. All but the truck
 * finish with high-contrast marks. Visible parts carry no colliders, so looks and contact shape
 * must be kept in step by hand.
 */
using System.Numerics;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>Builds the street's obstacles from primitives, with their colliders and contact descriptions.</summary>
internal sealed class PropFactory(TrackAssets assets)
{
    public const string BarrierLayer = "KVR-Barrier";
    public const string TerrainLayer = "KVR-Terrain";
    public const string RoofLayer = "KVR-Roof";

    /// <summary>Hero body height and rolled height the obstacles are sized against.</summary>
    public const float HeroHeight = 3f;

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown kind throws instead of leaving a gap
    /// in the street. The seed only varies the paint of vans, buses and trucks; the high barrier
    /// and the block pick their colour from Z.
    /// </summary>
    public SceneObject Build(SceneObject parent, PlacedObject o, int seed) => o.Kind switch
    {
        "van" => Vehicle(parent, o, length: 9f, height: 4.2f, Palette.Pick(Palette.Vans, seed), windows: 2),
        "bus" => Vehicle(parent, o, length: 16f, height: 5.8f, Palette.Pick(Palette.Buses, seed), windows: 6),
        "truck" => Truck(parent, o, seed),
        "barrierLow" => BarrierLow(parent, o),
        "barrierHigh" => BarrierHigh(parent, o),
        "block" => Block(parent, o),
        "cones" => Cones(parent, o),
        "wall" => Wall(parent, o),
        _ => throw new InvalidDataException($"Unknown obstacle kind \"{o.Kind}\"."),
    };

    /// <summary>
    /// Callers rely on the MovingObstacle added here: Vehicle fetches it again without a null
    /// check. The length passed in should cover the whole obstacle along Z, as the truck's does
    /// with trailer plus ramp.
    /// </summary>
    private static SceneObject Root(SceneObject parent, PlacedObject o, string name, float length)
    {
        var root = Child(parent, name, new Vector3(o.X, 0f, o.Z));
        root.LayerName = BarrierLayer;
        root.AddComponent(new MovingObstacle { lengthBarrier = length, percentShow = o.PercentShow, speedMove = o.Speed });
        // An obstacle moves as one piece, so its parts can be drawn as one mesh.
        root.AddComponent(new MeshBatch());
        return root;
    }

    /// <summary>
    /// Goes on the object that holds the collider, which may be a child; parentBarrier then leads
    /// from the touched part back to the whole obstacle. The component is returned so that callers
    /// can set further flags.
    /// </summary>
    private static ObstacleInfo Info(SceneObject obj, SceneObject root, TypeBarrier barrier, TypeFalling falling) =>
        obj.AddComponent(new ObstacleInfo { typeBarrier = barrier, typeFalling = falling, parentBarrier = root });

    private SceneObject Vehicle(SceneObject parent, PlacedObject o, float length, float height, Color paint, int windows)
    {
        var root = Root(parent, o, o.Kind, length);
        const float width = 3.6f;
        Collider(root, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, length));
        Info(root, root, TypeBarrier.normal, TypeFalling.front);
        var body = Child(root, "Body", Vector3.Zero);
        // Spans 0.15 to 0.95 of the height. The skirt below ends at 0.9, so a vehicle taller than
        // 6 would show a gap between the two; the bus, at 5.8, starts its shell at 0.87.
        Box(body, "Shell", new Vector3(0f, height * 0.55f, 0f), new Vector3(width, height * 0.8f, length), paint);
        Box(body, "Skirt", new Vector3(0f, 0.55f, 0f), new Vector3(width * 0.96f, 0.7f, length * 0.98f), Palette.Tyre);
        Box(body, "Windscreen", new Vector3(0f, height * 0.72f, -length / 2f - 0.02f), new Vector3(width * 0.86f, height * 0.3f, 0.1f), Palette.Glass);
        // Leaves 1 free at each end and shares the rest. A van of length 9 gets two panes of 3.5,
        // centred at -1.75 and 1.75, with glass on 80% of each.
        var pane = (length - 2f) / windows;
        for (var i = 0; i < windows; i++)
        {
            var z = -length / 2f + 1f + pane * (i + 0.5f);
            Box(body, "WindowL", new Vector3(-width / 2f - 0.02f, height * 0.72f, z), new Vector3(0.1f, height * 0.26f, pane * 0.8f), Palette.WindowLit, lit: false);
            Box(body, "WindowR", new Vector3(width / 2f + 0.02f, height * 0.72f, z), new Vector3(0.1f, height * 0.26f, pane * 0.8f), Palette.WindowLit, lit: false);
        }
        foreach (var z in new[] { -length / 2f + 1.6f, length / 2f - 1.6f })
            foreach (var x in new[] { -width / 2f, width / 2f })
            {
                var wheel = Mesh(body, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.6f, z), new Vector3(1.2f, 0.5f, 1.2f), Palette.Tyre);
                // The cylinder stands along Y, so a quarter turn about Z lays its axle across the
                // vehicle.
                wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }
        // Kept apart from the body so that the pair can be handed to MovingObstacle as one object.
        var lights = Child(root, "Lights", Vector3.Zero);
        foreach (var x in new[] { -1.2f, 1.2f })
            Box(lights, "Headlight", new Vector3(x, 1.3f, -length / 2f - 0.05f), new Vector3(0.7f, 0.4f, 0.1f), Palette.Headlight, lit: false);
        // Over the windscreen and above the headlights, which still show an oncoming vehicle.
        ObstacleMarks.Add(root, ObstaclePass.ChangeLane, new Vector3(0f, (1.6f + height * 0.87f) / 2f, -length / 2f - 0.1f), new Vector2(width, height * 0.87f - 1.6f));
        var moving = root.GetComponent<MovingObstacle>()!;
        // A negative speed or the horn flag is enough to hand over lights and clip, but only the
        // horn flag raises percentPlay from 0 to 100.
        if (o.Speed < 0f || o.Horn)
        {
            moving.listLights = lights;
            moving.audioHorn = assets.Horn;
            moving.percentPlay = o.Horn ? 100 : 0;
        }
        return root;
    }

    private SceneObject Truck(SceneObject parent, PlacedObject o, int seed)
    {
        const float trailer = 18f, rampLength = 8f, height = 5f, width = 3.6f;
        // The root sits at the middle of the combined length of 26, so the truck runs from -13 to
        // 13.
        var length = trailer + rampLength;
        var root = Root(parent, o, "truck", length);
        // Replaces the barrier layer set by Root. Child assigns no layer, so the trailer and ramp
        // below set theirs too.
        root.LayerName = TerrainLayer;
        // Shifted back by half the ramp, the trailer covers -5 to 13; the ramp, shifted forward by
        // half the trailer, covers -13 to -5. The two offsets must change together or the joint
        // opens or overlaps.
        var box = Child(root, "Trailer", new Vector3(0f, 0f, rampLength / 2f));
        box.LayerName = TerrainLayer;
        Collider(box, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, trailer));
        Info(box, root, TypeBarrier.neverFall, TypeFalling.front).neverDestroy = true;
        Box(box, "Container", new Vector3(0f, height / 2f + 0.3f, 0f), new Vector3(width, height - 0.6f, trailer), Palette.Pick(Palette.Containers, seed));
        // Six ribs 3 apart, from -7.5 to 7.5. They stand out 0.05 at each side but stop at 4.95,
        // just under the container's top at 5, so none breaks the roof surface.
        for (var i = 0; i < 6; i++)
            Box(box, "Rib", new Vector3(0f, height / 2f + 0.3f, -trailer / 2f + 1.5f + i * 3f), new Vector3(width + 0.1f, height - 0.7f, 0.25f), Palette.Concrete);
        var ramp = Child(root, "Ramp", new Vector3(0f, 0f, -trailer / 2f));
        ramp.LayerName = TerrainLayer;
        ramp.AddComponent(new RampCollider { Center = new Vector3(0f, height / 2f, 0f), Size = new Vector3(width, height, rampLength) });
        Info(ramp, root, TypeBarrier.neverFall, TypeFalling.front).neverDestroy = true;
        // The deck is the diagonal of the ramp collider's box: rising 5 over 8 gives about 32
        // degrees and a length of about 9.43. The negative pitch lifts the end that meets the
        // trailer.
        var slope = StableMath.Atan2(height, rampLength) * 180f / MathF.PI;
        var deck = Box(ramp, "Deck", new Vector3(0f, height / 2f, 0f), new Vector3(width * 0.9f, 0.3f, MathF.Sqrt(height * height + rampLength * rampLength)), Palette.Concrete);
        deck.Transform.LocalEulerAngles = new Vector3(-slope, 0f, 0f);
        // These side plates fill the space under the upper half of the ramp: they stop at 2.5,
        // while the deck beside them climbs from 2.5 to 5.
        Box(ramp, "RailL", new Vector3(-width / 2f, height / 4f, rampLength / 4f), new Vector3(0.2f, height / 2f, rampLength / 2f), Palette.Warning);
        Box(ramp, "RailR", new Vector3(width / 2f, height / 4f, rampLength / 4f), new Vector3(0.2f, height / 2f, rampLength / 2f), Palette.Warning);
        return root;
    }

    private static SceneObject BarrierLow(SceneObject parent, PlacedObject o)
    {
        var root = Root(parent, o, "barrierLow", 0.6f);
        Collider(root, new Vector3(0f, 0.8f, 0f), new Vector3(4f, 1.6f, 0.6f));
        Info(root, root, TypeBarrier.normal, TypeFalling.front);
        // Five stripes of 0.8 fill -2 to 2, exactly the collider's width, and the odd count puts
        // the same colour at both ends.
        for (var i = 0; i < 5; i++)
            Box(root, "Stripe", new Vector3(-1.6f + i * 0.8f, 1.2f, 0f), new Vector3(0.8f, 0.6f, 0.3f), i % 2 == 0 ? Palette.Warning : Palette.WarningStripe);
        Box(root, "LegL", new Vector3(-1.7f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.6f), Palette.Concrete);
        Box(root, "LegR", new Vector3(1.7f, 0.45f, 0f), new Vector3(0.25f, 0.9f, 0.6f), Palette.Concrete);
        Box(root, "Lamp", new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 0.25f, 0.25f), Palette.LampGlow, lit: false);
        ObstacleMarks.Add(root, ObstaclePass.JumpOver, new Vector3(0f, 1.15f, -0.3f), new Vector2(4f, 1.1f));
        return root;
    }

    /// <summary>The board starts above a rolled hero and reaches above a jumping one, so only a roll passes.</summary>
    private static SceneObject BarrierHigh(SceneObject parent, PlacedObject o)
    {
        var root = Root(parent, o, "barrierHigh", 0.8f);
        var board = Child(root, "Board", Vector3.Zero);
        board.LayerName = BarrierLayer;
        // Covers 2.2 to 7 above the ground, and the gap below is the way through. The posts have
        // no collider.
        Collider(board, new Vector3(0f, 4.6f, 0f), new Vector3(4.2f, 4.8f, 0.8f));
        Info(board, root, TypeBarrier.normal, TypeFalling.back);
        Box(board, "Panel", new Vector3(0f, 4.6f, 0f), new Vector3(4.2f, 4.8f, 0.5f), Palette.Pick(Palette.Buildings, (int)o.Z));
        Box(board, "Stripe", new Vector3(0f, 2.5f, -0.27f), new Vector3(4.2f, 0.5f, 0.05f), Palette.Warning, lit: false);
        Box(board, "Sign", new Vector3(0f, 5.2f, -0.27f), new Vector3(3.2f, 1.8f, 0.05f), Palette.WindowLit, lit: false);
        Box(root, "PostL", new Vector3(-2.35f, 3.5f, 0f), new Vector3(0.3f, 7f, 0.3f), Palette.Concrete);
        Box(root, "PostR", new Vector3(2.35f, 3.5f, 0f), new Vector3(0.3f, 7f, 0.3f), Palette.Concrete);
        ObstacleMarks.Add(board, ObstaclePass.RollUnder, new Vector3(0f, 4.6f, -0.3f), new Vector2(4.2f, 4.8f));
        return root;
    }

    private static SceneObject Block(SceneObject parent, PlacedObject o)
    {
        // Only a missing length becomes 6; a given zero is kept.
        var length = o.Length ?? 6f;
        var root = Root(parent, o, "block", length);
        Collider(root, new Vector3(0f, 3.5f, 0f), new Vector3(3.8f, 7f, length));
        Info(root, root, TypeBarrier.alwaysFall, TypeFalling.back);
        Box(root, "Container", new Vector3(0f, 3.5f, 0f), new Vector3(3.8f, 7f, length), Palette.Pick(Palette.Containers, (int)o.Z + 1));
        Box(root, "Band", new Vector3(0f, 6.4f, 0f), new Vector3(3.9f, 0.4f, length + 0.05f), Palette.Warning);
        Box(root, "Light", new Vector3(0f, 7.2f, -length / 2f + 0.4f), new Vector3(0.5f, 0.4f, 0.5f), Palette.Warning, lit: false);
        // The band sticks out 0.025 past the front face, so the marks start at 0.03 to stay in
        // front of it.
        ObstacleMarks.Add(root, ObstaclePass.ChangeLane, new Vector3(0f, 3.5f, -length / 2f - 0.03f), new Vector2(3.8f, 6.6f));
        return root;
    }

    private static SceneObject Cones(SceneObject parent, PlacedObject o)
    {
        var root = Root(parent, o, "cones", 1.2f);
        // One box spans all three cones and the gaps between them, so there is no way through on
        // foot between cones.
        Collider(root, new Vector3(0f, 0.6f, 0f), new Vector3(3.4f, 1.2f, 1.2f));
        Info(root, root, TypeBarrier.slowSpeed, TypeFalling.front);
        foreach (var x in new[] { -1.2f, 0f, 1.2f })
        {
            Mesh(root, "Cone", PrimitiveShape.Cone, new Vector3(x, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), Palette.Cone);
            Box(root, "Band", new Vector3(x, 0.6f, 0f), new Vector3(0.62f, 0.15f, 0.62f), Palette.WarningStripe);
        }
        ObstacleMarks.Add(root, ObstaclePass.JumpOver, new Vector3(0f, 0.6f, -0.45f), new Vector2(3.4f, 1f));
        return root;
    }

    /// <summary>A fence along one side of a lane: the hero slides off it, and may ride it on a board.</summary>
    private static SceneObject Wall(SceneObject parent, PlacedObject o)
    {
        var length = o.Length ?? 20f;
        // Any side other than exactly "right", including none, counts as left.
        var left = o.Side != "right";
        var root = Root(parent, o, "wall", length);
        var x = o.X + (left ? -2.3f : 2.3f);
        // Overrides the lane-centre position from Root. With the collider 0.6 thick, the fence's
        // inner face ends up 2 from the lane's centre.
        root.Transform.LocalPosition = new Vector3(x, 0f, o.Z);
        Collider(root, new Vector3(0f, 2f, 0f), new Vector3(0.6f, 4f, length));
        var info = Info(root, root, TypeBarrier.alwaysFall, TypeFalling.back);
        info.isWallLeft = left;
        info.isWallRight = !left;
        info.supportSkis = true;
        Box(root, "Panel", new Vector3(0f, 2f, 0f), new Vector3(0.4f, 4f, length), Palette.Fence);
        // A length of 20 gives eight posts, from -9 to 8.5; a length of 1 or less gives none.
        for (var z = -length / 2f + 1f; z < length / 2f; z += 2.5f)
            Box(root, "Post", new Vector3(0f, 2.1f, z), new Vector3(0.55f, 4.2f, 0.3f), Palette.Concrete);
        ObstacleMarks.AddRail(root, 4.3f, length);
        return root;
    }
}
