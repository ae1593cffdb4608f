using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// The sideways knock-back after a stumble, and the deaths with their clips and the revive offer.
public sealed partial class HeroRunner
{
    private static readonly string BarrierLayer = "KVR-Barrier";
    private const float FeetClearance = 0.05f;

    /// <summary>Ends the run (or only the bonus road) with the death kind <paramref name="typeDie"/>.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (GameCore.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        doneJumpHero = true;
        mesStartJump = false;
        SetBackObjectFollow();
        if (doneBackHero)
        {
            BackHero(1);
            doneMoveLeftRight = stopMoveLeftRight = true;
        }
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false, 1f, 0f, -1f);
                if (CameraFollow is { } camera) camera.timeFollow = 0.01f;
                delay = 2f;
                break;
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f);
                delay = 1f;
                break;
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false, 1f, 0f, -1f);
                delay = 1f;
                break;
            default:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false, 1f, 0f, -1f);
                GameCore.distanceEnemy = 0;
                FindChaser()?.SetNearFarPoint(false);
                delay = 3f;
                break;
        }
        GameCore.panelChallenge?.SetActive(false);
        GameCore.statusGame = StatusGame.over;
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>Starts a knock-back towards the lane anchor at <paramref name="timeMore"/> times the knock-back speed.</summary>
    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        sightCheckBack = 1;
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        if (oldPointBefore.X < Position.X) sightCheckBack = -1;
        doneBackHero = false;
        SetBodyMode(kinematic: false, gravity: false, interpolate: true);
        mesStartMove = false;
        mesStartBack = true;
    }

    /// <summary>Per-frame knock-back; a barrier standing where the hero is pushed back to kills.</summary>
    public void RunBackHero()
    {
        if (GameCore.statusGame == StatusGame.flyScene)
        {
            mesStartBack = false;
            return;
        }
        if (!mesStartBack) return;
        // Just above the feet: a hero standing on a vehicle's roof is not inside the vehicle.
        var position = Position + new Vector3(0f, FeetClearance, 0f);
        foreach (var collider in listCollCheck)
        {
            // A barrier cleared by a board or recycled with its chunk is no longer on screen and cannot kill.
            if (!collider.IsActiveAndEnabled || !collider.Bounds.Contains(position)) continue;
            if (GameCore.useSkis) RebornSkis();
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
            }
            break;
        }
        var target = new Vector3(oldPointBefore.X, Position.Y, 0f);
        var moved = MoveTowards(Position, target, speedBack * Time.DeltaTime);
        Position = moved;
        if ((target.X - moved.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    /// <summary>Ends the knock-back in the lane anchor.</summary>
    public void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        doneBackHero = true;
        mesStartBack = false;
        handleJumpSkisWall = 0;
        if (GameCore.statusGame is StatusGame.flyScene or StatusGame.bonusEffect || CarrierActive) return;
        PlaceAtX(oldPointBefore.X);
        SetRigibodyNormal();
        if (GameCore.statusGame == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            if (World.Services.Random.Range(0, 2) == 0) CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false, 1f, 0f, -1f);
            else CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false, 1f, 0f, -1f);
        }
        AddForceHero(7);
    }

    /// <summary>The barriers near the hero, taken right before a knock-back.</summary>
    public void GetCollWhenBack() => Physics.OverlapSphere(Position, 15f, listCollCheck, Layers.Mask(BarrierLayer));

    /// <summary>Opens the save-me offer, unless the game has left the over state meanwhile.</summary>
    public void ShowBoxSaveMe()
    {
        if (GameCore.statusGame != StatusGame.over || GameCore.mesSaveMeBox is not { } box) return;
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(AnimatorNames.TriOpen);
        box.GetComponent<ISaveMeDialog>()?.StartShowMessage();
    }

    /// <summary>Shows the cracked glass once the death into the scene has played out.</summary>
    public void ShowPanelCrack()
    {
        var panel = GameCore.panelCrackGlass;
        if (panel is null || panel.ActiveSelf) return;
        panel.SetActive(true);
        GameCore.PlayAudioClipFree(GameCore.audioBrokenGlass, false);
        CameraFollow?.ResetTimeFollow();
    }

    /// <summary>Gives the camera back to the hero and drops a gate it was lent to.</summary>
    public void SetBackObjectFollow()
    {
        var camera = CameraFollow;
        if (camera is not null)
        {
            camera.ResetTimeFollow();
            camera.objectFollow = GameCore.mainCharacter;
        }
        if (itemCamera is null) return;
        World.Destroy(itemCamera);
        itemCamera = null;
    }

    private ChaserRunner? FindChaser() =>
        GameCore.containMainGame?.GetComponentInChildren<ChaserRunner>(includeInactive: true)
        ?? World.FindAll<ChaserRunner>(includeInactive: true).FirstOrDefault();
}
