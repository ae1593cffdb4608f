namespace Tromvale.Content.Hero;

/// <summary>The key poses the hero's clips are built from (and the officer's, who runs the same way).</summary>
internal static class HeroPoses
{
    /// <summary>Standing at ease.</summary>
    public static readonly Pose Stand = Pose.Rest.Arms(0f, 7f, 12f).Legs(0f, 2f, 3f);

    /// <summary>The run's reach: left foot landing in front, right leg pushing off, right arm forward.</summary>
    public static readonly Pose StrideL = Pose.Rest
        .Lift(-0.05f).Body(4f, 6f).Chest(14f, -10f).Look(-10f, 4f)
        .LegL(42f, 18f).LegR(-28f, 62f).Feet(-10f, 25f)
        .ArmR(50f, 8f, 85f).ArmL(-40f, 10f, 45f);

    /// <summary>The run's passing: left foot under the body, right knee coming through high.</summary>
    public static readonly Pose PassL = Pose.Rest
        .Lift(0.06f).Body(4f).Chest(16f).Look(-10f)
        .LegL(5f, 22f).LegR(32f, 105f).Feet(5f, 30f)
        .ArmR(12f, 8f, 80f).ArmL(-2f, 10f, 62f);

    public static readonly Pose StrideR = StrideL.Mirrored();

    public static readonly Pose PassR = PassL.Mirrored();

    /// <summary>Gathering for a jump: knees bent, arms swung back.</summary>
    public static readonly Pose Crouch = Pose.Rest
        .Lift(-0.32f).Legs(48f, 80f).Feet(-20f, -20f).Chest(28f).Look(-18f).Arms(-45f, 12f, 20f);

    /// <summary>Pushing off the ground, arms thrown up.</summary>
    public static readonly Pose TakeOff = Pose.Rest
        .Lift(0.12f).LegL(12f, 10f).LegR(-10f, 22f).Feet(35f, 35f).Chest(4f).Look(-10f).Arms(150f, 15f, 20f);

    /// <summary>The jump's tuck: knees pulled to the chest, hands at the shins.</summary>
    public static readonly Pose Tuck = Pose.Rest
        .Lift(0.35f).Legs(105f, 125f).Feet(20f, 20f).Chest(30f).Look(5f).Arms(55f, 14f, 75f);

    /// <summary>Coming down: legs reaching for the ground, arms out for balance.</summary>
    public static readonly Pose LandReady = Pose.Rest
        .LegL(35f, 45f).LegR(15f, 32f).Feet(10f, 10f).Chest(10f).Look(-6f).ArmL(20f, 45f, 35f).ArmR(30f, 40f, 35f);

    /// <summary>Riding the hoverboard: knees bent, left foot ahead, arms out for balance, soles at hover height.</summary>
    public static readonly Pose Ride = FeetFlat(Pose.Rest
        .Lift(0.3f).Chest(16f).Look(-14f)
        .LegL(36f, 58f, 5f).LegR(22f, 50f, 5f)
        .ArmL(15f, 40f, 30f).ArmR(10f, 35f, 35f));

    /// <summary>Astride the hoverbike: thighs forward, hands on the bars.</summary>
    public static readonly Pose Seated = FeetFlat(Pose.Rest
        .Chest(22f).Look(-18f).Legs(85f, 88f, 8f).Arms(60f, 14f, 30f));

    /// <summary>Flying the jetpack: leaning into the flight, legs trailing, hands on the grips.</summary>
    public static readonly Pose Fly = Pose.Rest
        .Body(26f).Chest(2f).Look(-34f).LegL(-12f, 28f).LegR(-2f, 38f).Feet(40f, 40f).Arms(25f, 22f, 90f);

    /// <summary>Hanging from the balloon's bar with both hands.</summary>
    public static readonly Pose Hang = Pose.Rest
        .Chest(-3f).Look(-8f).Arms(172f, 10f, 8f).Legs(10f, 20f).Feet(30f, 30f);

    /// <summary>The right arm held straight out in front, carrying the magnet.</summary>
    public static Pose MagnetOut(Pose p) => p.ArmR(82f, 6f, 8f);

    /// <summary>The magnet hugged to the chest, for poses where an outstretched arm would stick out.</summary>
    public static Pose MagnetIn(Pose p) => p.ArmR(30f, 12f, 115f);

    /// <summary>Levels the soles with the hips, so the feet stand flat on a board or a footrest.</summary>
    public static Pose FeetFlat(Pose p)
    {
        var left = p.AngleOf(Bones.LegUpperL).X + p.AngleOf(Bones.LegLowerL).X;
        var right = p.AngleOf(Bones.LegUpperR).X + p.AngleOf(Bones.LegLowerR).X;
        return p.Feet(-left, -right);
    }

    /// <summary>The pose turned a whole extra time about x, which looks the same but lets a flip end without spinning back.</summary>
    public static Pose PitchedRound(Pose p, float turns)
    {
        var hips = p.AngleOf(Bones.Hips);
        return p.Body(hips.X + 360f * turns, hips.Y, hips.Z);
    }
}
