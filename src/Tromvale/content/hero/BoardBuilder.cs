/*
 * Turns a BoardDesign into a scene object made of primitives, with the nose towards +z. Build lays
 * the deck first, because Deck also reports the half width at which the two spark emitters are
 * placed, then adds the extras, the hover pads and the components that carry the board's behaviour
 * and shop values. Looks is a separate, cheaper path: it reduces each design in the roster to one
 * primitive and one colour. Dimensions are literal numbers that depend on each other, so resizing
 * a part usually means moving its neighbours.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Shops;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// The hoverboards, built from their <see cref="BoardDesign"/>. A board's origin is the top of its deck,
/// where the rider's soles stand: it is attached to the hero's <see cref="Bones.BoardPoint"/> as it is.
/// </summary>
internal static class BoardBuilder
{
    /// <summary>
    /// Half of Thick below the origin, so a part of height Thick centred here has its top at -0.05
    /// + 0.05 = 0, level with the rider's soles. Change the two constants together.
    /// </summary>
    private const float DeckY = -0.05f;
    private const float Thick = 0.1f;

    public static SceneObject Build(World world, BoardDesign design)
    {
        var board = Template(world, "Hoverboard" + design.Code);
        // Kept for the sparks below, so that they leave from the edge of this outline and not from
        // a fixed distance.
        var halfWidth = Deck(board, design);
        Extras(board, design);
        foreach (var (name, z) in new[] { ("PadFront", 0.55f), ("PadBack", -0.55f) })
        {
            // The pad reaches from -0.18 up to -0.10, the underside of a deck of height Thick. The
            // glow disc overlaps the pad's bottom and shows 0.025 below it.
            Mesh(board, name, PrimitiveShape.Cylinder, new Vector3(0f, -0.14f, z), new Vector3(0.55f, 0.08f, 0.55f), KitColors.DarkMetal);
            Mesh(board, name + "Glow", PrimitiveShape.Cylinder, new Vector3(0f, -0.19f, z), new Vector3(0.42f, 0.03f, 0.42f), design.Glow, lit: false);
        }

        board.AddComponent(new BoardSparks
        {
            sparksLeft = Sparks(board, "SparksLeft", -halfWidth),
            sparksRight = Sparks(board, "SparksRight", halfWidth),
        });
        board.AddComponent(Magnets.Passed(TypeMagnet.hoverboard));
        board.AddComponent(KitBodies.Attachment(Bones.BoardPoint, Vector3.Zero));
        board.AddComponent(new BoardModel { idSkis = design.Code, costSkis = design.Cost, noteSkis = design.Note });
        return board;
    }

    /// <summary>Every board's deck as one primitive and colour, for the stand-in boards that show the chosen one.</summary>
    public static List<SetupMeshHoverboard> Looks() =>
    [
        .. BoardRoster.All.Select(d => new SetupMeshHoverboard
        {
            id = d.Code,
            mesh = d.Outline == BoardOutline.Oval ? PrimitiveShape.Sphere : PrimitiveShape.Box,
            material = d.Deck,
        }),
    ];

    /// <summary>Builds the deck of the board's outline; returns the half width of the deck, where its edges grind.</summary>
    private static float Deck(SceneObject board, BoardDesign d)
    {
        // Each case returns its own half width by hand; nothing measures the parts, so a new deck
        // width needs a new return value.
        switch (d.Outline)
        {
            case BoardOutline.Arrow:
                Box(board, "Deck", new Vector3(0f, DeckY, -0.2f), new Vector3(0.84f, Thick, 1.4f), d.Deck);
                // A 0.6 square turned by 45 degrees is about 0.85 across its corners, nearly the
                // deck's 0.84. Centred on the deck's front end (-0.2 + 0.7 = 0.5), it leaves just
                // a point showing, which ends near z 0.92.
                Box(board, "Nose", new Vector3(0f, DeckY, 0.5f), new Vector3(0.6f, Thick, 0.6f), d.Deck, new Vector3(0f, 45f, 0f));
                Box(board, "TailBar", new Vector3(0f, DeckY, -0.9f), new Vector3(0.86f, Thick + 0.02f, 0.1f), d.Trim);
                return 0.42f;
            case BoardOutline.Twin:
                foreach (var (side, x) in new[] { ("L", -0.3f), ("R", 0.3f) })
                {
                    // Each rail is 0.3 wide around x = 0.3, so its outer side is at 0.45. That is
                    // where x * 1.5 puts the trim edge, and why the half width returned is 0.46.
                    Box(board, "Rail" + side, new Vector3(x, DeckY, -0.1f), new Vector3(0.3f, Thick, 1.8f), d.Deck);
                    Mesh(board, "RailNose" + side, PrimitiveShape.Cylinder, new Vector3(x, DeckY, 0.8f), new Vector3(0.3f, Thick, 0.3f), d.Deck);
                    Box(board, "RailEdge" + side, new Vector3(x * 1.5f, DeckY - 0.01f, -0.1f), new Vector3(0.03f, Thick + 0.02f, 1.7f), d.Trim);
                }
                foreach (var z in new[] { 0.5f, -0.2f, -0.7f })
                    Box(board, "Bar", new Vector3(0f, DeckY - 0.02f, z), new Vector3(0.6f, 0.08f, 0.14f), d.Trim);
                return 0.46f;
            case BoardOutline.Slab:
                Box(board, "Deck", new Vector3(0f, DeckY, 0f), new Vector3(1.04f, Thick + 0.04f, 1.76f), d.Deck);
                foreach (var x in new[] { -0.42f, 0.42f })
                    foreach (var z in new[] { -0.74f, 0.74f })
                        Mesh(board, "Bolt", PrimitiveShape.Cylinder, new Vector3(x, 0.005f, z), new Vector3(0.12f, 0.03f, 0.12f), d.Trim);
                Box(board, "Bumper", new Vector3(0f, DeckY, 0.9f), new Vector3(1.08f, Thick + 0.08f, 0.1f), d.Trim);
                return 0.52f;
            case BoardOutline.Oval:
                Ball(board, "Deck", new Vector3(0f, DeckY, 0f), new Vector3(0.96f, 0.14f, 2f), d.Deck);
                // Wider than the deck by 0.02 on each side and set lower, so the trim colour shows
                // as a ring around the egg. The half width returned is the deck's, not the rim's.
                Ball(board, "Rim", new Vector3(0f, DeckY - 0.03f, 0f), new Vector3(1f, 0.08f, 2.04f), d.Trim);
                return 0.48f;
            case BoardOutline.Guitar:
                // The two discs have radii of 0.5 and 0.4 and centres 0.62 apart, so they overlap
                // and leave a waist between them. The neck starts at z 0.4, inside the upper disc,
                // which ends at 0.52.
                Mesh(board, "BodyLow", PrimitiveShape.Cylinder, new Vector3(0f, DeckY, -0.5f), new Vector3(1f, Thick, 1f), d.Deck);
                Mesh(board, "BodyHigh", PrimitiveShape.Cylinder, new Vector3(0f, DeckY, 0.12f), new Vector3(0.8f, Thick, 0.8f), d.Deck);
                Mesh(board, "Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.002f, -0.1f), new Vector3(0.3f, 0.01f, 0.3f), d.Trim, lit: false);
                Box(board, "Neck", new Vector3(0f, DeckY, 0.9f), new Vector3(0.24f, Thick, 1f), KitColors.Leather);
                Box(board, "Headstock", new Vector3(0f, DeckY, 1.46f), new Vector3(0.36f, Thick, 0.3f), d.Trim);
                return 0.5f;
            // Rounded has no case of its own and is built here, as is a value without a case. The
            // discs are centred on the deck's ends, which makes the board 1.6 + 0.82 = 2.42 long.
            default:
                Box(board, "Deck", new Vector3(0f, DeckY, 0f), new Vector3(0.82f, Thick, 1.6f), d.Deck);
                Mesh(board, "Nose", PrimitiveShape.Cylinder, new Vector3(0f, DeckY, 0.8f), new Vector3(0.82f, Thick, 0.82f), d.Deck);
                Mesh(board, "Tail", PrimitiveShape.Cylinder, new Vector3(0f, DeckY, -0.8f), new Vector3(0.82f, Thick, 0.82f), d.Deck);
                Box(board, "RailL", new Vector3(-0.42f, -0.06f, 0f), new Vector3(0.04f, 0.12f, 1.6f), KitColors.DarkMetal);
                Box(board, "RailR", new Vector3(0.42f, -0.06f, 0f), new Vector3(0.04f, 0.12f, 1.6f), KitColors.DarkMetal);
                return 0.42f;
        }
    }

    /// <summary>
    /// The flags are tested one by one, so they combine freely: "010" gets a stripe, wings and
    /// thrusters. Positions are the same for every outline.
    /// </summary>
    private static void Extras(SceneObject board, BoardDesign d)
    {
        if (d.Extras.HasFlag(BoardExtras.Stripe))
            Box(board, "Stripe", new Vector3(0f, 0.003f, 0f), new Vector3(0.2f, 0.01f, 1.7f), d.Trim, lit: false);
        if (d.Extras.HasFlag(BoardExtras.Fin))
            Box(board, "Fin", new Vector3(0f, 0.1f, -0.9f), new Vector3(0.05f, 0.22f, 0.3f), d.Trim);
        if (d.Extras.HasFlag(BoardExtras.Wings))
            foreach (var side in new[] { -1f, 1f })
            {
                // Multiplying by side mirrors the position and the two turns. The inner end lies
                // about 0.38 from the middle, inside the deck, so no gap shows at the root.
                Box(board, "Wing", new Vector3(0.7f * side, DeckY, -0.25f), new Vector3(0.7f, 0.05f, 0.46f), d.Trim, new Vector3(0f, 24f * side, 10f * side));
                Box(board, "Feather", new Vector3(0.8f * side, DeckY + 0.03f, -0.38f), new Vector3(0.56f, 0.03f, 0.12f), d.Deck, new Vector3(0f, 30f * side, 10f * side));
            }
        if (d.Extras.HasFlag(BoardExtras.Thrusters))
            foreach (var x in new[] { -0.24f, 0.24f })
            {
                RodZ(board, "Jet", new Vector3(x, 0.02f, -0.95f), 0.22f, 0.42f, KitColors.DarkMetal);
                // The quarter turn lays the cone along the board, pointing back. It begins about
                // 0.06 inside the jet, which hides its base.
                Mesh(board, "JetFlame", PrimitiveShape.Cone, new Vector3(x, 0.02f, -1.25f), new Vector3(0.16f, 0.3f, 0.16f), d.Glow, new Vector3(-90f, 0f, 0f), lit: false);
            }
        if (d.Extras.HasFlag(BoardExtras.Ears))
            foreach (var side in new[] { -1f, 1f })
            {
                Mesh(board, "Ear", PrimitiveShape.Capsule, new Vector3(0.16f * side, 0.24f, 0.78f), new Vector3(0.16f, 0.5f, 0.07f), d.Trim, new Vector3(-20f, 0f, 14f * side));
                // Set forward by 0.035, half the ear's depth, so that a thin layer stands out of
                // its front. Both need the same angles to stay parallel.
                Mesh(board, "EarInside", PrimitiveShape.Capsule, new Vector3(0.16f * side, 0.24f, 0.815f), new Vector3(0.08f, 0.36f, 0.02f), d.Glow, new Vector3(-20f, 0f, 14f * side));
            }
    }

    /// <summary>A burst of sparks thrown out sideways and back from one edge, at <paramref name="x"/> (negative: left).</summary>
    private static ParticleSystem Sparks(SceneObject board, string name, float x)
    {
        // The sign of x pushes the emitter 0.03 outside the deck, from 0.42 to 0.45 or from -0.42
        // to -0.45. It also mirrors the turn below, where 90 degrees would point straight out and
        // 125 adds 35 towards the tail. An x of zero would have no side.
        var edge = Joint(board, name, new Vector3(x + 0.03f * MathF.Sign(x), -0.06f, -0.3f));
        edge.Transform.LocalEulerAngles = new Vector3(-15f, 125f * MathF.Sign(x), 0f);
        // Silent until something plays it. One play gives 26 sparks at once and about 50 * 0.35 =
        // 17 more, which fits under the limit of 64. World space leaves the sparks behind as the
        // board moves on.
        return edge.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Loop = false,
            Duration = 0.35f,
            BurstCount = 26,
            EmissionRate = 50f,
            MaxParticles = 64,
            StartLifetime = new FloatRange(0.2f, 0.45f),
            StartSpeed = new FloatRange(3f, 8f),
            StartSize = new FloatRange(0.06f, 0.14f),
            StartColor = new ColorRange(KitColors.Accent, KitColors.Flame),
            EndSize = 0.3f,
            EndAlpha = 0f,
            GravityFactor = 1.2f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 35f,
            ShapeRadius = 0.05f,
            SimulationSpace = ParticleSpace.World,
        });
    }
}
