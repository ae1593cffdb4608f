using System.Numerics;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// On the hoverboard. The board mount follows the feet in every one of these poses (see ClipBaker), so the
// board leans, rises and flips with the rider; a kick-flip also rolls the board under the lifted feet.
internal static partial class HeroClips
{
    public static readonly ClipSpec RunSkis = ClipSpec.Loop("RunSkis", 1.4f,
        (0f, Ride),
        (0.35f, FeetFlat(Ride.Lift(0.35f).LegL(34f, 54f, 5f).LegR(20f, 46f, 5f).Body(0f, 0f, 3f).Chest(15f, 4f).ArmL(25f, 46f, 25f).ArmR(5f, 30f, 40f))),
        (0.7f, FeetFlat(Ride.Lift(0.27f).LegL(38f, 62f, 5f).LegR(24f, 54f, 5f))),
        (1.05f, FeetFlat(Ride.Lift(0.34f).LegL(34f, 55f, 5f).LegR(20f, 47f, 5f).Body(0f, 0f, -3f).Chest(15f, -4f).ArmL(10f, 35f, 35f).ArmR(20f, 46f, 25f))));

    public static readonly ClipSpec RunSkisMagnet = RunSkis.Changed("RunSkisMagnet", MagnetOut);

    /// <summary>Carving into the next lane: the whole body and the board bank towards it.</summary>
    public static readonly ClipSpec LeftSkis = ClipSpec.Once("LeftSkis", 0.9f,
        (0f, Ride),
        (0.3f, Ride.Body(0f, -12f, 20f).Look(-14f, -8f, -12f).ArmR(30f, 70f, 20f).ArmL(0f, 30f, 40f)),
        (0.6f, Ride.Body(0f, -5f, 8f).ArmR(20f, 50f, 30f)),
        (0.9f, Ride));

    public static readonly ClipSpec RightSkis = LeftSkis.Mirrored("RightSkis").EndingIn(Ride);

    public static readonly ClipSpec LeftSkisMagnet = LeftSkis.Changed("LeftSkisMagnet", MagnetOut);

    public static readonly ClipSpec RightSkisMagnet = RightSkis.Changed("RightSkisMagnet", MagnetOut);

    /// <summary>Riding up a wall on the left: board and body roll away from it, the feet on the wall.</summary>
    public static readonly ClipSpec LeftSkisWall = ClipSpec.Once("LeftSkisWall", 1.5f,
        (0f, Ride),
        (0.25f, Ride.Body(0f, 0f, -55f).Lift(0.55f, 0f, 0.35f).Chest(10f, 0f, 15f).Look(-10f, 0f, 30f).ArmL(20f, 80f, 20f).ArmR(10f, 30f, 40f)),
        (1.1f, Ride.Body(0f, 0f, -50f).Lift(0.5f, 0f, 0.3f).Chest(12f, 0f, 12f).Look(-10f, 0f, 28f).ArmL(30f, 90f, 10f).ArmR(15f, 35f, 40f)),
        (1.5f, Ride));

    public static readonly ClipSpec RightSkisWall = LeftSkisWall.Mirrored("RightSkisWall").EndingIn(Ride);

    public static readonly ClipSpec LeftSkisWallMagnet = LeftSkisWall.Changed("LeftSkisWallMagnet", MagnetOut);

    public static readonly ClipSpec RightSkisWallMagnet = RightSkisWall.Changed("RightSkisWallMagnet", MagnetOut);

    private static readonly Pose RideCrouch = FeetFlat(Ride.Lift(0.12f).Legs(60f, 95f, 5f).Chest(28f).Arms(-30f, 25f, 25f));

    private static readonly Pose RidePop = FeetFlat(Ride.Lift(0.6f).Legs(25f, 35f, 5f).Chest(8f).Arms(90f, 35f, 20f));

    private static readonly Pose RideLanding = FeetFlat(Ride.Lift(0.4f).ArmL(20f, 60f, 25f).ArmR(20f, 55f, 25f));

    /// <summary>Knees up and the right hand down on the board's edge.</summary>
    public static readonly ClipSpec JumpSkisGrab = ClipSpec.Once("JumpSkisGrab", 2.4f,
        (0f, RideCrouch), (0.3f, RidePop),
        (0.9f, FeetFlat(Pose.Rest.Lift(0.75f).Body(0f, 0f, -14f).Legs(85f, 125f, 5f).Chest(35f, 10f).Look(-25f).ArmR(35f, 20f, 10f).ArmL(20f, 75f, 20f))),
        (1.6f, FeetFlat(Pose.Rest.Lift(0.7f).Body(0f, 0f, -8f).Legs(75f, 110f, 5f).Chest(30f, 5f).Look(-20f).ArmR(35f, 20f, 15f).ArmL(25f, 70f, 25f))),
        (2.4f, RideLanding));

    /// <summary>Feet pulled up while the board rolls a whole turn underneath them.</summary>
    public static readonly ClipSpec JumpSkisKickflip = ClipSpec.Once("JumpSkisKickflip", 2.4f,
        (0f, RideCrouch), (0.3f, RidePop),
        (0.45f, KickTuck), (0.7f, KickTuck.BoardRolled(-90f)), (0.95f, KickTuck.BoardRolled(-180f)),
        (1.2f, KickTuck.BoardRolled(-270f)), (1.45f, KickTuck.BoardRolled(-360f)),
        (2.4f, RideLanding));

    public static readonly ClipSpec JumpSkisGrabMagnet = JumpSkisGrab.Changed("JumpSkisGrabMagnet", MagnetOut);

    public static readonly ClipSpec JumpSkisKickflipMagnet = JumpSkisKickflip.Changed("JumpSkisKickflipMagnet", MagnetOut);

    // The sneakers' higher jump on the board: a whole turn about the body's axis, or a back flip.
    public static readonly ClipSpec JumpSkisSpin = BoardTrick("JumpSkisSpin", new Vector3(0f, 360f, 0f), Vector3.Zero);

    public static readonly ClipSpec JumpSkisBackflip = BoardTrick("JumpSkisBackflip", new Vector3(-360f, 0f, 0f), new Vector3(0f, -0.55f, 0f));

    public static readonly ClipSpec JumpSkisSpinMagnet = JumpSkisSpin.Changed("JumpSkisSpinMagnet", MagnetOut);

    public static readonly ClipSpec JumpSkisBackflipMagnet = JumpSkisBackflip.Changed("JumpSkisBackflipMagnet", MagnetIn);

    public static readonly ClipSpec FallSkis = ClipSpec.Once("FallSkis", 1.2f,
        (0f, Ride),
        (0.3f, FeetFlat(Ride.Lift(0.4f).Chest(5f).Look(-18f).ArmL(150f, 40f, 30f).ArmR(120f, 50f, 40f))),
        (0.6f, FeetFlat(Ride.Lift(0.45f).Chest(5f).Look(-18f).ArmL(120f, 55f, 40f).ArmR(155f, 35f, 30f))),
        (1.2f, RideLanding));

    public static readonly ClipSpec FallSkisMagnet = FallSkis.Changed("FallSkisMagnet", MagnetOut);

    /// <summary>Ducking on the board, body folded over the knees.</summary>
    private static readonly Pose Duck = FeetFlat(Pose.Rest
        .Lift(-0.5f).Legs(100f, 150f, 8f).Chest(75f).Look(15f).Shift(Bones.Head, 0f, -0.12f, 0f).Arms(55f, 28f, 30f));

    public static readonly ClipSpec DownSkis = ClipSpec.Once("DownSkis", 1.8f,
        (0f, RideCrouch), (0.12f, Duck), (1.0f, FeetFlat(Duck.Lift(-0.53f))), (1.6f, Duck), (1.8f, Ride));

    /// <summary>A duck with a quick roll of the board and body to the side, so the two board rolls differ.</summary>
    public static readonly ClipSpec DownSkisLean = ClipSpec.Once("DownSkisLean", 1.8f,
        (0f, RideCrouch), (0.12f, Duck), (0.6f, Duck.Body(0f, 0f, 12f)), (1.1f, Duck.Body(0f, 0f, -12f)), (1.6f, Duck), (1.8f, Ride));

    public static readonly ClipSpec DownSkisMagnet = DownSkis.Changed("DownSkisMagnet", MagnetIn).EndingIn(MagnetOut(Ride));

    public static readonly ClipSpec DownSkisLeanMagnet = DownSkisLean.Changed("DownSkisLeanMagnet", MagnetIn).EndingIn(MagnetOut(Ride));

    /// <summary>Swinging the board off the back, hopping up and landing on it.</summary>
    public static readonly ClipSpec CallSkis = ClipSpec.Once("CallSkis", 1.5f,
        (0f, StrideL.BoardOnBack()),
        (0.22f, Crouch.ArmR(30f, 50f, 20f).BoardAt(new Vector3(0.85f, 1.1f, 0.1f), new Vector3(0f, 0f, 80f))),
        (0.45f, Tuck.Lift(0.6f).Legs(70f, 95f).ArmR(30f, 40f, 20f).BoardAt(new Vector3(0f, 0.5f, 0.1f), Vector3.Zero)),
        (0.75f, FeetFlat(Ride.Lift(0.38f).Legs(30f, 45f, 5f))),
        (1.1f, FeetFlat(Ride.Lift(0.18f).Legs(52f, 85f, 5f).Chest(24f))),
        (1.5f, Ride));

    private static Pose KickTuck => FeetFlat(Pose.Rest.Lift(0.75f).Legs(80f, 120f, 5f).Chest(25f).Look(-25f).Arms(40f, 60f, 25f));

    private static ClipSpec BoardTrick(string name, Vector3 turn, Vector3 pivot)
    {
        var keys = new List<(float, Pose)> { (0f, RideCrouch), (0.3f, RidePop) };
        keys.AddRange(Turning(0.4f, 1.7f, KickTuck, turn, pivot));
        keys.Add((2.4f, RideLanding.Body(turn.X, turn.Y, turn.Z)));
        return ClipSpec.Once(name, 2.4f, [.. keys]);
    }
}
