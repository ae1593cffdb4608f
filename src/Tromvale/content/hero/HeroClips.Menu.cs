using System.Numerics;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// The menus' clips, with the board carried upright under the left arm, and the idle models' loops.
internal static partial class HeroClips
{
    public static readonly ClipSpec IdleMenu = ClipSpec.Loop("IdleMenu", 3f,
        (0f, Carrying(Stand)),
        (1.5f, Carrying(Stand.Lift(0.015f).Chest(-2f).Look(-3f, 12f).Body(0f, 0f, 2f).ArmR(0f, 9f, 16f))));

    /// <summary>Spraying a tag with the can raised, the free hand on the hip, bobbing to a beat.</summary>
    public static readonly ClipSpec ActionMenu = ClipSpec.Loop("ActionMenu", 2.4f,
        (0f, Carrying(Tagging.ArmR(95f, 15f, 15f).Chest(5f, -10f))),
        (0.6f, Carrying(Tagging.ArmR(110f, 35f, 10f).Chest(5f, 5f).Lift(-0.06f).Legs(10f, 20f, 5f))),
        (1.2f, Carrying(Tagging.ArmR(80f, 45f, 20f).Chest(5f, 15f).Look(0f, 10f))),
        (1.8f, Carrying(Tagging.ArmR(100f, 5f, 10f).Chest(5f, -5f).Lift(-0.06f).Legs(10f, 20f, 5f))));

    /// <summary>Startled by the siren: a jump, a look back at the officer, hands on the cap, then off running.</summary>
    public static readonly ClipSpec OhNoMenu = ClipSpec.Once("OhNoMenu", 1.4f,
        (0f, Stand),
        (0.2f, Pose.Rest.Lift(0.12f).Chest(0f, 45f).Look(-5f, 80f).Arms(60f, 40f, 60f).Legs(10f, 25f, 5f)),
        (0.5f, Pose.Rest.Chest(-5f, 40f).Look(-10f, 70f).Arms(150f, 40f, 120f).Legs(5f, 10f, 5f)),
        (0.8f, PassL.Chest(20f, 10f)),
        (1.1f, StrideR),
        (1.25f, PassR),
        (1.4f, StrideL));

    /// <summary>The results screen's stunned hero: knees wobbling, head lolling round.</summary>
    public static readonly ClipSpec IdleStun = ClipSpec.Loop("IdleStun", 1.6f,
        (0f, Dazed.Body(0f, 0f, 6f).Look(10f, 0f, 15f)),
        (0.4f, Dazed.Body(6f).Look(18f, 15f)),
        (0.8f, Dazed.Body(0f, 0f, -6f).Look(10f, 0f, -15f)),
        (1.2f, Dazed.Body(-4f).Look(0f, -15f)));

    public static readonly ClipSpec IdleWin = ClipSpec.Loop("IdleWin", 1f,
        (0f, Crouch.Lift(-0.2f).Legs(30f, 55f).Arms(170f, 20f, 10f).Chest(10f)),
        (0.5f, Pose.Rest.Lift(0.25f).Legs(20f, 40f).Feet(30f, 30f).Arms(175f, 30f, 0f).Look(-15f)));

    public static readonly ClipSpec IdleLose = ClipSpec.Loop("IdleLose", 2.4f,
        (0f, Slumped),
        (1.2f, Slumped.Lift(-0.03f).Chest(25f).Look(35f).Arms(2f, 3f, 8f)));

    private static Pose Tagging => Pose.Rest.Look(-5f, -5f).Legs(0f, 8f, 5f).Lift(-0.03f);

    /// <summary>The board stood on its tail beside the left leg, deck outwards, the left hand on its rail.</summary>
    private static Pose Carrying(Pose p) => p.ArmL(2f, 12f, 8f).BoardAt(new Vector3(-0.74f, 1.22f, 0.02f), new Vector3(-90f, 90f, 0f));

    private static Pose Dazed => Pose.Rest.Lift(-0.06f).Chest(5f).Arms(5f, 12f, 15f).Legs(5f, 15f, 4f);

    private static Pose Slumped => Pose.Rest.Chest(20f).Look(30f).Arms(0f, 4f, 5f).Legs(0f, 4f, 3f);
}
