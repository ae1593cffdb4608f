using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>
/// The police officer behind the hero. It replays the hero's path and state a few physics steps late,
/// stands near (visible) or far (hidden) by <see cref="GameCore.distanceEnemy"/>, and plays its attack
/// clip when it catches the hero. Its visible parts are its direct children.
/// </summary>
public sealed class ChaserRunner : Script, IChaserRunner
{
    public ClipPlayer? aniEnemy;
    public AnimationClip? aniRun;
    public AnimationClip? aniJump;
    public AnimationClip? aniFall;
    public AnimationClip? aniStan;
    public AnimationClip? aniAttack;
    public AnimationClip? aniIdleStart;
    public float numEditSpeed = 0.75f;
    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    public Vector3 detalPoint;
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    public List<Vector3> stepHero = [];
    public List<StatusHero> aniHero = [];
    public int speedMoveNearFar = 15;
    public float pointZNear;
    public float pointZFar;
    public float pointX;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroRunner? myHero;
    public Vector3 pointNewEnemy;
    public float speedMove = 1;
    public float pointFinalMove = 1;
    public int sightCheckMove = 1;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, -1f);
    }

    /// <summary>Run start and revive: forget the recorded path and stand at the near or far point.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero = [];
        aniHero = [];
        SetNearFarPoint(true);
        myHero = GameCore.mainCharacter?.GetComponent<HeroRunner>();
        if (myHero is not null) detalPoint = myHero.Position - Position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, GameCore.moreSpeedAni, GameCore.maxSpeedAni);
    }

    /// <summary>Stands near or far by the chase counter, at the hero's height; with <paramref name="newPointX"/> also at <see cref="pointX"/>.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var heroY = GameCore.mainCharacter?.Position.Y ?? Position.Y;
        var x = newPointX ? pointX : Position.X;
        var z = GameCore.distanceEnemy < 2 ? pointZNear : pointZFar;
        Position = new Vector3(x, heroY, z);
        pointNewEnemy = Position;
        if (GameCore.distanceEnemy > 1) HideMesh();
        else ShowMesh();
    }

    /// <summary>Shows the officer (not on the bonus road).</summary>
    public void ShowMesh()
    {
        if (GameCore.useBonus) return;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(true);
    }

    /// <summary>Hides the officer.</summary>
    public void HideMesh()
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(false);
    }

    private static bool Frozen => Time.TimeScale == 0f || GameCore.statusGame is StatusGame.menu or StatusGame.start or StatusGame.pause;

    protected override void FixedUpdate()
    {
        if (Frozen || myHero is null) return;
        stepHero.Add(myHero.Position);
        aniHero.Add(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;
        var target = stepHero[0] - detalPoint;
        var x = GameCore.statusGame == StatusGame.over ? myHero.oldPointBefore.X : target.X;
        pointNewEnemy = new Vector3(x, target.Y, Position.Z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    protected override void Update()
    {
        if (Frozen) return;
        if (GameCore.statusGame == StatusGame.over && !overGame) PlayEndClip();
        if (GameCore.distanceEnemy != oldDistanceEnemy && GameCore.distanceEnemy != 0)
        {
            oldDistanceEnemy = GameCore.distanceEnemy;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();
        var p = Position;
        var t = MathF.Min(Time.DeltaTime * 20f, 1f);
        Position = Vector3.Lerp(p, new Vector3(pointNewEnemy.X, pointNewEnemy.Y, p.Z), t);
        if (mesRunAniNow != mesRunAniOld && GameCore.statusGame == StatusGame.play)
        {
            PlayAnimation();
            mesRunAniOld = mesRunAniNow;
        }
        ReturnRunBasic();
    }

    private void PlayEndClip()
    {
        switch (myHero?.statusHero)
        {
            case StatusHero.fallC:
                CallAniNew(aniAttack, StatusHero.fallC, false, 1f, 0f, -1f);
                break;
            case StatusHero.fallB or StatusHero.fallA:
                CallAniNew(aniStan, myHero.statusHero, false, 1f, 0f, -1f);
                break;
            default:
                return;
        }
        overGame = true;
    }

    /// <summary>Starts the move to the near point (with the near sound) or back to the far one.</summary>
    public void MoveNearFarFollow()
    {
        speedMove = GameCore.speedGame * speedMoveNearFar;
        if (oldDistanceEnemy == 2)
        {
            if (playAudio) GameCore.PlayAudioClipAt(GameCore.audioPoFar, Position);
            pointFinalMove = pointZFar;
            sightCheckMove = -1;
        }
        else if (oldDistanceEnemy == 1)
        {
            if (playAudio) GameCore.PlayAudioClipAt(GameCore.audioPoNear, Position);
            pointFinalMove = pointZNear;
            sightCheckMove = 1;
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    /// <summary>Per-frame near/far move; the officer hides once back at the far point.</summary>
    public void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar) return;
        var p = Position;
        var z = MoveTowards(p.Z, pointFinalMove, speedMove * Time.DeltaTime);
        Position = p with { Z = z };
        if ((pointFinalMove - z) * sightCheckMove > 0f) return;
        mesMoveNearFar = false;
        if (oldDistanceEnemy == 2) HideMesh();
    }

    /// <summary>The clip of the replayed hero state.</summary>
    public void PlayAnimation()
    {
        switch (mesRunAniNow)
        {
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, -1f); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, -1f); break;
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1f, GameCore.moreSpeedAni, GameCore.maxSpeedAni); break;
        }
    }

    /// <summary>Back to the run clip once a one-shot clip has ended.</summary>
    public void ReturnRunBasic()
    {
        if (GameCore.statusGame == StatusGame.over || aniEnemy is { IsPlaying: true } || mesRunAniNow == StatusHero.fall) return;
        PlayAnimation();
    }

    /// <summary>Starts a clip; nothing happens without a player or clip.</summary>
    public void CallAniNew(AnimationClip? aniClip, StatusHero typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniEnemy is null || aniClip is null) return;
        mesRunAniNow = typeAni;
        var speed = speedAdd + numEditSpeed * speedMore;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        var state = HeroRunner.StateOf(aniEnemy, aniClip);
        state.Speed = speed;
        state.Time = 0f;
        state.WrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniEnemy.Play(aniClip.Name);
    }

    /// <summary>Plays a clip for the run-start scene and returns its playing time in seconds (0 without a clip).</summary>
    public float CallAniMenu(AnimationClip? aniClip, float speedAni)
    {
        if (aniEnemy is null || aniClip is null) return 0f;
        HeroRunner.StateOf(aniEnemy, aniClip).Speed = speedAni;
        aniEnemy.Play(aniClip.Name);
        return aniClip.Length / speedAni;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
