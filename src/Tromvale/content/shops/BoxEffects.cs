/*
 * Builds the objects and animations for opening a mystery box. MysteryBox and Aura assemble parts
 * under a holder and attach a controller that their instances share, Burst makes the sparks, and
 * PrizeStand is a controller for other code to attach. The clips find their targets by path, so
 * the names Shell, Lid, Halo and Rays must match between the building methods and the clips. The
 * three controllers use one trigger name, but it has to be set on each animator separately.
 */
using System.Numerics;
using Tromvale.Content.Scenes;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Platform;
using static Tromvale.Content.Track.Shapes;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Shops;

/// <summary>
/// The mystery box's templates: the closed box that bobs until "TriOpen" shakes it and throws its lid
/// off, the glow that pulses behind it and flares into turning rays on "TriOpen", the burst of sparks,
/// and the animations of the stand the prize pops up on.
/// </summary>
internal static class BoxEffects
{
    private static readonly Color Body = Rgb(120, 40, 170);
    private static readonly Color LidColor = Rgb(168, 66, 210);
    private static readonly Color GlowColor = Rgb(255, 226, 130, 0.16f);

    // A question mark in a 5 × 7 grid of blocks on the box's front, rows from the top.
    private static readonly string[] Mark = [" ### ", "#   #", "    #", "   # ", "  #  ", "     ", "  #  "];

    private static readonly AnimatorController BoxController = BuildBox();
    private static readonly AnimatorController GlowController = BuildGlow();

    /// <summary>The stand's animation: "TriOpen" pops the prize up, then it turns slowly.</summary>
    public static readonly AnimatorController PrizeStand = BuildStand();

    public static SceneObject MysteryBox(SceneObject holder)
    {
        var box = Child(holder, "MysteryBox", Vector3.Zero);
        var shell = Child(box, "Shell", Vector3.Zero);
        Box(shell, "Body", Vector3.Zero, new Vector3(1.6f, 1.2f, 1.4f), Body);
        foreach (var x in new[] { -0.5f, 0.5f }) Box(shell, "Band", new Vector3(x, 0f, 0f), new Vector3(0.18f, 1.22f, 1.42f), Gold);
        // Column 2 is the middle, so columns 0 to 4 run from x -0.2 to 0.2, while rows 0 to 6 go
        // down from y 0.32 to -0.28. Blocks of 0.095 in cells of 0.1 leave thin gaps, and at z
        // -0.71 they stand out from the body's front face at -0.7.
        for (var row = 0; row < Mark.Length; row++)
            for (var column = 0; column < Mark[row].Length; column++)
                if (Mark[row][column] == '#')
                    Box(shell, "Mark", new Vector3((column - 2f) * 0.1f, 0.32f - row * 0.1f, -0.71f), new Vector3(0.095f, 0.095f, 0.03f), Gold, lit: false);
        // The lid's origin lies at the top of the body, which is 1.2 high, so the lid turns about
        // the seam. BoxOpen's first lid key repeats this position; changing only one of them would
        // make the lid jump.
        var lid = Child(shell, "Lid", new Vector3(0f, 0.6f, 0f));
        Box(lid, "Top", new Vector3(0f, 0.17f, 0f), new Vector3(1.74f, 0.34f, 1.54f), LidColor);
        foreach (var x in new[] { -0.5f, 0.5f }) Box(lid, "Band", new Vector3(x, 0.17f, 0f), new Vector3(0.18f, 0.36f, 1.56f), Gold);
        // Hangs 0.13 below the lid's lower edge and so laps over the body; as a child of the lid
        // it flies off with it.
        Box(lid, "Clasp", new Vector3(0f, 0.05f, -0.79f), new Vector3(0.3f, 0.36f, 0.08f), Gold);
        UiAnimations.Attach(box, BoxController);
        return box;
    }

    public static SceneObject Aura(SceneObject holder)
    {
        var aura = Child(holder, "EffectAura", new Vector3(0f, 0.4f, 1.2f));
        var halo = Child(aura, "Halo", Vector3.Zero);
        // The tilt stands the flat discs upright, facing along z. Their width still lies in the
        // halo's local x and z, which is why the glow clips scale those two and leave y at 1.
        halo.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // Discs of faint light one on another, brighter towards the middle.
        foreach (var size in new[] { 1f, 0.72f, 0.46f })
            Mesh(halo, "Light", PrimitiveShape.Cylinder, new Vector3(0f, size * 0.01f, 0f), new Vector3(size, 0.01f, size), GlowColor, lit: false);
        var rays = Child(aura, "Rays", Vector3.Zero);
        // Each bar is centred on the origin and reaches out both ways, so eight bars in steps of
        // 22.5 degrees, from 0 to 157.5, make 16 evenly spaced spokes.
        for (var i = 0; i < 8; i++)
        {
            var ray = Box(rays, "Ray", Vector3.Zero, new Vector3(0.45f, 8f, 0.02f), Rgb(255, 206, 96, 0.2f), lit: false);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 22.5f);
        }
        UiAnimations.Attach(aura, GlowController);
        return aura;
    }

    public static SceneObject Burst(SceneObject holder)
    {
        // Takes the general burst and overrides its position, start, count and colours; the
        // remaining settings are kept as they come.
        var burst = SceneProps.Burst(holder, "EffectExplosion", Rgb(255, 120, 220));
        burst.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var sparks = burst.GetComponent<ParticleSystem>()!;
        // A copy bursts the moment it is placed.
        sparks.PlayOnAwake = true;
        sparks.BurstCount = 70;
        sparks.StartColor = new ColorRange(Gold, Rgb(255, 120, 220));
        return burst;
    }

    private static AnimatorController BuildBox()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen);
        // The last keys equal the first, so the loop closes without a jump. Moving Shell rather
        // than the box leaves the box's own transform alone.
        var idle = new AnimationClip("BoxIdle", 1.6f, WrapMode.Loop)
            .AddPosition("Shell", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0.14f, 0f)), (1.6f, Vector3.Zero))
            .AddEulerRotation("Shell", (0f, new Vector3(0f, -10f, 0f)), (0.8f, new Vector3(0f, 10f, 0f)), (1.6f, new Vector3(0f, -10f, 0f)));
        // The lid keeps still until 0.2 while the shell tips 8 degrees each way, then flies off by
        // 0.4, the end of the clip.
        var open = new AnimationClip("BoxOpen", 0.4f)
            .AddEulerRotation("Shell", (0f, Vector3.Zero), (0.08f, new Vector3(0f, 0f, 8f)), (0.16f, new Vector3(0f, 0f, -8f)), (0.24f, Vector3.Zero))
            .AddScale("Shell", (0f, Vector3.One), (0.24f, new Vector3(1.1f, 0.9f, 1.1f)), (0.4f, new Vector3(1.3f, 1.3f, 1.3f)))
            .AddPosition("Shell/Lid", (0.2f, new Vector3(0f, 0.6f, 0f)), (0.4f, new Vector3(0.3f, 1.9f, 0.2f)))
            .AddEulerRotation("Shell/Lid", (0.2f, Vector3.Zero), (0.4f, new Vector3(-70f, 0f, -25f)));
        var closed = controller.AddState("Closed", idle);
        var opening = controller.AddState("Open", open);
        // No transition leads back to Closed, so a later trigger does not replay the opening.
        controller.AddTransition(closed, opening).WhenTrigger(AnimatorNames.TriOpen);
        return controller;
    }

    private static AnimatorController BuildGlow()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen);
        // One loop turns the rays by 45 degrees, two spoke steps of 22.5, so the spokes land on
        // one another and the restart does not show. GlowShine does the same with 180 degrees,
        // eight steps. At scale 0.35 a ray 8 long measures 2.8.
        var pulse = new AnimationClip("GlowPulse", 1.6f, WrapMode.Loop)
            .AddScale("Halo", (0f, new Vector3(2.4f, 1f, 2.4f)), (0.8f, new Vector3(2.8f, 1f, 2.8f)), (1.6f, new Vector3(2.4f, 1f, 2.4f)))
            .AddScale("Rays", (0f, new Vector3(0.35f, 0.35f, 1f)))
            .AddEulerRotation("Rays", (0f, Vector3.Zero), (1.6f, new Vector3(0f, 0f, 45f)));
        // Ends with the halo at 4 and the rays at 1, the values GlowShine starts from, so the two
        // clips have to change together.
        var flare = new AnimationClip("GlowFlare", 0.35f)
            .AddScale("Halo", (0f, new Vector3(2.6f, 1f, 2.6f)), (0.2f, new Vector3(5f, 1f, 5f)), (0.35f, new Vector3(4f, 1f, 4f)))
            .AddScale("Rays", (0f, new Vector3(0.35f, 0.35f, 1f)), (0.35f, Vector3.One));
        var shine = new AnimationClip("GlowShine", 8f, WrapMode.Loop)
            .AddScale("Halo", (0f, new Vector3(4f, 1f, 4f)), (4f, new Vector3(4.4f, 1f, 4.4f)), (8f, new Vector3(4f, 1f, 4f)))
            .AddScale("Rays", (0f, Vector3.One))
            .AddEulerRotation("Rays", (0f, Vector3.Zero), (8f, new Vector3(0f, 0f, 180f)));
        // No transition leads to Pulse, so it can play only as the starting state. The flare can
        // be entered from any state, so a trigger during Shine flares again and then returns to
        // Shine.
        controller.AddState("Pulse", pulse);
        var flaring = controller.AddState("Flare", flare);
        var shining = controller.AddState("Shine", shine);
        controller.AddAnyStateTransition(flaring).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddTransition(flaring, shining).AtExitTime();
        return controller;
    }

    private static AnimatorController BuildStand()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen);
        // The empty path stands for the object that carries the controller, whose own local
        // position, rotation and scale are driven; an offset for the stand therefore belongs on a
        // parent. The prize overshoots to 1.25 at 0.3, then settles at scale 1, height 0.55 and no
        // rotation, exactly where PrizeTurn begins.
        var pop = new AnimationClip("PrizePop", 0.45f)
            .AddScale("", (0f, new Vector3(0.1f, 0.1f, 0.1f)), (0.3f, new Vector3(1.25f, 1.25f, 1.25f)), (0.45f, Vector3.One))
            .AddPosition("", (0f, new Vector3(0f, -0.4f, 0f)), (0.3f, new Vector3(0f, 0.7f, 0f)), (0.45f, new Vector3(0f, 0.55f, 0f)))
            .AddEulerRotation("", (0f, new Vector3(0f, -90f, 0f)), (0.45f, Vector3.Zero));
        // Swings 25 degrees to either side instead of going full circle, and ends on its first
        // keys so that the loop is smooth.
        var turn = new AnimationClip("PrizeTurn", 4f, WrapMode.Loop)
            .AddScale("", (0f, Vector3.One))
            .AddPosition("", (0f, new Vector3(0f, 0.55f, 0f)), (2f, new Vector3(0f, 0.7f, 0f)), (4f, new Vector3(0f, 0.55f, 0f)))
            .AddEulerRotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 25f, 0f)), (3f, new Vector3(0f, -25f, 0f)), (4f, Vector3.Zero));
        var turning = controller.AddState("Turn", turn);
        var popping = controller.AddState("Pop", pop);
        controller.AddAnyStateTransition(popping).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddTransition(popping, turning).AtExitTime();
        return controller;
    }
}
