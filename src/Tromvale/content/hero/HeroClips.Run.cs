using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// On foot: the run cycle, the side steps and the look back after a knock-back.
internal static partial class HeroClips
{
    /// <summary>Seconds of one run cycle at speed 1: two strides.</summary>
    public const float RunCycle = 0.66f;

    public static readonly ClipSpec RunNormal = ClipSpec.Loop("RunNormal", RunCycle,
        (0f, StrideL), (RunCycle / 4f, PassL), (RunCycle / 2f, StrideR), (RunCycle * 3f / 4f, PassR));

    public static readonly ClipSpec RunMagnet = RunNormal.Changed("RunMagnet", MagnetOut);

    // A skip to the side: lean into the new lane, the outer arm thrown up for balance, then back into the stride.
    private static readonly Pose LeanLeft = Pose.Rest
        .Lift(-0.08f).Body(4f, -10f, 22f).Chest(12f, 0f, 10f).Look(-6f, -10f, -24f)
        .LegL(20f, 30f, 22f).LegR(-15f, 40f, -5f).Feet(0f, 20f)
        .ArmR(30f, 60f, 40f).ArmL(-10f, 35f, 30f);

    private static readonly Pose LeanLeftRecover = Pose.Rest
        .Lift(0.03f).Body(3f, -5f, 7f).Chest(14f, 0f, 4f).Look(-8f, -5f, -8f)
        .LegL(5f, 25f, 10f).LegR(28f, 95f).Feet(5f, 30f)
        .ArmR(15f, 28f, 60f).ArmL(-10f, 20f, 50f);

    public static readonly ClipSpec LeftNormal = ClipSpec.Once("LeftNormal", 0.9f,
        (0f, PassR), (0.22f, LeanLeft), (0.55f, LeanLeftRecover), (0.9f, StrideL));

    public static readonly ClipSpec RightNormal = LeftNormal.Mirrored("RightNormal").EndingIn(StrideL);

    public static readonly ClipSpec LeftMagnet = LeftNormal.Changed("LeftMagnet", MagnetOut);

    public static readonly ClipSpec RightMagnet = RightNormal.Changed("RightMagnet", MagnetOut);

    public static readonly ClipSpec SideLeft = LookBack("SideLeft", -1f);

    public static readonly ClipSpec SideRight = LookBack("SideRight", 1f);

    /// <summary>A stumble, then a few strides with the chest and head turned to look back over one shoulder (-1 left, 1 right).</summary>
    private static ClipSpec LookBack(string name, float side)
    {
        const float step = 0.28f;
        var stumble = Pose.Rest
            .Lift(-0.12f).Chest(32f).Look(-20f)
            .LegL(40f, 30f).LegR(-20f, 70f)
            .ArmL(60f, 50f, 30f).ArmR(-20f, 45f, 20f);
        Pose Back(Pose p, float amount) => p.Chest(10f, 35f * side * amount).Look(-5f, 75f * side * amount);
        return ClipSpec.Once(name, 0.3f + step * 7f,
            (0f, side < 0f ? stumble : stumble.Mirrored()),
            (0.3f, PassL.ArmL(40f, 45f, 40f).ArmR(10f, 40f, 40f)),
            (0.3f + step, Back(StrideR, 0.9f)),
            (0.3f + step * 2f, Back(PassR, 1f)),
            (0.3f + step * 3f, Back(StrideL, 1f)),
            (0.3f + step * 4f, Back(PassL, 0.6f)),
            (0.3f + step * 5f, StrideR),
            (0.3f + step * 6f, PassR),
            (0.3f + step * 7f, StrideL));
    }
}
