using System.Numerics;
using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// Rolls: the body must stay below the top of a high barrier (1.5 units) from the moment the roll starts
// until it has nearly ended, because the collider is halved for the whole clip.
internal static partial class HeroClips
{
    /// <summary>Curled into a ball: chin down, knees to the chest, arms hugging the shins.</summary>
    private static readonly Pose Ball = Pose.Rest
        .Chest(55f).Look(80f).Shift(Bones.Head, 0f, -0.3f, -0.04f).Legs(125f, 150f).Feet(-40f, -40f).Arms(30f, 12f, 90f);

    // The middle of the ball in the hips' frame, and the height the ball rolls at: turning about its middle,
    // the ball rolls on the street instead of sinking into it as it comes round.
    private static readonly Vector3 BallMiddle = new(0f, 0.1f, 0.6f);
    private const float BallLift = -0.67f;

    private static readonly Pose Dive = Pose.Rest
        .Lift(-0.4f).Chest(55f).Look(30f).Arms(60f, 12f, 60f).Legs(70f, 110f).Feet(20f, 20f);

    public static readonly ClipSpec RollTuck = Roll("RollTuck", Ball, Dive, StrideL);

    public static readonly ClipSpec RollTuckMagnet = Roll("RollTuckMagnet", MagnetIn(Ball), MagnetIn(Dive), MagnetOut(StrideL));

    private static ClipSpec Roll(string name, Pose ball, Pose dive, Pose end)
    {
        var keys = new List<(float, Pose)> { (0f, dive) };
        keys.AddRange(Turning(0.12f, 1.58f, ball.Lift(BallLift), new Vector3(360f, 0f, 0f), BallMiddle));
        keys.Add((1.8f, PitchedRound(end, 1f)));
        return ClipSpec.Once(name, 1.8f, [.. keys]);
    }
}
