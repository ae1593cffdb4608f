using static Tromvale.Content.Hero.HeroPoses;

namespace Tromvale.Content.Hero;

// Deaths: each ends in a pose that is held while the save-me offer or the cracked glass follows.
internal static partial class HeroClips
{
    /// <summary>Head-on into an obstacle: thrown back, landing flat on the back.</summary>
    public static readonly ClipSpec DieFront = ClipSpec.Once("DieFront", 3f,
        (0f, StrideL),
        (0.2f, Pose.Rest.Lift(0f, -0.15f).Chest(-25f).Look(-30f).Arms(100f, 30f, 20f).Legs(20f, 20f)),
        (0.7f, Pose.Rest.Lift(0.3f, -0.9f).Body(-45f).Look(-10f).Arms(150f, 60f, 20f).Legs(30f, 40f)),
        (1.3f, Pose.Rest.Lift(-1.1f, -1.6f).Body(-88f).Arms(175f, 55f, 20f).LegL(25f, 40f).LegR(15f, 25f)),
        (1.6f, Pose.Rest.Lift(-0.95f, -1.7f).Body(-80f).Arms(170f, 60f, 25f).LegL(30f, 45f).LegR(20f, 30f)),
        (2f, Lying),
        (3f, Lying));

    /// <summary>Spun round by the crash and thrown forward onto the face.</summary>
    public static readonly ClipSpec DieBack = ClipSpec.Once("DieBack", 3f,
        (0f, StrideL),
        (0.25f, Pose.Rest.Body(10f, 35f).Chest(20f, 20f).Look(0f, 30f).Arms(60f, 60f, 30f).Legs(10f, 30f)),
        (0.8f, Pose.Rest.Lift(-0.3f, 0.6f).Body(50f, 60f, 10f).Arms(110f, 50f, 30f).Legs(-10f, 30f)),
        (1.4f, Pose.Rest.Lift(-1.12f, 1.3f).Body(88f, 60f).Look(-10f, 70f).Arms(160f, 60f, 20f).Legs(-5f, 20f)),
        (1.8f, Pose.Rest.Lift(-1f, 1.35f).Body(82f, 60f).Look(-10f, 70f).Arms(150f, 65f, 25f).Legs(-10f, 30f)),
        (2.2f, FaceDown),
        (3f, FaceDown));

    /// <summary>Flung back towards the camera, turning round in the air to splat against it spread out.</summary>
    public static readonly ClipSpec DieBackScene = ClipSpec.Once("DieBackScene", 3f,
        (0f, StrideL),
        (0.2f, Pose.Rest.Lift(0.1f, -0.3f).Chest(-30f).Arms(90f, 40f, 20f).Legs(20f, 30f)),
        (0.9f, Pose.Rest.Lift(1.5f, -2.5f).Body(-30f, 100f).Arms(120f, 100f, 20f).Legs(10f, 20f, 25f)),
        (1.6f, Splat),
        (3f, Splat.Lift(2f, -3.8f).Arms(0f, 110f, 25f)));

    /// <summary>Caught: a stumble, yanked back, hands up and down on the knees.</summary>
    public static readonly ClipSpec DieCatch = ClipSpec.Once("DieCatch", 3f,
        (0f, StrideL),
        (0.25f, Pose.Rest.Lift(-0.15f, 0.2f).Chest(35f).LegL(40f, 40f).LegR(-30f, 60f).ArmL(60f, 40f, 30f).ArmR(40f, 50f, 30f)),
        (0.7f, Pose.Rest.Lift(0f, -0.2f).Body(-10f).Chest(-20f).Look(-20f).Arms(80f, 70f, 40f).Legs(10f, 20f)),
        (1.3f, HandsUp),
        (2f, HandsUp.Lift(-0.58f).Legs(0f, 90f, 6f).Feet(50f, 50f).Look(25f)),
        (3f, HandsUp.Lift(-0.6f).Legs(0f, 92f, 6f).Feet(50f, 50f).Chest(15f).Look(40f).Arms(160f, 35f, 50f)));

    private static Pose Lying => Pose.Rest.Lift(-1.08f, -1.75f).Body(-90f).Look(18f, 35f).Arms(175f, 58f, 20f).LegL(30f, 30f).LegR(10f, 10f);

    private static Pose FaceDown => Pose.Rest.Lift(-1.12f, 1.4f).Body(90f, 60f).Look(-15f, 70f).Arms(165f, 62f, 20f).LegL(-5f, 30f).LegR(0f, 15f);

    private static Pose Splat => Pose.Rest.Lift(2.3f, -3.8f).Body(0f, 180f).Chest(-5f).Look(0f, 0f, 15f).Arms(0f, 120f, 20f).Legs(0f, 5f, 28f);

    private static Pose HandsUp => Pose.Rest.Chest(-5f).Look(-10f).Arms(170f, 30f, 35f).Legs(0f, 10f);
}
