using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// Jumps, jumps with the power sneakers and falls on foot. A one-shot jump holds its last pose, reaching
// for the ground, until the landing starts the run again.
internal static partial class HeroClips
{
    public static readonly ClipSpec JumpTuck = ClipSpec.Once("JumpTuck", 2.4f,
        (0f, Crouch), (0.3f, TakeOff), (0.85f, Tuck),
        (1.5f, Tuck.Lift(0.3f).Legs(85f, 100f).Chest(22f).Arms(40f, 30f, 60f)),
        (2.4f, LandReady));

    public static readonly ClipSpec JumpHurdle = ClipSpec.Once("JumpHurdle", 2.4f,
        (0f, Crouch),
        (0.35f, Pose.Rest.Lift(0.15f).Chest(10f, -10f).LegL(55f, 15f).LegR(-35f, 70f).ArmR(100f, 10f, 30f).ArmL(-40f, 20f, 30f)),
        (1.1f, Pose.Rest.Lift(0.3f).Chest(5f).Look(-10f).LegL(80f, 8f).LegR(-45f, 50f).Feet(-15f, 30f).ArmR(130f, 20f, 20f).ArmL(40f, 65f, 20f)),
        (1.7f, Pose.Rest.Lift(0.2f).Chest(8f).LegL(55f, 20f).LegR(-20f, 70f).ArmR(60f, 40f, 40f).ArmL(20f, 50f, 40f)),
        (2.4f, LandReady));

    public static readonly ClipSpec JumpTuckMagnet = JumpTuck.Changed("JumpTuckMagnet", MagnetOut);

    public static readonly ClipSpec JumpHurdleMagnet = JumpHurdle.Changed("JumpHurdleMagnet", MagnetOut);

    // The power sneakers' jumps loop until the landing: a tucked front flip, or legs running on air.
    public static readonly ClipSpec JumpPowerFlip = new("JumpPowerFlip", 3f, WrapMode.Loop, Turning(0f, 3f, Tuck.Look(15f), new Vector3(360f, 0f, 0f)));

    public static readonly ClipSpec JumpPowerAirRun = ClipSpec.Loop("JumpPowerAirRun", 1.2f,
        (0f, AirStride), (0.6f, AirStride.Mirrored()));

    public static readonly ClipSpec JumpPowerFlipMagnet = JumpPowerFlip.Changed("JumpPowerFlipMagnet", MagnetIn);

    public static readonly ClipSpec JumpPowerAirRunMagnet = JumpPowerAirRun.Changed("JumpPowerAirRunMagnet", MagnetOut);

    public static readonly ClipSpec FallNormal = ClipSpec.Once("FallNormal", 1.2f,
        (0f, PassL), (0.3f, FlailHigh), (0.6f, FlailHigh.Mirrored()), (1.2f, LandReady));

    public static readonly ClipSpec FallMagnet = FallNormal.Changed("FallMagnet", MagnetOut);

    private static Pose AirStride => Pose.Rest
        .Lift(0.25f).Chest(8f).Look(-12f).LegL(70f, 40f).LegR(-30f, 90f).ArmR(80f, 15f, 60f).ArmL(-40f, 15f, 40f);

    /// <summary>Arms thrown up and waving, legs treading air.</summary>
    private static Pose FlailHigh => Pose.Rest
        .Lift(0.1f).Chest(-5f).Look(-15f).LegL(30f, 60f).LegR(-10f, 50f).ArmL(150f, 40f, 30f).ArmR(120f, 50f, 40f);

    /// <summary>
    /// Keys that turn <paramref name="pose"/> about the hips by <paramref name="turn"/> degrees (x pitch, y turn,
    /// z roll) between <paramref name="from"/> and <paramref name="to"/>, in eighths so the motion stays even.
    /// With a <paramref name="pivot"/> (a point in the hips' frame, figure of scale 1) the body turns about
    /// that point instead, as a tucked roll turns about the middle of the ball.
    /// </summary>
    private static List<(float, Pose)> Turning(float from, float to, Pose pose, Vector3 turn, Vector3 pivot = default)
    {
        var keys = new List<(float, Pose)>(9);
        var start = pose.AngleOf(Bones.Hips);
        var lift = pose.OffsetOf(Bones.Hips);
        var anchor = Vector3.Transform(pivot, Rotations.FromEuler(start));
        for (var i = 0; i <= 8; i++)
        {
            var angles = start + turn * (i / 8f);
            var shift = lift + anchor - Vector3.Transform(pivot, Rotations.FromEuler(angles));
            keys.Add((from + (to - from) * i / 8f, pose.Body(angles.X, angles.Y, angles.Z).Shift(Bones.Hips, shift.X, shift.Y, shift.Z)));
        }
        return keys;
    }
}
