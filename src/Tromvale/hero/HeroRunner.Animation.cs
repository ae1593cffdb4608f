using Tromvale.Core;
using Tromvale.Platform;
using static Tromvale.Hero.TypeAniRun;

namespace Tromvale.Hero;

// Which clip the hero plays, at which speed, and the run kind it returns to after a one-shot clip.
public sealed partial class HeroRunner
{
    /// <summary>Starts a clip during a run; nothing happens (not even the kind changes) without a player or clip.</summary>
    public void CallAniNew(AnimationClip? aniClip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniHero is null || aniClip is null) return;
        mesAniRunNow = typeAni;
        var speed = speedAdd + numSpeedAni * speedMore;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        var state = StateOf(aniHero, aniClip);
        state.Speed = speed;
        state.Time = 0f;
        state.WrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(aniClip.Name);
    }

    /// <summary>Starts a clip on a menu copy and returns its playing time in seconds (0 without a clip).</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni, bool loopAni)
    {
        if (aniHero is null || aniClip is null) return 0f;
        var state = StateOf(aniHero, aniClip);
        state.Speed = speedAni;
        state.WrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(aniClip.Name);
        return aniClip.Length / speedAni;
    }

    /// <summary>The player's state of the clip's name; a clip the model's player does not know yet is added to it.</summary>
    internal static ClipState StateOf(ClipPlayer player, AnimationClip clip) =>
        player.HasClip(clip.Name) ? player[clip.Name] : player.AddClip(clip);

    private bool ClipPlaying => aniHero is { IsPlaying: true };

    /// <summary>Each frame: once a one-shot clip has ended, goes on with the balloon, the crack panel or the run clip.</summary>
    public void ReturnRunBasic()
    {
        if (ClipPlaying) return;
        var status = GameCore.statusGame;
        if (status == StatusGame.flyScene && mesAniRunNow == balloonDown)
        {
            SetReturnRunBasic(true);
            GameCore.statusGame = StatusGame.play;
        }
        else if (status == StatusGame.flyScene && mesAniRunNow == balloonUp)
        {
            PlayBalloonClip(aniDriver, balloonDriver, true, GameCore.maxSpeedAni);
            FlyBalloon();
        }
        else if (status == StatusGame.over && statusHero == StatusHero.fallB) ShowPanelCrack();
        else if (status == StatusGame.play && !CheckAniRunBasic()) SetReturnRunBasic(true);
    }

    /// <summary>
    /// Starts the run clip of the run kind. With <paramref name="autoReturn"/> a finished jump or fall pose is
    /// held: the landing calls this again without it.
    /// </summary>
    public void SetReturnRunBasic(bool autoReturn)
    {
        if (ResetDown(true, true) || overBonusRoad) return;
        if (autoReturn && !CheckAniAllowReturnRun()) return;
        if (mesAniRunNow == callSkis)
        {
            if (typeAniRun == runSkisMagnet) PlayRunClip(aniRunSkisMagnet, runSkisMagnet);
            else if (typeAniRun == runSkis) PlayRunClip(aniRunSkis, runSkis);
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        if (typeAniRun is >= runNormal and <= runJumper) PlayRunClip(RunClip(typeAniRun), typeAniRun);
        if (typeAniRun is runSkis or runSkisMagnet) skisHide?.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>The playing kind is one of the run kinds 2 to 10.</summary>
    public bool CheckAniRunBasic() => mesAniRunNow is >= runNormal and <= runJumper;

    /// <summary>The playing kind is not a jump or fall kind.</summary>
    public bool CheckAniAllowReturnRun() => mesAniRunNow is not (>= jumpNormal and <= fallJumper);

    /// <summary>No jump clip plays and no carrier is active.</summary>
    public bool CheckAniAllowJump() => mesAniRunNow is not (>= jumpNormal and <= jumpSkisMagnetPower) && !CarrierActive;

    /// <summary>No carrier is active.</summary>
    public bool CheckAniAllowDown() => !CarrierActive;

    /// <summary>Neither a board nor a carrier is active.</summary>
    public bool CheckAniAllowSkis() => !GameCore.useSkis && !CarrierActive;

    /// <summary>The fall clip of the run kind, and the falling state.</summary>
    public void SetAniFalling()
    {
        var (clip, kind) = typeAniRun switch
        {
            runNormal => (aniFallNormal, fallNormal),
            runMagnet => (aniFallMagnet, fallMagnet),
            runSkis => (aniFallSkis, fallSkis),
            runSkisMagnet => (aniFallSkisMagnet, fallSkisMagnet),
            _ => (null, none),
        };
        if (clip is not null) CallAniNew(clip, kind, false, 1f, 0f, -1f);
        statusHero = StatusHero.fall;
    }

    /// <summary>The run kind that follows from the board and the magnet in use.</summary>
    public void SetAniAfterFall() => typeAniRun = (GameCore.useSkis, GameCore.useMagnet) switch
    {
        (true, true) => runSkisMagnet,
        (true, false) => runSkis,
        (false, true) => runMagnet,
        _ => runNormal,
    };

    /// <summary>The magnet variant of the run kind.</summary>
    public void SetAniAddMagnet() => ChangeRunKind(typeAniRun switch
    {
        runNormal => runMagnet,
        runSkis => runSkisMagnet,
        runRocket => runRocketMagnet,
        runCable => runCableMagnet,
        _ => typeAniRun,
    });

    /// <summary>The run kind without the magnet.</summary>
    public void SetAniRemoveMagnet() => ChangeRunKind(typeAniRun switch
    {
        runMagnet => runNormal,
        runSkisMagnet => runSkis,
        runRocketMagnet => runRocket,
        runCableMagnet => runCable,
        _ => typeAniRun,
    });

    /// <summary>The run kind without the board.</summary>
    public void SetAniRemoveSkis() => ChangeRunKind(typeAniRun switch
    {
        runSkisMagnet => runMagnet,
        runSkis => runNormal,
        _ => typeAniRun,
    });

    /// <summary>The fall clip at the end of a carrier flight, then the run kind after it.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        if (aniFallRocket is not null && typeAniRun is runRocket or runRocketMagnet) CallAniNew(aniFallRocket, fallRocket, false, 1f, 0f, -1f);
        else if (aniFallJumper is not null && typeAniRun == runJumper) CallAniNew(aniFallJumper, fallJumper, false, 1f, 0f, -1f);
        else if (aniFallCable is not null && typeAniRun is runCable or runCableMagnet) CallAniNew(aniFallCable, fallCable, false, 1f, 0f, -1f);
        SetAniAfterFall();
    }

    private void ChangeRunKind(TypeAniRun kind)
    {
        if (kind != typeAniRun)
        {
            typeAniRun = kind;
            PlayRunClip(RunClip(kind), kind);
        }
        ResetDown(false, false);
    }

    private void SetAniCallSkis()
    {
        var boardKind = typeAniRun switch
        {
            runNormal => runSkis,
            runMagnet => runSkisMagnet,
            _ => typeAniRun,
        };
        if (aniCallSkis is not null)
        {
            typeAniRun = boardKind;
            CallAniNew(aniCallSkis, callSkis, false, 1f, 0f, -1f);
            return;
        }
        RemoveSpeedSlow();
        if (boardKind == typeAniRun) return;
        typeAniRun = boardKind;
        CallAniNew(RunClip(boardKind), boardKind, false, 1f, 0f, -1f);
    }

    /// <summary>
    /// A clip of the balloon ride. The ride moves on when its clips end, so a hero without one of them
    /// still takes the step, at once, instead of holding the game in the ride for ever.
    /// </summary>
    private void PlayBalloonClip(AnimationClip? clip, TypeAniRun kind, bool loop, float maxSpeed)
    {
        CallAniNew(clip, kind, loop, 1f, 0f, maxSpeed);
        if (clip is not null && aniHero is not null) return;
        aniHero?.Stop();
        mesAniRunNow = kind;
    }

    private void PlayRunClip(AnimationClip? clip, TypeAniRun kind) =>
        CallAniNew(clip, kind, true, 1f, GameCore.moreSpeedAni, GameCore.maxSpeedAni);

    private AnimationClip? RunClip(TypeAniRun kind) => kind switch
    {
        runNormal => aniRunNormal,
        runMagnet => aniRunMagnet,
        runSkis => aniRunSkis,
        runSkisMagnet => aniRunSkisMagnet,
        runRocket => aniRunRocket,
        runRocketMagnet => aniRunRocketMagnet,
        runCable => aniRunCable,
        runCableMagnet => aniRunCableMagnet,
        runJumper => aniRunJumper,
        runBonus => aniRunBonus,
        _ => null,
    };

    private void PlaySideClip(bool left)
    {
        var (clip, kind) = typeAniRun switch
        {
            runNormal => left ? (aniLeftNormal, moveNormalLeft) : (aniRightNormal, moveNormalRight),
            runMagnet => left ? (aniLeftMagnet, moveMagnetLeft) : (aniRightMagnet, moveMagnetRight),
            runSkis => left ? (aniLeftSkis, moveSkisLeft) : (aniRightSkis, moveSkisRight),
            runSkisMagnet => left ? (aniLeftSkisMagnet, moveSkisMagnetLeft) : (aniRightSkisMagnet, moveSkisMagnetRight),
            runRocket => left ? (aniLeftRocket, moveRocketLeft) : (aniRightRocket, moveRocketRight),
            runRocketMagnet => left ? (aniLeftRocketMagnet, moveRocketMagnetLeft) : (aniRightRocketMagnet, moveRocketMagnetRight),
            runCable => left ? (Pick(aniLeftCable), moveCableLeft) : (Pick(aniRightCable), moveCableRight),
            runCableMagnet => left ? (Pick(aniLeftCableMagnet), moveCableMagnetLeft) : (Pick(aniRightCableMagnet), moveCableMagnetRight),
            _ => (null, none),
        };
        if (clip is not null) CallAniNew(clip, kind, false, 0.75f, 0f, -1f);
    }

    private void PlayJumpClip()
    {
        var power = GameCore.usePower;
        var (list, kind) = typeAniRun switch
        {
            runNormal => power ? (aniJumpPower, jumpPower) : (aniJumpNormal, jumpNormal),
            runMagnet => power ? (aniJumpMagnetPower, jumpMagnetPower) : (aniJumpMagnet, jumpMagnet),
            runSkis => power ? (aniJumpSkisPower, jumpSkisPower) : (aniJumpSkis, jumpSkis),
            runSkisMagnet => power ? (aniJumpSkisMagnetPower, jumpSkisMagnetPower) : (aniJumpSkisMagnet, jumpSkisMagnet),
            _ => (null, none),
        };
        var clip = Pick(list);
        if (clip is null) return;
        // Sneaker jumps on foot loop their tuck; on a board they play once like a normal jump.
        if (power && typeAniRun is runNormal or runMagnet) CallAniNew(clip, kind, true, 2f, 0f, -1f);
        else CallAniNew(clip, kind, false, 1.75f, 0f, -1f);
    }

    private void PlayRollClip()
    {
        var (list, kind) = typeAniRun switch
        {
            runNormal => (aniDownNormal, downNormal),
            runMagnet => (aniDownMagnet, downMagnet),
            runSkis => (aniDownSkis, downSkis),
            runSkisMagnet => (aniDownSkisMagnet, downSkisMagnet),
            _ => (null, none),
        };
        var clip = Pick(list);
        if (clip is not null) CallAniNew(clip, kind, false, 1f, 0f, -1f);
    }

    private void PlayWallRideClip(bool left)
    {
        var magnet = GameCore.useMagnet;
        if (left) CallAniNew(magnet ? aniLeftSkisWallMagnet : aniLeftSkisWall, magnet ? wallLeftSkisMagnet : wallLeftSkis, false, 1f, 0f, -1f);
        else CallAniNew(magnet ? aniRightSkisWallMagnet : aniRightSkisWall, magnet ? wallRightSkisMagnet : wallRightSkis, false, 1f, 0f, -1f);
    }

    private AnimationClip? Pick(List<AnimationClip>? list) =>
        list is null || list.Count == 0 ? null : list[World.Services.Random.Range(0, list.Count)];
}
