using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// The bonus road: a lift out of the street into a separate scene of reward boxes, and the drop back.
public sealed partial class HeroRunner
{
    private static void OpenBonusBackdrop()
    {
        var panel = GameCore.panelBGEffectBonus;
        if (panel is null) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger(AnimatorNames.TriOpen);
    }

    /// <summary>Closes the backdrop; one without an animator (which would hide it at the end of its close) is hidden at once, or the street would never move again.</summary>
    private static void CloseBonusBackdrop()
    {
        var panel = GameCore.panelBGEffectBonus;
        if (panel?.GetComponent<Animator>() is { } animator) animator.SetTrigger(AnimatorNames.TriClose);
        else panel?.SetActive(false);
    }

    /// <summary>
    /// Whether the backdrop covers the screen. A scene without the backdrop (or its animator) counts as
    /// covered, so the bonus road cannot wait for it for ever.
    /// </summary>
    private static bool BackdropShown() =>
        GameCore.panelBGEffectBonus?.GetComponent<Animator>() is not { } animator || animator.CurrentStateName == AnimatorNames.BGEffectBonusRoadShow;

    /// <summary>
    /// The top of the bonus lift: hold there until the backdrop covers the screen, then switch to the
    /// bonus scene and begin its road at once. Returns true while waiting; false on the frame the road begins.
    /// </summary>
    private bool WaitAtBonusLiftTop()
    {
        if (!BackdropShown())
        {
            Position = new Vector3(Position.X, jumpBonusHeight, 0f);
            return true;
        }
        EnterBonusScene();
        BeginBonusRoad();
        return false;
    }

    // The hero stays drawn throughout: the backdrop hides the switch, and the road is there when it clears.
    private void EnterBonusScene()
    {
        numberLaneOld = numberLaneNew = 0;
        Position = new Vector3(0f, jumpBonusHeight, 0f);
        oldPointBefore = Position;
        FindChaser()?.HideMesh();
        var cameraObject = GameCore.MainCamera;
        cameraObject?.GetComponent<TrackStreamer>()?.SetBonusScene();
        if (cameraObject is not null) GameCore.PlayAudioClipLoop(GameCore.audioRoadBonus, cameraObject);
        CloseBonusBackdrop();
    }

    private void BeginBonusRoad()
    {
        GameCore.statusGame = StatusGame.play;
        doneMoveLeftRight = true;
        mesStartMove = false;
        mesStartBack = false;
        doneBackHero = true;
        SetAniFalling();
        CameraFollow?.ResetTimeFollow();
    }

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(active);
    }

    /// <summary>Ends the bonus road: 0 after a fall, 1 after a crash, 2 after a reward box.</summary>
    public void SetDownBonusRoad(int typeAni)
    {
        if (GameCore.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        GameCore.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 0: SetAniFalling(); break;
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f); break;
            case 2: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f); break;
        }
        OpenBonusBackdrop();
        Invoke(nameof(CheckEffectBonusDone), 0.1f);
    }

    /// <summary>Once the backdrop covers the screen, drops the hero from the hoverbike height into a new street scene.</summary>
    public void CheckEffectBonusDone()
    {
        if (!BackdropShown())
        {
            Invoke(nameof(CheckEffectBonusDone), 0.1f);
            return;
        }
        RemoveSpeedSlow();
        GameCore.useBonus = false;
        GameCore.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        Position = new Vector3(0f, jumpCableHeight, 0f);
        doneJumpHero = false;
        checkFalling = true;
        doneMoveLeftRight = true;
        mesStartMove = false;
        mesStartJump = false;
        mesStartBack = false;
        doneBackHero = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7);
        if (GameCore.distanceEnemy <= 1)
        {
            FindChaser()?.ShowMesh();
            Invoke(nameof(UpdateFarEnemy), GameCore.timeFarEnemy);
        }
        CameraFollow?.ResetTimeFollow();
        var cameraObject = GameCore.MainCamera;
        cameraObject?.GetComponent<TrackStreamer>()?.SetNewScene(-1);
        GameCore.runAffterDownBonus = true;
        if (cameraObject is not null) GameCore.PlayAudioClipLoop(GameCore.audioBackgrond, cameraObject);
        CloseBonusBackdrop();
        GameCore.statusGame = StatusGame.play;
        overBonusRoad = false;
    }
}
