/*
 * Builds the sneakers, coin magnet, jetpack and hoverbike from the primitive shapes in Parts. Each
 * public method follows the same path: it makes an inactive template as the root, hangs the pieces
 * on it as children, and calls Attach, which has KitBodies write one bone rule per hero body. The
 * sneakers and the coin magnet also carry a field from Magnets, while the jetpack and the
 * hoverbike carry a particle emitter from Exhaust. The measures are for a body of scale 1, with +z
 * ahead and -x to the left.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// The power-up models the hero wears: each is a template with an <see cref="ItemAttachment"/> that puts it
/// on the right bone of every body of the kit. Origins are where they meet the bone.
/// </summary>
internal static class ItemModelBuilder
{
    private static readonly Color SneakerGreen = Parts.Rgb(70, 230, 120);
    private static readonly Color MagnetRed = Parts.Rgb(232, 40, 44);
    private static readonly Color BikeBlue = Parts.Rgb(72, 96, 236);

    /// <summary>A power sneaker, worn over the hero's own shoe (-1 left, 1 right).</summary>
    public static SceneObject Sneaker(World world, float side)
    {
        // The sign of side picks the name and the bone, but its size also places the stripe and
        // the wing, so it has to be exactly -1 or 1. With 0 the result would be a right shoe with
        // both pieces on its middle line.
        var shoe = Template(world, side < 0f ? "PowerSneakerLeft" : "PowerSneakerRight");
        Box(shoe, "Upper", new Vector3(0f, -0.02f, 0.07f), new Vector3(0.32f, 0.2f, 0.5f), SneakerGreen);
        Box(shoe, "Toe", new Vector3(0f, -0.05f, 0.3f), new Vector3(0.3f, 0.14f, 0.12f), KitColors.White);
        Box(shoe, "Sole", new Vector3(0f, -0.1f, 0.07f), new Vector3(0.34f, 0.07f, 0.55f), KitColors.White);
        Box(shoe, "Spring", new Vector3(0f, -0.1f, -0.1f), new Vector3(0.2f, 0.08f, 0.2f), KitColors.Glow, lit: false);
        // The upper ends at x 0.16 and the stripe runs from 0.155 to 0.175 on the outer side, so
        // it is anchored in the shoe yet stands clear of its surface.
        Box(shoe, "Stripe", new Vector3(0.165f * side, 0f, 0.07f), new Vector3(0.02f, 0.06f, 0.4f), KitColors.Glow, lit: false);
        Box(shoe, "Wing", new Vector3(0.2f * side, 0.08f, -0.1f), new Vector3(0.04f, 0.18f, 0.32f), KitColors.Accent, new Vector3(-25f, 0f, 0f));
        Attach(shoe, side < 0f ? Bones.FootL : Bones.FootR, Vector3.Zero);
        shoe.AddComponent(Magnets.Passed(TypeMagnet.sneaker));
        return shoe;
    }

    /// <summary>A horseshoe magnet held in the right hand, poles pointing along the hand.</summary>
    public static SceneObject Magnet(World world)
    {
        var magnet = Template(world, "CoinMagnet");
        Box(magnet, "Bend", new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.14f, 0.16f), MagnetRed);
        Box(magnet, "PoleL", new Vector3(-0.18f, -0.22f, 0f), new Vector3(0.14f, 0.38f, 0.16f), MagnetRed);
        Box(magnet, "PoleR", new Vector3(0.18f, -0.22f, 0f), new Vector3(0.14f, 0.38f, 0.16f), MagnetRed);
        // Each tip overlaps its pole from y -0.41 to -0.40 and is 0.01 wider and deeper, so it
        // caps the pole without sharing a face with it.
        Box(magnet, "TipL", new Vector3(-0.18f, -0.46f, 0f), new Vector3(0.15f, 0.12f, 0.17f), KitColors.Silver, lit: false);
        Box(magnet, "TipR", new Vector3(0.18f, -0.46f, 0f), new Vector3(0.15f, 0.12f, 0.17f), KitColors.Silver, lit: false);
        Attach(magnet, Bones.HandR, new Vector3(0f, -0.12f, 0f));
        magnet.AddComponent(Magnets.Power());
        return magnet;
    }

    /// <summary>A twin-tank jetpack on the back, with flames and a smoke trail.</summary>
    public static SceneObject Jetpack(World world)
    {
        var pack = Template(world, "Jetpack");
        Box(pack, "Plate", new Vector3(0f, 0f, 0.1f), new Vector3(0.5f, 0.55f, 0.1f), KitColors.DarkMetal);
        // One pass per tank, with x mirrored. The pieces are stacked to meet: the tank ends at
        // 0.02 - 0.36 = -0.34, where the nozzle begins, and the flame starts at -0.48, just inside
        // the nozzle that ends at -0.50.
        foreach (var (side, x) in new[] { ("L", -0.17f), ("R", 0.17f) })
        {
            Capsule(pack, "Tank" + side, new Vector3(x, 0.02f, -0.04f), new Vector3(0.27f, 0.72f, 0.27f), KitColors.Metal);
            Box(pack, "Band" + side, new Vector3(x, 0.12f, -0.04f), new Vector3(0.29f, 0.06f, 0.29f), MagnetRed);
            Mesh(pack, "Nozzle" + side, PrimitiveShape.Cone, new Vector3(x, -0.42f, -0.04f), new Vector3(0.22f, 0.16f, 0.22f), KitColors.DarkMetal, new Vector3(180f, 0f, 0f));
            Mesh(pack, "Flame" + side, PrimitiveShape.Cone, new Vector3(x, -0.68f, -0.04f), new Vector3(0.18f, 0.4f, 0.18f), KitColors.Flame, new Vector3(180f, 0f, 0f), lit: false);
            Mesh(pack, "Core" + side, PrimitiveShape.Cone, new Vector3(x, -0.58f, -0.04f), new Vector3(0.1f, 0.22f, 0.1f), KitColors.Accent, new Vector3(180f, 0f, 0f), lit: false);
            // With the pack hung 0.34 behind the spine, the strap runs from z 0.08 - 0.34 = -0.26
            // to 0.68 - 0.34 = 0.34, from behind the back to the chest.
            Box(pack, "Strap" + side, new Vector3(x * 1.2f, 0.3f, 0.38f), new Vector3(0.08f, 0.05f, 0.6f), KitColors.Leather);
        }
        // One emitter midway between the tanks serves both flames. It has its own joint so that it
        // can be turned without turning a mesh or taking on a mesh's stretched scale. The 120
        // degrees about x point its z axis down and back.
        var smoke = Joint(pack, "Exhaust", new Vector3(0f, -0.75f, -0.04f));
        smoke.Transform.LocalEulerAngles = new Vector3(120f, 0f, 0f);
        smoke.AddComponent(Exhaust(KitColors.Flame));
        Attach(pack, Bones.Spine, new Vector3(0f, 0.42f, -0.34f));
        return pack;
    }

    /// <summary>A hoverbike ridden astride: seat under the hips, bars where the hands reach, glowing jets below.</summary>
    public static SceneObject Hoverbike(World world)
    {
        var bike = Template(world, "Hoverbike");
        Box(bike, "Seat", new Vector3(0f, -0.03f, -0.05f), new Vector3(0.34f, 0.08f, 0.7f), KitColors.Leather);
        Box(bike, "Body", new Vector3(0f, -0.22f, 0.2f), new Vector3(0.36f, 0.32f, 1.5f), BikeBlue);
        Ball(bike, "Nose", new Vector3(0f, -0.08f, 1.05f), new Vector3(0.62f, 0.5f, 0.8f), BikeBlue);
        Box(bike, "Screen", new Vector3(0f, 0.24f, 1.2f), new Vector3(0.46f, 0.3f, 0.04f), KitColors.Glass, new Vector3(-30f, 0f, 0f));
        Box(bike, "Tail", new Vector3(0f, -0.12f, -0.6f), new Vector3(0.6f, 0.26f, 0.4f), BikeBlue);
        Box(bike, "Stripe", new Vector3(0f, -0.05f, 0.2f), new Vector3(0.38f, 0.05f, 1.3f), KitColors.Accent);
        Mesh(bike, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0.98f), new Vector3(0.08f, 0.5f, 0.08f), KitColors.DarkMetal, new Vector3(-20f, 0f, 0f));
        RodX(bike, "Bar", new Vector3(0f, 0.48f, 1.06f), 0.07f, 0.95f, KitColors.DarkMetal);
        RodX(bike, "GripL", new Vector3(-0.42f, 0.48f, 1.06f), 0.1f, 0.16f, KitColors.Leather);
        RodX(bike, "GripR", new Vector3(0.42f, 0.48f, 1.06f), 0.1f, 0.16f, KitColors.Leather);
        Box(bike, "FootrestL", new Vector3(-0.3f, -0.58f, 0.55f), new Vector3(0.24f, 0.06f, 0.4f), KitColors.DarkMetal);
        Box(bike, "FootrestR", new Vector3(0.3f, -0.58f, 0.55f), new Vector3(0.24f, 0.06f, 0.4f), KitColors.DarkMetal);
        foreach (var (name, z) in new[] { ("JetFront", 0.75f), ("JetBack", -0.4f) })
            Mesh(bike, name, PrimitiveShape.Cylinder, new Vector3(0f, -0.42f, z), new Vector3(0.5f, 0.06f, 0.5f), KitColors.Glow, lit: false);
        RodZ(bike, "Pipe", new Vector3(0f, -0.16f, -0.85f), 0.22f, 0.2f, KitColors.DarkMetal);
        // The emitter sits at the rear end of the pipe, -0.85 - 0.1 = -0.95, and the half turn
        // about y points its z axis backwards.
        var smoke = Joint(bike, "Exhaust", new Vector3(0f, -0.16f, -0.95f));
        smoke.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        smoke.AddComponent(Exhaust(KitColors.Glow));
        Attach(bike, Bones.Hips, new Vector3(0f, -0.22f, 0f));
        return bike;
    }

    /// <summary>A looping trail of glowing puffs that fade and swell behind a jet.</summary>
    private static ParticleSystem Exhaust(Color glow) => new()
    {
        Duration = 1f,
        EmissionRate = 36f,
        MaxParticles = 40,
        StartLifetime = new FloatRange(0.25f, 0.45f),
        StartSpeed = new FloatRange(3f, 5f),
        StartSize = new FloatRange(0.15f, 0.28f),
        StartColor = new ColorRange(glow, KitColors.Silver),
        EndSize = 2.2f,
        EndAlpha = 0f,
        Shape = ParticleShape.Cone,
        ShapeAngle = 12f,
        ShapeRadius = 0.08f,
        SimulationSpace = ParticleSpace.World,
    };

    /// <summary>
    /// The point is multiplied by each body's scale, and the item is scaled alike. The jetpack's
    /// (0, 0.42, -0.34) becomes (0, 0.3612, -0.2924) on the body of scale 0.86, so callers must not
    /// scale it themselves.
    /// </summary>
    private static void Attach(SceneObject item, string bone, Vector3 localPoint) => item.AddComponent(KitBodies.Attachment(bone, localPoint));
}
