namespace Tromvale.Hero;

/// <summary>
/// The movement tuning a hero template sets on its <see cref="HeroRunner"/>. The runner's own defaults
/// (a lateral speed of 2 units a second, among others) are far too slow for a street that streams past
/// at about 25 units a second; <see cref="Street"/> holds the values the shipped heroes use.
/// </summary>
public sealed record HeroTuning
{
    /// <summary>
    /// Lane change 0.23 s (22 units a second over the 5-unit spacing); a jump 5 units high whose rise takes
    /// about 0.18 s, hangs 0.15 s and lands about 0.72 s after take-off at the start speed, above a
    /// 1.6-unit barrier from 0.07 s to 0.6 s; carriers climb to their flight height in about a second.
    /// </summary>
    public static HeroTuning Street { get; } = new()
    {
        NumSpeedAct = 2f,
        SpeedMoveLeftRight = 11f,
        SpeedMoveBack = 11f,
        JumpNormalHeight = 5f,
        SpeedJumpNormal = 15f,
        JumpPowerHeight = 7f,
        SpeedJumpPower = 15f,
        SpeedJumpRocket = 10f,
        SpeedJumpJumper = 10f,
        SpeedJumpCable = 10f,
        SpeedJumpBonus = 5f,
        SpeedBalloonFly = 15f,
        TimeFallNormal = 0.15f,
        TimeFallPower = 0.3f,
        TimeFallJumper = 2f,
        TimeFlying = 3f,
    };

    public float NumSpeedAct { get; init; } = 2f;
    public float SpeedMoveLeftRight { get; init; } = 1f;
    public float SpeedMoveBack { get; init; } = 1f;
    public float JumpNormalHeight { get; init; } = 5f;
    public float SpeedJumpNormal { get; init; } = 1f;
    public float JumpPowerHeight { get; init; } = 7f;
    public float SpeedJumpPower { get; init; } = 1f;
    public float SpeedJumpRocket { get; init; } = 1f;
    public float SpeedJumpJumper { get; init; } = 1f;
    public float SpeedJumpCable { get; init; } = 1f;
    public float SpeedJumpBonus { get; init; } = 1f;
    public float SpeedBalloonFly { get; init; } = 1f;
    public float TimeFallNormal { get; init; } = 0.2f;
    public float TimeFallPower { get; init; } = 0.3f;
    public float TimeFallJumper { get; init; } = 2f;
    public float TimeFlying { get; init; }

    /// <summary>Writes these values onto <paramref name="hero"/>; the heights of the carriers keep the runner's.</summary>
    public void Apply(HeroRunner hero)
    {
        hero.numSpeedAct = NumSpeedAct;
        hero.speedMoveLeftRight = SpeedMoveLeftRight;
        hero.speedMoveBack = SpeedMoveBack;
        hero.jumpNormalHeight = JumpNormalHeight;
        hero.speedJumpNormal = SpeedJumpNormal;
        hero.jumpPowerHeight = JumpPowerHeight;
        hero.speedJumpPower = SpeedJumpPower;
        hero.speedJumpRocket = SpeedJumpRocket;
        hero.speedJumpJumper = SpeedJumpJumper;
        hero.speedJumpCable = SpeedJumpCable;
        hero.speedJumpBonus = SpeedJumpBonus;
        hero.speedBalloonFly = SpeedBalloonFly;
        hero.timeFallNormal = TimeFallNormal;
        hero.timeFallPower = TimeFallPower;
        hero.timeFallJumper = TimeFallJumper;
        hero.timeFlying = TimeFlying;
    }
}
