using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// The hoverboards. A board's origin is the top of its deck, where the rider's soles stand: it is attached
/// to the hero's <see cref="Bones.BoardPoint"/> as it is.
/// </summary>
internal static class BoardBuilder
{
    public static SceneObject Build(World world, string code, string codeBody)
    {
        if (code != "001") throw new ArgumentException($"There is no hoverboard with the code \"{code}\".", nameof(code));
        var board = Template(world, "Hoverboard" + code);
        var deck = Parts.Rgb(250, 70, 150);
        Box(board, "Deck", new Vector3(0f, -0.05f, 0f), new Vector3(0.82f, 0.1f, 1.6f), deck);
        Mesh(board, "Nose", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0.8f), new Vector3(0.82f, 0.1f, 0.82f), deck);
        Mesh(board, "Tail", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, -0.8f), new Vector3(0.82f, 0.1f, 0.82f), deck);
        Box(board, "Stripe", new Vector3(0f, 0.003f, 0f), new Vector3(0.22f, 0.01f, 1.9f), KitColors.Accent, lit: false);
        Box(board, "RailL", new Vector3(-0.42f, -0.06f, 0f), new Vector3(0.04f, 0.12f, 1.6f), KitColors.DarkMetal);
        Box(board, "RailR", new Vector3(0.42f, -0.06f, 0f), new Vector3(0.04f, 0.12f, 1.6f), KitColors.DarkMetal);
        Box(board, "Fin", new Vector3(0f, 0.1f, -1f), new Vector3(0.05f, 0.22f, 0.3f), KitColors.Accent);
        foreach (var (name, z) in new[] { ("PadFront", 0.55f), ("PadBack", -0.55f) })
        {
            Mesh(board, name, PrimitiveShape.Cylinder, new Vector3(0f, -0.14f, z), new Vector3(0.55f, 0.08f, 0.55f), KitColors.DarkMetal);
            Mesh(board, name + "Glow", PrimitiveShape.Cylinder, new Vector3(0f, -0.19f, z), new Vector3(0.42f, 0.03f, 0.42f), KitColors.Glow, lit: false);
        }

        board.AddComponent(new BoardSparks
        {
            sparksLeft = Sparks(board, "SparksLeft", -1f),
            sparksRight = Sparks(board, "SparksRight", 1f),
        });
        board.AddComponent(Magnets.Passed(TypeMagnet.hoverboard));
        board.AddComponent(new ItemAttachment
        {
            setupItem = [new SetupItemBody { codeBody = codeBody, nameBoneAdd = Bones.BoardPoint }],
        });
        return board;
    }

    /// <summary>A burst of sparks thrown out sideways and back from one edge (-1 left, 1 right).</summary>
    private static ParticleSystem Sparks(SceneObject board, string name, float side)
    {
        var edge = Joint(board, name, new Vector3(0.45f * side, -0.06f, -0.3f));
        edge.Transform.LocalEulerAngles = new Vector3(-15f, 125f * side, 0f);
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
