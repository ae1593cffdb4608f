using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The script of the main game screen, on the main camera. It owns the menu between runs and the
/// run's controls: it turns presses, drags and releases on the touch area into the hero's commands,
/// builds the menu scene, plays the run-start scene, shows the score to beat, opens the menu's
/// screens and dialogs and answers the back key. At creation it hands its scene references to
/// <see cref="GameCore"/>.
/// </summary>
public sealed partial class MainScreen : Script, IMainScreen, IRunScreen
{
    // Handed over to GameCore at creation.
    public SceneObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    public Text? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public SceneObject? containMesItems, containButtonBuy, containEffectAddPoint, panelShowEatItemsLeft, panelShowEatItemsRight,
        panelEffectAddPoint, panelHighScoreNow, panelViewEnemy, panelGameGuide, panelMissions, panelChallenge, panelBonus,
        panelCrackGlass, panelFakeCity;
    public SceneObject? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;
    public SceneObject? mesSaveMeBox, mesNotEnoughKey, bonusFirstBox, resultOnlineBox;
    public SceneObject? panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose;
    public SceneObject? parSpeedFly, parReborn, parSkisCollider;
    public SceneObject? parentResultOnline;

    // Own scene references.
    public SceneObject? containUIMenu, containUIPlay;
    public Text? textTotalSkis, textTotalKeys, textTotalCoins;
    public SceneObject? panelShowBuyItems;
    public SceneObject? enemyLeft;
    public Vector3 pointStartEnemyLeft;
    public Vector3 pointStartEnemyRight;
    public SceneObject? mesPauseGame, mesCountTime, mesSetting, getSkisBox, getKeysBox, missionsBox, challengeBox, listLanguageBox,
        rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, findOpponentsBox, noticeBox;
    public SceneObject? parentCam;
    public SceneObject? policeCar;
    public Vector3 pointPoliceCar;
    public SceneObject? parentSkis, parentKey;
    public Text? textSkis, textKey;
    public Text? textNeedKeys, textTotalKeySave;
    public SceneObject? butShareVideo;
    public SceneObject? noticeSaveDamaged;
    public SceneObject? buttonPause;
    public Image? imgRecordIcon;
    public Color colorRecordStop, colorRecordStart;
    public int statusRecord;
    public Text? textTapToPlay, textButMission, textButChallenge, textButUpVideo, textButTopRun, textButHero, textButShop, textButOnline,
        textButApply, textButCancel, textFindOpponents, textTitleBonusFirst, textContentBonusFirst, textButtonBonusFirst, textNoteGetFree, textButDaily;

    // Input state.
    public Vector2 startPos = Vector2.Zero;
    public Vector2 oldTap = NoTap;
    public float minSwipeDistX = 50;
    public float minSwipeDistY = 50;
    public float originSwipeDistX = 50;
    public float originSwipeDistY = 50;
    public bool firstSwipe;
    public string oldSwipe = "";

    // Counters and the run-start scene.
    public int oldValueSkis;
    public int oldValueKeys;
    public int maxTime = 5;
    public int Runtime;
    public bool mesAniStart;
    public float timeAniStart = 1;
    public float runTimeAniStart;
    public SceneObject? createEnemyLeft;
    public SceneObject? carPolice;
    public Vector3 pointHeroTarget = Vector3.Zero;
    public Vector3 pointEnemyLeftTarget = Vector3.Zero;

    private bool enabledOnce;

    /// <summary>The main screen of the running game: the script on the main camera of <see cref="GameCore.containMainGame"/>.</summary>
    public static MainScreen? Find() =>
        ScreenScript.On<MainScreen>(GameCore.containMainGame);

    protected override void Awake()
    {
        originSwipeDistX = minSwipeDistX;
        originSwipeDistY = minSwipeDistY;
        UpdateSwipeThresholds();
        HandOverReferences();
        ChangeAllLanguage();
        GameCaptions.Registry.Register(this, ChangeAllLanguage, () => !IsDestroyed);
    }

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
        ResetGame();
    }

    protected override void OnDestroy() => GameCaptions.Registry.Unregister(this);

    protected override void Update()
    {
        if (World.Clock.TimeScale == 0f)
        {
            firstSwipe = false;
            oldSwipe = "";
            return;
        }
        if (Input.GetKeyDown(Key.Back))
        {
            if (!CheckNoMessageShow()) return;
            if (GameCore.statusGame == StatusGame.play) ButtonPauseGameClick();
            else if (GameCore.statusGame == StatusGame.menu) ButtonSettingClick();
        }
        else ReadKeyboardCommands();
        if (mesAniStart) AdvanceRunStart();
    }

    /// <summary>True only when none of the dialogs of the menu and the run is open.</summary>
    public bool CheckNoMessageShow() => !AnyDialogOpen(except: null);

    /// <summary>
    /// Pauses a run when the game loses the player's attention (the window loses focus): in any phase
    /// of a run, also over the save-me offer so that its countdown waits, but not over another dialog.
    /// </summary>
    public void PauseForFocusLoss()
    {
        if (GameCore.statusGame is StatusGame.menu or StatusGame.stop || World.Clock.TimeScale == 0f) return;
        if (!AnyDialogOpen(except: mesSaveMeBox)) ButtonPauseGameClick();
    }

    private bool AnyDialogOpen(SceneObject? except)
    {
        // On the stack: this is asked in every frame.
        ReadOnlySpan<SceneObject?> dialogs =
        [
            mesSetting, mesPauseGame, mesSaveMeBox, mesNotEnoughKey, getSkisBox, getKeysBox, missionsBox, challengeBox, listLanguageBox,
            mesCountTime, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, findOpponentsBox, bonusFirstBox, resultOnlineBox,
            noticeSaveDamaged, noticeBox,
        ];
        foreach (var dialog in dialogs)
            if (dialog is { ActiveSelf: true } && dialog != except) return true;
        return false;
    }

    private void HandOverReferences()
    {
        GameCore.containMainGame = containMainGame;
        GameCore.containHeroConstruct = containHeroConstruct;
        GameCore.containAchievement = containAchievement;
        GameCore.containShopItem = containShopItem;
        GameCore.containHighScore = containHighScore;
        GameCore.containOpenBox = containOpenBox;
        GameCore.textCoinPlay = textCoinPlay;
        GameCore.textScorePlay = textScorePlay;
        GameCore.textXPointPlay = textXPointPlay;
        GameCore.textHighScore = textHighScore;
        GameCore.containMesItems = containMesItems;
        GameCore.containButtonBuy = containButtonBuy;
        GameCore.containEffectAddPoint = containEffectAddPoint;
        GameCore.panelShowEatItemsLeft = panelShowEatItemsLeft;
        GameCore.panelShowEatItemsRight = panelShowEatItemsRight;
        GameCore.panelEffectAddPoint = panelEffectAddPoint;
        GameCore.panelHighScoreNow = panelHighScoreNow;
        GameCore.panelViewEnemy = panelViewEnemy;
        GameCore.panelGameGuide = panelGameGuide;
        GameCore.panelMissions = panelMissions;
        GameCore.panelChallenge = panelChallenge;
        GameCore.panelBonus = panelBonus;
        GameCore.panelCrackGlass = panelCrackGlass;
        GameCore.panelFakeCity = panelFakeCity;
        GameCore.itemShoeLeft = itemShoeLeft;
        GameCore.itemShoeRight = itemShoeRight;
        GameCore.itemMagnet = itemMagnet;
        GameCore.itemRocket = itemRocket;
        GameCore.itemCable = itemCable;
        GameCore.mesSaveMeBox = mesSaveMeBox;
        GameCore.mesNotEnoughKey = mesNotEnoughKey;
        GameCore.bonusFirstBox = bonusFirstBox;
        GameCore.resultOnlineBox = resultOnlineBox;
        GameCore.panelBGEffectBonus = panelBGEffectBonus;
        GameCore.panelTextEffectBonus = panelTextEffectBonus;
        GameCore.panelTextEffectWinLose = panelTextEffectWinLose;
        GameCore.parSpeedFly = parSpeedFly;
        GameCore.parReborn = parReborn;
        GameCore.parSkisCollider = parSkisCollider;
        GameCore.parentResultOnline = parentResultOnline;
    }
}
