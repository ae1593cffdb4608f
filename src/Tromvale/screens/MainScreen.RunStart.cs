using System.Globalization;
using System.Numerics;
using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    private const float RunStartSpeed = 7.5f;

    // A run asked for and not yet reset, so a second tap cannot leave a trigger pending for the next menu.
    private bool playRequested;

    /// <summary>The tap-to-play button: sounds the siren and plays the camera's move into the run view.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (playRequested || GameCore.statusGame != StatusGame.menu) return;
        playRequested = true;
        if (playAudio) GameCore.PlayAudioClipFree(GameCore.audioTapPlay, false);
        GameCore.PlayAudioClipFree(GameCore.audioPoStart, false);
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(false);
        AdsBridge.StartRun(World.Services.Advertising);
        if (GetComponent<Animator>() is not { Controller: not null, IsActiveAndEnabled: true } animator) StartMainGame();
        else if (GameCore.ReducedMotion) CutToRunView(animator);
        else animator.SetTrigger(AnimatorNames.TriPlay);
    }

    /// <summary>The end of the tap-to-play animation: the run-start scene begins.</summary>
    public void StartMainGame()
    {
        if (GameCore.statusGame != StatusGame.menu) return;
        GameCore.statusGame = StatusGame.start;
        GameCore.PlayAudioClipLoop(GameCore.audioBackgrond, SceneObject);
        SetupCharacterStart();
    }

    // With reduced motion the camera cuts to the run view instead of swinging round the hero.
    private void CutToRunView(Animator animator)
    {
        animator.Play(AnimatorNames.CameraMenuRun);
        StartMainGame();
    }

    /// <summary>Shows the mission panel, and the challenge panel for 2 seconds, when one is in progress.</summary>
    public void ShowMissionsChallenge()
    {
        if (GameCore.dataMissionsUse.Length > 0)
        {
            GameCore.UpdateValueMissions();
            panelMissions?.SetActive(true);
        }
        if (GameCore.dataChallengeUse.Length > 0)
        {
            GameCore.UpdateValueChallenge();
            panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    /// <summary>Hides the challenge panel again.</summary>
    public void AudoHideChallenge() => panelChallenge?.SetActive(false);

    /// <summary>Creates one boost button per kind the player owns: head starts at the bottom, score boosters above.</summary>
    public void CreateZBIBuys()
    {
        var h = GameCore.totalHeadStart;
        var s = GameCore.totalScoreBooster;
        if (h > 0) CallZBIBuy(0, 0, GameCore.iconHeadStart, h, "headStart");
        if (s > 0) CallZBIBuy(0, h > 0 ? 120 : 0, GameCore.iconScoreBooster, s, "scoreBooster");
        GameCore.SetAllowHoverbike(false);
    }

    /// <summary>Rebuilds the boost buttons after a reward has changed the counts.</summary>
    public void ReCreateZBIBuys()
    {
        // Outside a run there are no buttons to rebuild: the next run start creates them.
        if (GameCore.statusGame is StatusGame.menu or StatusGame.start) return;
        if (GameCore.containButtonBuy is { } container)
            foreach (var child in container.Transform.Children) World.Destroy(child.SceneObject);
        CreateZBIBuys();
    }

    /// <summary>Creates one boost button at (<paramref name="pointX"/>, <paramref name="pointY"/>) in the button column.</summary>
    public void CallZBIBuy(float pointX, float pointY, Sprite? icon, int count, string code)
    {
        if (panelShowBuyItems is null || GameCore.containButtonBuy is null) return;
        var copy = World.Instantiate(panelShowBuyItems, GameCore.containButtonBuy.Transform);
        copy.SetActive(false);
        copy.Transform.LocalPosition = new Vector3(pointX, pointY, 0);
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (copy.GetComponent<BoostButton>() is { } button) button.codeItem = code;
        if (copy.Transform.Find(ChildNames.Icon)?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = icon;
        if (copy.Transform.Find(ChildNames.Number)?.SceneObject.GetComponent<Text>() is { } number)
            number.Content = count.ToString(CultureInfo.InvariantCulture);
        if (code == "headStart") ShowLock(copy, !GameCore.allowUseHoverbike);
        copy.SetActive(true);
        DialogBox.SetTrigger(copy, AnimatorNames.TriOpen);
    }

    // A button made while the head start is forbidden (a reward under a roof) shows its lock from the start.
    private static void ShowLock(SceneObject button, bool locked)
    {
        if (button.Transform.Find(ChildNames.IconLock) is not { } iconLock) return;
        if (iconLock.SceneObject.GetComponent<Image>() is { } image) image.Enabled = locked;
        foreach (var part in iconLock.Children) part.SceneObject.SetActive(locked);
    }

    private void SetupCharacterStart()
    {
        GameCore.PlayAudioClipFree(GameCore.audioSurprise, false);
        var g = GameCore.pointHeroTerrain;
        timeAniStart = 0;
        if (GameCore.mainCharacter is { } heroObject && heroObject.GetComponent<HeroRunner>() is { } hero)
        {
            GameCore.RemoveModelUseItem(heroObject, "Skis");
            // On the ground the run starts from, not where the menu's physics left the hero a hair above it,
            // so that a replay of the run starts from the same place.
            pointHeroTarget = heroObject.Position with { Y = g };
            var show = hero.pointShowHero?.Position ?? pointHeroTarget;
            heroObject.Position = new Vector3(show.X, g, show.Z);
            foreach (var part in hero.listObjectHide) part?.SetActive(false);
            timeAniStart = hero.CallAniMenu(hero.aniOhNoMenu, 1, false);
        }
        runTimeAniStart = 0;
        mesAniStart = true;
        if (createEnemyLeft?.GetComponent<ChaserRunner>() is { } chaser)
        {
            chaser.CallAniMenu(chaser.aniRun, 1);
            pointEnemyLeftTarget = new Vector3(chaser.pointX, createEnemyLeft.Position.Y, chaser.pointZNear);
        }
        Invoke(nameof(HideCarPolice), 5f);
    }

    private void AdvanceRunStart()
    {
        var hero = GameCore.mainCharacter;
        if (runTimeAniStart < timeAniStart)
        {
            var step = RunStartSpeed * Time.DeltaTime;
            if (hero is not null) hero.Position = MoveTowards(hero.Position, pointHeroTarget, step);
            if (createEnemyLeft is not null) createEnemyLeft.Position = MoveTowards(createEnemyLeft.Position, pointEnemyLeftTarget, step);
            runTimeAniStart += Time.DeltaTime;
            return;
        }
        mesAniStart = false;
        if (hero is not null) hero.Position = pointHeroTarget;
        GameCore.statusGame = StatusGame.play;
        containUIPlay?.SetActive(true);
        buttonPause?.GetComponent<ButtonLook>()?.Enable();
        CreateZBIBuys();
        SetupCharacterPlay();
        Runtime = 0;
        CheckAvatarEnemy();
        panelMissions?.SetActive(false);
        panelChallenge?.SetActive(false);
        if (GameCore.gameGuide != "YES")
        {
            ShowMissionsChallenge();
            return;
        }
        GameCore.SetAllowHoverbike(false);
        if (panelGameGuide is not null)
        {
            panelGameGuide.SetActive(true);
            var guide = panelGameGuide.Transform.Find(ChildNames.TextGuide)?.SceneObject.GetComponent<Text>();
            if (guide is not null) guide.Content = BindingLabels.WithKey(TheLanguage.playSwipeLeft, ControlActions.Left, GameCore.indexLanguage);
        }
        GameCore.distanceEnemy = 2;
    }

    private void SetupCharacterPlay()
    {
        var hero = GameCore.mainCharacter?.GetComponent<HeroRunner>();
        hero?.SetupShowMenu(0);
        hero?.ReStart();
        createEnemyLeft?.GetComponent<ChaserRunner>()?.ReStart(false);
    }

    // Leaves a run-start scene that a return to the menu interrupts (the pause dialog's home button).
    private void StopRunStartScene()
    {
        mesAniStart = false;
        playRequested = false;
        Runtime = 0;
        CancelInvoke(nameof(CheckAvatarEnemy));
        CancelInvoke(nameof(AudoHideChallenge));
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
