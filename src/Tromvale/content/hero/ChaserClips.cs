using Tromvale.Platform;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

/// <summary>
/// The officer's clips, by the <c>ChaserRunner</c> field each one fills. The chaser plays them at 0.75 of
/// their pace during a run, so the run cycle is a little shorter than the hero's: a heavier, pumping run.
/// </summary>
internal static class ChaserClips
{
    private const float RunCycle = 0.5f;

    private static readonly Pose Reach = StrideL.Chest(20f, -12f).ArmR(60f, 10f, 80f).ArmL(-50f, 12f, 40f);

    private static readonly Pose Gather = PassL.Chest(22f).ArmR(15f, 10f, 85f).ArmL(-5f, 12f, 70f);

    public static readonly ClipSpec Run = ClipSpec.Loop("OfficerRun", RunCycle,
        (0f, Reach), (RunCycle / 4f, Gather), (RunCycle / 2f, Reach.Mirrored()), (RunCycle * 3f / 4f, Gather.Mirrored()));

    public static readonly ClipSpec Jump = ClipSpec.Once("OfficerJump", 0.9f,
        (0f, Crouch), (0.25f, TakeOff.Arms(130f, 25f, 30f)), (0.55f, Tuck.Legs(70f, 95f).Arms(70f, 35f, 50f)), (0.9f, LandReady));

    public static readonly ClipSpec Fall = ClipSpec.Once("OfficerFall", 0.8f,
        (0f, Gather),
        (0.3f, Pose.Rest.Lift(0.1f).Look(-15f).LegL(30f, 60f).LegR(-10f, 50f).ArmL(150f, 40f, 30f).ArmR(120f, 50f, 40f)),
        (0.8f, LandReady));

    /// <summary>Slowing to a stop, hands on the hips, shaking the head.</summary>
    public static readonly ClipSpec Stand = ClipSpec.Once("OfficerStand", 1.6f,
        (0f, Reach), (0.3f, Gather), (0.6f, HeroPoses.Stand),
        (1f, HandsOnHips), (1.3f, HandsOnHips.Look(0f, -18f)), (1.6f, HandsOnHips.Look(0f, 15f)));

    /// <summary>A lunge with both arms reaching out and a grab pulled in.</summary>
    public static readonly ClipSpec Attack = ClipSpec.Once("OfficerAttack", 1.2f,
        (0f, Reach),
        (0.3f, Pose.Rest.Lift(-0.15f, 0.3f).Chest(35f).Look(-25f).Arms(90f, 10f, 10f).LegL(50f, 20f).LegR(-30f, 40f)),
        (0.6f, Pose.Rest.Lift(-0.1f, 0.5f).Chest(25f).Look(-20f).Arms(80f, 0f, 40f).LegL(40f, 30f).LegR(-20f, 30f)),
        (1.2f, Pose.Rest.Lift(0f, 0.4f).Chest(10f).Look(-10f).Arms(70f, 5f, 60f).LegL(20f, 20f).LegR(0f, 10f)));

    /// <summary>Waiting by the patrol car: thumbs in the belt, rocking on the heels, looking round.</summary>
    public static readonly ClipSpec IdleStart = ClipSpec.Loop("OfficerIdleStart", 2.4f,
        (0f, Waiting),
        (0.8f, Waiting.Look(0f, 25f).Body(0f, 0f, 2f).Lift(0.02f)),
        (1.6f, Waiting.Look(0f, -25f).Body(0f, 0f, -2f)));

    private static Pose HandsOnHips => HeroPoses.Stand.Arms(-15f, 38f, 110f).Legs(0f, 2f, 6f);

    private static Pose Waiting => Pose.Rest.Arms(-5f, 20f, 65f).Legs(0f, 2f, 5f).Chest(-3f);

    public static IReadOnlyList<(string Field, ClipSpec Clip)> ByField =>
    [
        ("aniRun", Run), ("aniJump", Jump), ("aniFall", Fall), ("aniStan", Stand), ("aniAttack", Attack), ("aniIdleStart", IdleStart),
    ];

    public static Dictionary<string, AnimationClip[]> AddTo(ClipPlayer player, Rig rig)
    {
        var byField = new Dictionary<string, AnimationClip[]>();
        foreach (var (field, spec) in ByField)
        {
            var clip = ClipBaker.Bake(spec, rig);
            player.AddClip(clip);
            byField[field] = [clip];
        }
        return byField;
    }
}
