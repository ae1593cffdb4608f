using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    /// <summary>Returns the game to the menu: resets the run and rebuilds the menu scene from the current choices.</summary>
    public void ResetGame()
    {
        StopRunStartScene();
        parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        // A run left from the pause dialog may still have its offer or countdown up.
        mesSaveMeBox?.SetActive(false);
        mesNotEnoughKey?.SetActive(false);
        mesCountTime?.SetActive(false);
        if (textCoinPlay is not null) textCoinPlay.Content = "0";

        // Shown before the music starts: a source on a hidden object does not play.
        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);

        GameCore.PlayAudioClipLoop(GameCore.audioMenu, SceneObject);
        if (GetComponent<Animator>() is { Controller: not null } animator)
        {
            animator.SetTrigger(AnimatorNames.TriReset);
            animator.Enabled = true;
        }

        GetComponent<IMissionsDialog>()?.StartShowMessage(false);
        GetComponent<IChallengeDialog>()?.StartShowMessage(false);
        SetNumber(textTotalSkis, GameCore.totalSkis);
        SetNumber(textTotalKeys, GameCore.totalKey);
        SetNumber(textTotalCoins, GameCore.totalCoin);

        ChooseStreet();
        GameCore.ResetGame();

        if (GetComponent<TrackStreamer>() is { } streamer)
        {
            streamer.streetSeed = World.Services.Random.Range(1, int.MaxValue);
            streamer.ResetTerrain();
        }
        GetComponent<FollowCamera>()?.CallStart();
        if (GetComponent<HeightFog>() is { } fog)
        {
            fog.ResetValue();
            fog.Enabled = false;
        }

        CreateCharacters();
        ShowRaceResult();
        CheckTapNow();
    }

    /// <summary>Starts a run at once when one was asked for (a play button of another screen); otherwise may offer the rating.</summary>
    public void CheckTapNow()
    {
        if (GameCore.autoTapPlay)
        {
            GameCore.autoTapPlay = false;
            ClickPlayGame(false);
        }
        else if (GameCore.totalUseGame >= 3 && GameCore.clickRate == 0)
        {
            Invoke(nameof(ShowRateBox), 1f);
        }
    }

    /// <summary>Offering the rating dialog by itself is switched off.</summary>
    public void ShowRateBox()
    {
    }

    /// <summary>Parks the police car out of the way once the run has begun.</summary>
    public void HideCarPolice() => carPolice?.SetActive(false);

    /// <summary>
    /// Every 2 seconds in the menu: floats the hoverboards and keys gained since the last look above their
    /// counters, and brings the coin total up to date (the first-run bonus lands in the menu).
    /// </summary>
    public void EffectAddSkisKeys()
    {
        if (GameCore.statusGame != StatusGame.menu) return;
        SetNumber(textTotalCoins, GameCore.totalCoin);
        if (GameCore.totalSkis != oldValueSkis)
        {
            GameCore.ShowPanelEffectAddPoint(GameCore.totalSkis - oldValueSkis, Vector3.Zero, parentSkis, 0.3f);
            Invoke(nameof(UpdateNewTotalSkis), 0.3f);
            oldValueSkis = GameCore.totalSkis;
        }
        if (GameCore.totalKey != oldValueKeys)
        {
            GameCore.ShowPanelEffectAddPoint(GameCore.totalKey - oldValueKeys, Vector3.Zero, parentKey, 0.3f);
            Invoke(nameof(UpdateNewTotalKey), 0.3f);
            oldValueKeys = GameCore.totalKey;
        }
    }

    /// <summary>Shows the hoverboard count of the menu.</summary>
    public void UpdateNewTotalSkis() => SetNumber(textSkis, GameCore.totalSkis);

    /// <summary>Shows the key count of the menu.</summary>
    public void UpdateNewTotalKey() => SetNumber(textKey, GameCore.totalKey);

    private void CreateCharacters()
    {
        var g = GameCore.pointHeroTerrain;
        if (parentCam is not null) parentCam.Position = new Vector3(0, g, 0);

        if (GameCore.mainCharacter is { } old)
        {
            old.GetComponent<BlobShadow>()?.RemoveShadow();
            World.Destroy(old);
            GameCore.mainCharacter = null;
        }
        var heroTemplate = ShownHero.Template()?.SceneObject;
        HeroRunner? hero = null;
        if (heroTemplate is not null)
        {
            var copy = Spawn(heroTemplate, new Vector3(0, g + 0.3f, 0), containMainGame);
            GameCore.mainCharacter = copy;
            hero = copy.GetComponent<HeroRunner>();
            hero?.CallAniMenu(hero.aniActionMenu, 1, true);
        }
        var board = GameCore.listSkisUse.Find(t => t.GetComponent<IBoardModel>()?.IdSkis == GameCore.codeSkisUse);
        if (hero is not null && board is not null) hero.mySkis = board;

        CancelInvoke(nameof(HideCarPolice));
        if (policeCar is not null)
        {
            World.Destroy(carPolice);
            var chunk = GetComponent<TrackStreamer>()?.listShowTerrain.FirstOrDefault();
            carPolice = Spawn(policeCar, pointPoliceCar + new Vector3(0, g, 0), chunk ?? containMainGame);
        }

        if (hero is not null && hero.mySkis is not null)
            GameCore.SetModelUseItem(hero.SceneObject, hero.codeBody, hero.mySkis, "Skis", true);

        World.Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft is not null)
        {
            createEnemyLeft = Spawn(enemyLeft, pointStartEnemyLeft + new Vector3(0, g, 0), containMainGame);
            var chaser = createEnemyLeft.GetComponent<ChaserRunner>();
            chaser?.CallAniMenu(chaser.aniIdleStart, 1);
        }
    }

    // A copy of a (hidden) template, placed before it wakes so that its scripts start where it stands.
    private SceneObject Spawn(SceneObject template, Vector3 position, SceneObject? parent)
    {
        var copy = World.Instantiate(template, parent?.Transform);
        copy.SetActive(false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pauses the run: opens the pause dialog, which freezes the game.</summary>
    public void ButtonPauseGameClick()
    {
        PlayButtonSound();
        DialogBox.Open(mesPauseGame);
        mesPauseGame?.GetComponent<IPauseDialog>()?.ShowMessageBox();
    }

    /// <summary>Opens the settings dialog.</summary>
    public void ButtonSettingClick()
    {
        PlayButtonSound();
        if (mesSetting is null) return;
        mesSetting.SetActive(true);
        mesSetting.GetComponent<ISettingsDialog>()?.StartShowMessage();
        DialogBox.SetTrigger(mesSetting, AnimatorNames.TriOpen);
    }

    /// <summary>Opens the results and leaderboard screen.</summary>
    public void ButtonRankingClick() => OpenScreen(containAchievement);

    /// <summary>Opens the hero and board shop.</summary>
    public void ButtonHeroClick() => OpenScreen(containHeroConstruct);

    /// <summary>Opens the item shop.</summary>
    public void ButtonShopClick() => OpenScreen(containShopItem);

    /// <summary>Opens the free hoverboard offer.</summary>
    public void ButtonSkisMenuClick() => OpenOffer(getSkisBox);

    /// <summary>Opens the free key offer.</summary>
    public void ButtonKeyMenuClick() => OpenOffer(getKeysBox);

    /// <summary>Opens the missions dialog.</summary>
    public void ButtonMissionsClick()
    {
        PlayButtonSound();
        GetComponent<IMissionsDialog>()?.UpdateLanguage();
        DialogBox.Open(missionsBox);
    }

    /// <summary>Opens the challenge dialog.</summary>
    public void ButtonChallengeClick()
    {
        PlayButtonSound();
        GetComponent<IChallengeDialog>()?.UpdateLanguage();
        DialogBox.Open(challengeBox);
    }

    /// <summary>Opens the share dialog with the best score (the first share also rewards the hero <see cref="GameCore.codeHeroReward"/>).</summary>
    public void ButtonShareFacebook()
    {
        PlayButtonSound();
        shareFBBox?.GetComponent<IShareDialog>()?.StartShowMessage();
        DialogBox.Open(shareFBBox);
    }

    /// <summary>Switched off: rating is not offered from the menu.</summary>
    public void ButtonRateClick()
    {
    }

    /// <summary>Switched off: there is no social network to invite from.</summary>
    public void ButtonInviteFacebook()
    {
    }

    /// <summary>Switched off: there is no video recorder.</summary>
    public void ButtonRecord()
    {
    }

    /// <summary>Switched off: there is no video recorder.</summary>
    public void ButtonStopRecord()
    {
    }

    /// <summary>Switched off: there is no video recorder.</summary>
    public void ButtonUploadVideo(SceneObject myButton)
    {
    }

    private void OpenScreen(SceneObject? container)
    {
        PlayButtonSound();
        if (container is not null) ScreenScript.Open(container, containMainGame);
    }

    private void OpenOffer(SceneObject? box)
    {
        PlayButtonSound();
        if (box is null) return;
        box.GetComponent<IFreeOffer>()?.ShowMessageBox();
        DialogBox.Open(box);
    }

    private static void PlayButtonSound() => GameCore.PlayAudioClipFree(GameCore.audioButton, false);
}
