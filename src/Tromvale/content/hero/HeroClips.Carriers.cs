using System.Numerics;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// The carriers: jetpack, hoverbike, trampoline and balloon, the bonus-road lift, and the falls that
// follow a flight once the carrier is gone.
internal static partial class HeroClips
{
    public static readonly ClipSpec RunRocket = ClipSpec.Loop("RunRocket", 1f,
        (0f, Fly),
        (0.5f, Fly.LegL(0f, 38f).LegR(-14f, 24f).Body(28f).Lift(0.04f)));

    public static readonly ClipSpec RunRocketMagnet = RunRocket.Changed("RunRocketMagnet", MagnetOut);

    /// <summary>Banking the jetpack into the next lane.</summary>
    public static readonly ClipSpec LeftRocket = ClipSpec.Once("LeftRocket", 0.9f,
        (0f, Fly), (0.3f, Fly.Body(26f, -10f, 30f).Look(-34f, -5f, -15f)), (0.9f, Fly));

    public static readonly ClipSpec RightRocket = LeftRocket.Mirrored("RightRocket");

    public static readonly ClipSpec LeftRocketMagnet = LeftRocket.Changed("LeftRocketMagnet", MagnetOut);

    public static readonly ClipSpec RightRocketMagnet = RightRocket.Changed("RightRocketMagnet", MagnetOut);

    public static readonly ClipSpec FallRocket = ClipSpec.Once("FallRocket", 1.2f,
        (0f, Fly), (0.3f, FlailHigh), (0.6f, FlailHigh.Mirrored()), (1.2f, LandReady));

    public static readonly ClipSpec RunCable = ClipSpec.Loop("RunCable", 1.2f,
        (0f, Seated), (0.6f, Seated.Lift(0.03f).Chest(25f).Look(-20f)));

    public static readonly ClipSpec RunCableMagnet = RunCable.Changed("RunCableMagnet", MagnetOut);

    /// <summary>Leaning the hoverbike over, and a whole barrel roll with it.</summary>
    public static readonly ClipSpec LeftCableLean = ClipSpec.Once("LeftCableLean", 0.9f,
        (0f, Seated), (0.3f, Seated.Body(0f, -8f, 25f).Look(-18f, 0f, -15f)), (0.9f, Seated));

    public static readonly ClipSpec LeftCableRoll = ClipSpec.Once("LeftCableRoll", 1.2f,
        [(0f, Seated), .. Turning(0.1f, 1.1f, Seated, new Vector3(0f, 0f, 360f), new Vector3(0f, 0.6f, 0f)), (1.2f, Seated.Body(0f, 0f, 360f))]);

    public static readonly ClipSpec RightCableLean = LeftCableLean.Mirrored("RightCableLean");

    public static readonly ClipSpec RightCableRoll = LeftCableRoll.Mirrored("RightCableRoll");

    public static readonly ClipSpec LeftCableLeanMagnet = LeftCableLean.Changed("LeftCableLeanMagnet", MagnetOut);

    public static readonly ClipSpec LeftCableRollMagnet = LeftCableRoll.Changed("LeftCableRollMagnet", MagnetOut);

    public static readonly ClipSpec RightCableLeanMagnet = RightCableLean.Changed("RightCableLeanMagnet", MagnetOut);

    public static readonly ClipSpec RightCableRollMagnet = RightCableRoll.Changed("RightCableRollMagnet", MagnetOut);

    public static readonly ClipSpec FallCable = ClipSpec.Once("FallCable", 1.2f,
        (0f, Seated), (0.3f, FlailHigh.Legs(50f, 60f)), (0.6f, FlailHigh.Mirrored()), (1.2f, LandReady));

    /// <summary>Boing: a deep bounce, a front flip and a star in the air, held for the hang at the top.</summary>
    public static readonly ClipSpec RunJumper = ClipSpec.Once("RunJumper", 3f,
        [
            (0f, Crouch.Lift(-0.45f).Legs(60f, 100f)),
            (0.35f, TakeOff.Arms(175f, 15f, 5f)),
            .. Turning(0.6f, 1.9f, Tuck, new Vector3(360f, 0f, 0f), new Vector3(0f, 0.2f, 0.3f)),
            (2.3f, Star.Body(360f)),
            (3f, Star.Body(360f).Arms(10f, 115f, 15f).Legs(5f, 12f, 25f)),
        ]);

    public static readonly ClipSpec FallJumper = ClipSpec.Once("FallJumper", 1.2f,
        (0f, Star), (0.35f, FlailHigh), (0.7f, FlailHigh.Mirrored()), (1.2f, LandReady));

    /// <summary>Reaching up and grabbing the balloon's bar.</summary>
    public static readonly ClipSpec MoveUp = ClipSpec.Once("MoveUp", 1.2f,
        (0f, StrideL), (0.3f, Crouch.Arms(40f, 15f, 30f)), (0.6f, TakeOff.Arms(170f, 8f, 5f)), (1.2f, Hang));

    /// <summary>Hanging from the balloon, legs swinging slowly.</summary>
    public static readonly ClipSpec Driver = ClipSpec.Loop("Driver", 2.4f,
        (0f, Hang),
        (0.6f, Hang.Legs(-6f, 28f).Body(-3f, 0f, 2f).Look(5f, 25f)),
        (1.2f, Hang.Legs(14f, 18f).Body(3f)),
        (1.8f, Hang.Legs(-4f, 26f).Body(-2f, 0f, -2f).Look(5f, -25f)));

    /// <summary>Letting go of the balloon, landing in a crouch and running off.</summary>
    public static readonly ClipSpec MoveDown = ClipSpec.Once("MoveDown", 1.5f,
        (0f, Hang),
        (0.3f, LandReady.Arms(120f, 40f, 30f).Legs(30f, 50f)),
        (0.7f, Crouch.Lift(-0.4f).Legs(60f, 100f).Arms(40f, 40f, 40f).Chest(30f)),
        (1.1f, PassR),
        (1.5f, StrideL));

    /// <summary>Carried up to the bonus road: arms out in wonder, looking around.</summary>
    public static readonly ClipSpec RunBonus = ClipSpec.Once("RunBonus", 2.4f,
        (0f, StrideL),
        (0.5f, Pose.Rest.Look(-25f).Arms(20f, 60f, 20f).Legs(5f, 25f).Feet(30f, 30f).Lift(0.05f)),
        (1.5f, Pose.Rest.Look(-20f, 30f).ArmL(25f, 70f, 20f).ArmR(15f, 55f, 25f).LegL(12f, 30f).LegR(-4f, 22f).Feet(30f, 30f).Lift(0.05f)),
        (2.4f, Pose.Rest.Look(-15f, -20f).ArmL(15f, 55f, 25f).ArmR(25f, 70f, 20f).LegL(-2f, 22f).LegR(10f, 30f).Feet(30f, 30f).Lift(0.05f)));

    /// <summary>Arms and legs spread wide.</summary>
    private static Pose Star => Pose.Rest.Lift(0.1f).Look(-10f).Arms(0f, 130f, 10f).Legs(0f, 10f, 30f).Feet(30f, 30f);
}
