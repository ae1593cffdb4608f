using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// The per-frame routine, the lateral lane change, the roll, the hoverboard activation, the body modes,
// the run reset, the display-only mode and the periodic checks.
public sealed partial class HeroRunner
{
    protected override void Update()
    {
        if (onlyShowMenu > 0) return;
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        if (Body is { IsSleeping: true } sleeping) sleeping.WakeUp();
        if (GameCore.statusGame != StatusGame.play) return;
        var p = Position;
        if (GameCore.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
            return;
        }
        if (p.Y < -50f || p.X > 10f || p.X < -10f)
        {
            GameCore.statusGame = StatusGame.over;
            GameCore.HandleGameOver();
        }
    }

    /// <summary>Starts a lateral move by one lane.</summary>
    public void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        CameraFollow?.ResetTimeFollow();
        MarkLaneAnchor();
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        mesStartMove = true;
        stopMoveLeftRight = false;
        addMoreMove = 0;
    }

    /// <summary>Per-frame step of the lateral move.</summary>
    public void RunMoveHero()
    {
        if (GameCore.statusGame is StatusGame.flyScene or StatusGame.bonusEffect) mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove) return;
        var target = new Vector3(LaneX(numberLaneNew), Position.Y, 0f);
        var moved = MoveTowards(Position, target, speedMove * Time.DeltaTime);
        Position = moved;
        if ((target.X - moved.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    /// <summary>Finishes the lateral move in the new lane.</summary>
    public void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        doneMoveLeftRight = true;
        mesStartMove = false;
        PlaceAtX(LaneX(numberLaneNew));
        numberLaneOld = numberLaneNew;
        oldPointBefore = Position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    private void StartRoll()
    {
        GameCore.PlayAudioClipFree(GameCore.audioSwipeDown, false);
        SetRigibodyNormal();
        AddForceHero(20);
        PlayRollClip();
        SetColliderHeight(0.5f);
        mesStartJump = false;
        isDown = true;
        doneJumpHero = true;
        addMoreMove = 0;
        if (handleJumpSkisWall == 0) return;
        GetCollWhenBack();
        if (!doneBackHero) return;
        BackHero(1);
        doneMoveLeftRight = stopMoveLeftRight = true;
    }

    /// <summary>Ends a roll and restores the collider; returns whether a fall started.</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        SetColliderHeight(1f);
        return SetFallingAfterAction(addFore, checkDown);
    }

    private void SetColliderHeight(float factor)
    {
        if (myCollider is null) return;
        var t = myCollider.Transform;
        t.LocalScale = t.LocalScale with { Y = originScaleY * factor };
        t.LocalPosition = t.LocalPosition with { Y = originPointY * factor };
    }

    private void ActivateSkis()
    {
        GameCore.PlayAudioClipFree(GameCore.audioUpSkis, false);
        GameCore.SetPanelShowItem(TypeItems.hoverboard, Icon(0));
        GameCore.useSkis = true;
        GameCore.totalSkis--;
        GameCore.SaveSkis();
        if (mySkis is not null) skisNow = GameCore.SetModelUseItem(SceneObject, codeBody, mySkis, "Skis", true);
        SetAniCallSkis();
        ResetDown(false, false);
    }

    private static Sprite? Icon(int index) => index < GameCore.listIconItem.Count ? GameCore.listIconItem[index] : null;

    /// <summary>Physics-driven body: falls under gravity and is pushed by contacts.</summary>
    public void SetRigibodyNormal() => SetBodyMode(kinematic: false, gravity: true, interpolate: true);

    private void SetBodyMode(bool kinematic, bool gravity, bool interpolate)
    {
        if (Body is not { } b) return;
        b.IsKinematic = kinematic;
        b.UseGravity = gravity;
        b.Interpolate = interpolate;
    }

    /// <summary>Pushes the body straight down, scaled by the game speed.</summary>
    public void AddForceHero(float value)
    {
        RemoveForceHero(false);
        if (Body is not { } b) return;
        b.AddForce(new Vector3(0f, -1f, 0f) * (value * GameCore.speedGame * numSpeedAct), ForceMode.VelocityChange);
        b.WakeUp();
    }

    /// <summary>Stops the body, and puts it to sleep with <paramref name="sleep"/>.</summary>
    public void RemoveForceHero(bool sleep)
    {
        if (Body is not { } b) return;
        b.Velocity = Vector3.Zero;
        if (sleep) b.Sleep();
    }

    /// <summary>Lifts the stumble slow-down of the track.</summary>
    public void RemoveSpeedSlow()
    {
        if (GameCore.speedAddMoreUse < 1f) GameCore.speedAddMoreUse = 1f;
    }

    /// <summary>Snaps the hero to the lane nearest to a pickup's x.</summary>
    public void SetLaneFollowItem(float pointItems)
    {
        var r = (int)MathF.Round(pointItems, MidpointRounding.ToEven);
        var lane = r < -1 ? -1 : r > 1 ? 1 : 0;
        numberLaneOld = numberLaneNew = lane;
        PlaceAtX(LaneX(lane));
        oldPointBefore = Position;
    }

    /// <summary>The lane anchor.</summary>
    public Vector3 GetOldPoint() => oldPointBefore;

    /// <summary>Lets the chaser fall back one step.</summary>
    public void UpdateFarEnemy() => GameCore.distanceEnemy = Math.Min(GameCore.distanceEnemy + 1, 2);

    /// <summary>Allows the hoverbike only under a clear sky ("Default" objects do not count as a roof).</summary>
    public void CheckCeintBlock()
    {
        if (GameCore.statusGame != StatusGame.play || GuideOn || GameCore.useBonus) return;
        if (!Physics.Raycast(RayOrigin, Vector3.UnitY, out var hit)) GameCore.SetAllowHoverbike(true);
        else if (hit.Collider.SceneObject.Layer != 0) GameCore.SetAllowHoverbike(false);
    }

    /// <summary>Run start and revive: the middle lane, the normal run clip, fresh timers.</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0) return;
        CameraFollow?.ResetTimeFollow();
        doneMoveLeftRight = true;
        mesStartMove = false;
        mesStartJump = false;
        doneJumpHero = true;
        mesStartBack = false;
        doneBackHero = true;
        ResetDown(false, false);
        numberLaneOld = numberLaneNew = 0;
        handleJumpSkisWall = 0;
        addMoreMove = 0;
        PlaceAtX(0f);
        oldPointBefore = Position;
        overBonusRoad = false;
        checkFalling = false;
        AddForceHero(7);
        typeAniRun = TypeAniRun.runNormal;
        statusHero = StatusHero.run;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, GameCore.moreSpeedAni, GameCore.maxSpeedAni);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), GameCore.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    /// <summary>Sets the coarse state to running (after a revive).</summary>
    public void SetStatusHeroRun() => statusHero = StatusHero.run;

    /// <summary>Display-only copies for the menus: 1 drops the body and collider, 2 also the blob shadow.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue > 0)
        {
            World.Destroy(GetComponent<Rigidbody>());
            World.Destroy(myCollider);
        }
        if (indexValue > 1) World.Destroy(GetComponent<BlobShadow>());
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + (delta / distance * maxDistance);
    }
}
