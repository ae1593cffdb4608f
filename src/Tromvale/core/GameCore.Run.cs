using System.Numerics;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>Puts the run counters back to their start values and the run screen into its menu state.</summary>
    public static void ResetGame()
    {
        RunStartValues();

        ResetMissions();
        ResetChallenge();
        panelCrackGlass?.SetActive(false);
        listResources?.GetComponent<IScoreReporter>()?.CallStart();

        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);
        parentResultOnline?.SetActive(false);

        if (gameGuide == "YES" && panelGameGuide is not null) ResetGameGuide(panelGameGuide);
        DestroyChildren(containButtonBuy);
        DestroyChildren(containMesItems);
        if (textXPointPlay is not null) textXPointPlay.Content = "x" + xPointPlayer;
        poolOthers?.GetComponent<ISkyItemSpawner>()?.ResetTrails();
    }

    /// <summary>
    /// Revives the hero in place for 2 to the power <see cref="timeSaveMe"/> keys.
    /// Returns false, changing nothing, when the player has fewer keys.
    /// </summary>
    public static bool HandleReborn()
    {
        // From 2^31 on the price exceeds any key count an int can hold, and the shift would wrap to a
        // negative or a free price.
        if (timeSaveMe >= 31 || totalKey < (1 << timeSaveMe)) return false;
        totalKey -= 1 << timeSaveMe;
        SaveKey();

        var hero = mainCharacter?.GetComponent<IHeroRunner>();
        hero?.ResetItemUse();
        RebornGame();
        hero?.ReStart();

        parReborn?.GetComponent<ParticleSystem>()?.Play();
        PlayAudioClipFree(audioParReborn, false);
        if (mainCharacter is not null) ClearAroundHero(mainCharacter.Position);
        containMainGame?.GetComponentInChildren<IChaserRunner>(includeInactive: true)?.ReStart(false);
        hero?.SetStatusHeroRun();
        return true;
    }

    /// <summary>Returns the game to play after a revive: the same run goes on with the chaser far behind.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1;
        ClearItemsInUse();
        distanceEnemy = 2;
        timeSaveMe += 1;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>
    /// Books the run that has ended and opens the high-score, results or mystery-box screen; after a race,
    /// once its result view is closed.
    /// </summary>
    public static void HandleGameOver()
    {
        showScorePlay = true;
        var beaten = BookRun();
        ScreenScript.On<IMysteryBoxScreen>(containOpenBox)?.BookBoxes(totalMysteryBox);
        if (resultOnlineBox?.GetComponent<IRaceEnd>() is { } race && race.ShowAfterRace(() => OpenRunScreens(beaten))) return;
        OpenRunScreens(beaten);
    }

    private static void OpenRunScreens(bool beaten)
    {
        if (beaten)
        {
            OpenScreen(containHighScore);
        }
        else if (totalMysteryBox <= 0)
        {
            OpenScreen(containAchievement);
        }
        else
        {
            nextPageOpenBox = "ShowAchievement";
            OpenScreen(containOpenBox);
        }
    }

    /// <summary>
    /// Books a run abandoned from the pause dialog, without a results screen, and returns to the menu.
    /// Mystery boxes of such a run are not opened.
    /// </summary>
    public static void LeaveRunEarly()
    {
        BookRun();
        autoTapPlay = false;
        MainScreen?.ResetGame();
    }

    /// <summary>The first-run bonus, shown once instead of the results: 5000 coins and the board <see cref="codeSkisReward"/>.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin += 5000;
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        if (bonusFirstBox is null) return;
        bonusFirstBox.SetActive(true);
        bonusFirstBox.GetComponent<Animator>()?.SetTrigger(AnimatorNames.TriOpen);
    }

    /// <summary>Advances the interstitial counter at the end of a run: 0, 1, 0, … with the default cycle of 2.</summary>
    public static void CheckShowAds()
    {
        if (runTimeShowInterstitial < timeShowInterstitial - 1) runTimeShowInterstitial++;
        else runTimeShowInterstitial = 0;
    }

    /// <summary>Saves the place on the track where the next menu and run start, unless the streamer has none.</summary>
    public static void UpdateIndexRunTerrain()
    {
        var streamer = MainCamera?.GetComponent<ITrackStreamer>();
        if (streamer is null) return;
        var point = streamer.GetPointRunTerrain();
        var chunkIndex = (int)MathF.Round(point.Y);
        if (chunkIndex < 0) return;
        indexTypeTerrain = (int)MathF.Round(point.X);
        indexRunTerrain = chunkIndex;
        pointRunTerrain = point.Z;
        pointHeroTerrain = point.W;
        listCodeTerrain = streamer.ListCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }

    /// <summary>Allows or forbids the head start, showing or hiding the lock on its boost button.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (valueSet == allowUseHoverbike) return;
        allowUseHoverbike = valueSet;
        if (containButtonBuy is null) return;
        foreach (var child in containButtonBuy.Transform.Children)
        {
            if (child.SceneObject.GetComponent<IBoostButton>()?.CodeItem != "headStart") continue;
            var iconLock = child.Find(ChildNames.IconLock);
            if (iconLock is null) continue;
            var image = iconLock.SceneObject.GetComponent<Image>();
            if (image is not null) image.Enabled = !allowUseHoverbike;
            foreach (var part in iconLock.Children) part.SceneObject.SetActive(!allowUseHoverbike);
        }
    }

    /// <summary>Plays the bonus-road title. The track streamer calls it with 2 when a bonus road begins.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        if (panelTextEffectBonus is not null)
        {
            panelTextEffectBonus.SetActive(true);
            var texts = panelTextEffectBonus.Transform.ChildCount > 1 ? panelTextEffectBonus.Transform.GetChild(1) : null;
            if (texts is not null && texts.ChildCount > 1)
            {
                SetBonusTitle(texts.GetChild(0).SceneObject, TheLanguage.playBonus[indexLanguage]);
                SetBonusTitle(texts.GetChild(1).SceneObject, TheLanguage.playRoad[indexLanguage]);
            }
            panelTextEffectBonus.GetComponent<Animator>()?.Play(AnimatorNames.TextEffectBonusRoadRun);
        }
        oldTypeMessage = typeMessage;
    }

    /// <summary>Grants the reward of a completed rewarded video, by <see cref="itemBonusViewAds"/>.</summary>
    public static void RewardKeysSkis()
    {
        var random = World.Current.Services.Random;
        switch (itemBonusViewAds)
        {
            case "Skis":
                totalSkis += random.Range((int)MathF.Round(numberSkisBonus.X), (int)MathF.Round(numberSkisBonus.Y));
                if (totalSkis > maxHoverboard) totalSkis = maxHoverboard;
                SaveSkis();
                break;
            case "Key":
                totalKey += random.Range((int)MathF.Round(numberKeyBonus.X), (int)MathF.Round(numberKeyBonus.Y));
                SaveKey();
                break;
        }
    }

    /// <summary>The main screen's camera object, which also carries the track streamer and the follow camera.</summary>
    internal static SceneObject? MainCamera => containMainGame?.Transform.Find(ChildNames.MainCamera)?.SceneObject;

    private static IMainScreen? MainScreen => MainCamera?.GetComponent<IMainScreen>();

    // The values every run starts from, which are also these fields' values at process start.
    private static void RunStartValues()
    {
        statusGame = StatusGame.menu;
        speedGame = 0.78f;
        speedAddMoreUse = 1;
        timePlayer = 0;
        coinPlayer = 0;
        scorePlayer = 0;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearItemsInUse();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;
        runBooked = false;
    }

    private static void ClearItemsInUse()
    {
        useSkis = false;
        usePower = false;
        useMagnet = false;
        useRocket = false;
        useJumper = false;
        useXPoint = false;
        useCable = false;
        useBonus = false;
    }

    // Keys, boards, head starts and boosters are added to their totals the moment they are picked up;
    // storing them whenever a run ends or the program quits keeps them from being lost.
    private static void SaveRunPickups()
    {
        SaveKey();
        SaveSkis();
        SaveHeadStart();
        SaveScoreBooster();
    }

    private static void ResetGameGuide(SceneObject guide)
    {
        stepGuide = 0;
        foreach (var child in guide.Transform.Children) child.SceneObject.SetActive(true);
        var text = guide.Transform.Find(ChildNames.TextGuide)?.SceneObject.GetComponent<Text>();
        if (text is not null) text.Content = "Swipe left";
        var arrow = guide.Transform.Find(ChildNames.ArrowGuide);
        if (arrow is not null) arrow.LocalEulerAngles = Vector3.Zero;
        var icon = guide.Transform.Find(ChildNames.IconItemBuy)?.SceneObject.GetComponent<Image>();
        if (icon is not null) icon.Enabled = false;
    }

    private static void DestroyChildren(SceneObject? parent)
    {
        if (parent is null) return;
        foreach (var child in parent.Transform.Children) parent.World.Destroy(child.SceneObject);
    }

    private static void OpenScreen(SceneObject? container)
    {
        if (container is not null) ScreenScript.Open(container, containMainGame);
    }

    private static void ClearAroundHero(Vector3 center)
    {
        foreach (var collider in Physics.OverlapSphere(center, rangeReborn * speedGame))
            collider.SceneObject.GetComponent<IClearedOnReborn>()?.ClearOnReborn();
    }

    private static void SetBonusTitle(SceneObject label, string caption)
    {
        var gradient = label.GetComponent<UiGradient>();
        if (gradient is not null) gradient.EndColor = new Color(1f, 0.59f, 0f, 1f);
        var text = label.GetComponent<Text>();
        if (text is null) return;
        text.Content = caption;
        text.Font = CaptionFonts.A(indexLanguage);
    }
}
