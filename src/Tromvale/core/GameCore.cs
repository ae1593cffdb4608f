using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The one process-wide record of game state, read and written directly by every part of the game,
/// and the shared operations on it (in the other GameCore files). Defaults are the values at process
/// start; the progress load replaces the saved ones and the run reset the per-run ones.
/// Fields that nothing reads yet are kept on purpose: they are part of the game's design, and the parts
/// still to come look them up by these names.
/// </summary>
public static partial class GameCore
{
    // Player totals and catalogues.
    public static int versionCode;
    public static int totalKey;
    public static int totalCoin;
    public static float totalScore;

    /// <summary>The best a player starts with: a target to beat, not a score of theirs.</summary>
    public const float StartingBest = 100;

    /// <summary>Whether a run of the player's has beaten the starting target.</summary>
    public static bool HasOwnBest => totalScore > StartingBest;

    /// <summary>The player's own best score: 0 until a run has beaten the starting target.</summary>
    public static float OwnBest => HasOwnBest ? totalScore : 0f;
    public static float totalScoreNow;
    public static int totalSkis;
    public static int totalScoreBooster;
    public static int totalHeadStart;
    public static int totalMysteryBox;
    public static List<SceneObject> listHeroUse;
    public static List<SceneObject> listSkisUse;
    public static SceneObject? facebookController;

    // Speeds and the run in progress.
    public static float speedGame;
    public static float maxSpeedGame;
    public static float moreSpeedAni;
    public static float maxSpeedAni;
    public static int timePlayer;
    public static int coinPlayer;
    public static float scorePlayer;
    public static int xPointPlayer;
    public static int numberXpoint;
    public static int timeSaveMe;
    public static bool showScorePlay;
    public static bool autoTapPlay;
    public static string nextPageOpenBox;

    // Power-ups in use.
    public static bool useSkis;
    public static bool usePower;
    public static bool useMagnet;
    public static bool useRocket;
    public static bool useJumper;
    public static bool useXPoint;
    public static bool useCable;
    public static bool useBonus;

    // Power-up durations (seconds, x lowest and y highest), levels and limits.
    public static Vector2 timeUseSkis;
    public static Vector2 timeUsePower;
    public static Vector2 timeUseMagnet;
    public static Vector2 timeUseRocket;
    public static Vector2 timeUseXPoint;
    public static Vector2 timeUseCable;
    public static int levelUpgradePower;
    public static int levelUpgradeMagnet;
    public static int levelUpgradeRocket;
    public static int levelUpgradeXPoint;
    public static int levelUpgradeCable;
    public static int levelUpgradeSkis;
    public static int maxLevelItem;
    public static float timeAddPerLevel;
    public static bool allowUseHoverbike;
    public static int maxHoverboard;
    public static int maxHeadstart;
    public static int maxScorebooster;

    // Scene objects and widgets of the run, handed over by the main screen.
    public static SceneObject? mainCharacter;
    /// <summary>
    /// The references in this group are null at process start and again after ResetStaticState, so
    /// code that can run before the main screen has handed them over needs a null check.
    /// </summary>
    public static SceneObject? itemSkis;
    public static SceneObject? itemShoeLeft;
    public static SceneObject? itemShoeRight;
    public static SceneObject? itemMagnet;
    public static SceneObject? itemRocket;
    public static SceneObject? itemCable;
    public static Text? textCoinPlay;
    public static Text? textScorePlay;
    public static Text? textXPointPlay;
    public static Text? textHighScore;
    public static SceneObject? panelShowEatItemsLeft;
    public static SceneObject? panelShowEatItemsRight;
    public static SceneObject? panelEffectAddPoint;
    public static SceneObject? panelHighScoreNow;
    public static SceneObject? panelViewEnemy;
    public static SceneObject? panelGameGuide;
    public static SceneObject? panelMissions;
    public static SceneObject? panelChallenge;
    public static SceneObject? panelBonus;
    public static SceneObject? panelCrackGlass;
    public static SceneObject? containMesItems;
    public static SceneObject? containButtonBuy;
    public static SceneObject? containEffectAddPoint;
    public static SceneObject? mesSaveMeBox;
    public static SceneObject? mesNotEnoughKey;
    public static SceneObject? bonusFirstBox;
    public static SceneObject? resultOnlineBox;
    public static SceneObject? panelBGEffectBonus;
    public static SceneObject? panelTextEffectBonus;
    public static SceneObject? panelTextEffectWinLose;
    public static SceneObject? parentResultOnline;
    public static SceneObject? panelFakeCity;

    // Game phase, choices and chase.
    public static StatusGame statusGame;
    // Kept under the names the bonus road is described by (with timeShowChest, the length of its opening
    // camera move); nothing reads either, since the road begins as soon as the backdrop clears.
    public static bool startBonusRoad;
    public static string codeHeroUse;
    public static string codeSkisUse;
    public static int distanceEnemy;
    public static int timeFarEnemy;
    public static float speedSlowCollider;
    public static float speedAddUseRocket;
    public static float speedAddMoreUse;
    public static List<string> listHeroUnlock;
    public static List<string> listSkisUnlock;

    // Distances and timings used by track and items.
    public static float rangeReborn;
    public static float rangeRunObj;
    public static float rangeShowCoin;
    public static float rangeTakeOff;
    public static float rangeHireBack;
    public static float timeShowChest;
    public static bool runAffterDownBonus;
    public static bool runGameOverEffect;
    public static bool getPointFirst;

    // Settings.
    public static int indexLanguage;
    public static int volumeBackground;
    public static int volumeAction;
    public static int reducedEffect;
    public static int skyEffect;
    public static int valueSensitivity;
    public static int countryEnemy;
    public static int curvedWorld;
    public static int displayFullscreen;
    public static int clickRate;
    public static int totalUseGame;
    public static int autoCheckLang;

    // Saved track-resume point.
    public static int indexTypeTerrain;
    public static int indexRunTerrain;
    public static float pointRunTerrain;
    public static float pointHeroTerrain;
    public static string listCodeTerrain;

    // Player identity and score service.
    public static string fbID;
    public static string fbName;
    public static string fbLinkAvatar;
    public static Sprite? fbMyAvatar;
    public static Sprite? fbEnemyAvatar;
    public static List<string> fbAvatarEnemy;
    public static List<string> fbNameEnemy;
    public static List<float> fbHighScore;
    public static string bonusFacebook;
    public static Color colorListLine;
    public static int coinBonusInvite;
    public static int coinMaxInvite;
    public static string linkPost;
    public static string linkGet;
    public static string linkGetCountry;
    public static string linkGetDataMultiplayer;
    public static string linkGetMissions;
    public static string linkGetChallenge;
    public static float requestTime;
    public static float maxTime;

    // Store, rewards and advertisements.
    public static List<string> listProductID;
    public static string itemBonusViewAds;
    public static Vector2 numberSkisBonus;
    public static Vector2 numberKeyBonus;
    public static int timeShowInterstitial;
    public static int runTimeShowInterstitial;

    // Resources published at start-up by the resource registry.
    public static List<Sprite> listIconItem;
    public static List<Sprite> listIconBonus;
    public static List<ListMissionsClass> listMissions;
    public static List<ListChallengeClass> listChallenge;
    public static Sprite? iconHeadStart;
    public static Sprite? iconScoreBooster;
    public static Sprite? iconAvatarNull;
    public static Vector2 KTCScenes;

    // Missions and challenges.
    public static bool newMissions;
    public static bool newChallenge;
    public static string dataMissionsUse;
    public static string dataChallengeUse;
    public static string dataMissionsNew;
    public static string dataChallengeNew;
    public static string dataMissionsOld;
    public static string dataChallengeOld;
    public static int indexItemMissions;
    public static int totalItemMissions;
    public static int runItemMissions;
    public static int indexBonusMissions;
    public static int totalBonusMissions;
    public static List<string> listTextRequire;
    public static List<string> listTextColect;
    public static int indexBonusChallenge;
    public static int totalBonusChallenge;
    public static bool autoGetMissions;
    public static bool autoGetChallenge;

    // Screens and pools.
    public static SceneObject? containMainGame;
    public static SceneObject? containHeroConstruct;
    public static SceneObject? containAchievement;
    public static SceneObject? containShopItem;
    public static SceneObject? containHighScore;
    public static SceneObject? containOpenBox;
    public static SceneObject? listResources;
    public static SceneObject? poolTerrains;
    public static SceneObject? poolOthers;

    // Tutorial.
    public static string gameGuide;
    public static int stepGuide;

    // Audio: the shared one-shot sources and the clips.
    public static List<AudioSource> audioSource;
    public static AudioClip? audioBackgrond;
    public static AudioClip? audioRoadBonus;
    public static AudioClip? audioMenu;
    public static AudioClip? audioButton;
    public static AudioClip? audioTapPlay;
    public static AudioClip? audioOpenBox;
    public static AudioClip? audioSwipeMove;
    public static AudioClip? audioSwipeUp;
    public static AudioClip? audioSwipeDown;
    public static AudioClip? audioUpSkis;
    public static AudioClip? audioCollider;
    public static AudioClip? audioColliderDie;
    public static AudioClip? audioSurprise;
    public static AudioClip? audioShowMessage;
    public static AudioClip? audioRocket;
    public static AudioClip? audioCable;
    public static AudioClip? audioTrapoline;
    public static AudioClip? audioBrokenGlass;
    public static AudioClip? audioParReborn;
    public static AudioClip? audioParColSkis;
    public static AudioClip? audioBonusText;
    public static AudioClip? audioEatBonusBox;
    public static AudioClip? audioPoStart;
    public static AudioClip? audioPoNear;
    public static AudioClip? audioPoFar;

    // Coin sound pitch.
    public static float maxPitchCoin;
    public static float minPitchCoin;
    public static float pitchCoin;
    public static float numChangePith;
    public static float oldTime;

    // Effects and debug.
    public static SceneObject? parReborn;
    public static SceneObject? parSkisCollider;
    public static SceneObject? parSpeedFly;
    public static Text? textDebug;

    // Online play.
    public static string namePlayOnline;
    public static string nameRoomOnline;
    public static List<string> listNamePlayer;
    public static bool startViewOnline;
    public static SceneObject? networkManager;
    public static int winNow;
    public static int loseNow;
    public static int failNow;
    public static int bonusFirst;
    public static int bonusWin;
    public static int totalWin;
    public static int oldTypeMessage;
    public static string codeSkisReward;
    public static float oldTimePlayCoin;
    public static string linkStoreGame;
    public static string linkIconGame;
    public static string linkChange;
    public static string linkShortFB;
    public static string codeHeroReward;

    static GameCore() => Defaults();

    /// <summary>
    /// Gives every field of the record its process-start value: the one place those values are written,
    /// run by the type's initialisation and by <c>SharedState.Reset</c> (a fresh game or test).
    /// </summary>
    // The compiler checks that every non-nullable field gets its value here.
    [MemberNotNull(
        nameof(audioSource), nameof(bonusFacebook), nameof(codeHeroReward), nameof(codeHeroUse),
        nameof(codeSkisReward), nameof(codeSkisUse), nameof(dataChallengeNew), nameof(dataChallengeOld),
        nameof(dataChallengeUse), nameof(dataMissionsNew), nameof(dataMissionsOld), nameof(dataMissionsUse),
        nameof(fbAvatarEnemy), nameof(fbHighScore), nameof(fbID), nameof(fbLinkAvatar), nameof(fbName),
        nameof(fbNameEnemy), nameof(gameGuide), nameof(itemBonusViewAds), nameof(linkChange), nameof(linkGet),
        nameof(linkGetChallenge), nameof(linkGetCountry), nameof(linkGetDataMultiplayer), nameof(linkGetMissions),
        nameof(linkIconGame), nameof(linkPost), nameof(linkShortFB), nameof(linkStoreGame), nameof(listChallenge),
        nameof(listCodeTerrain), nameof(listHeroUnlock), nameof(listHeroUse), nameof(listIconBonus),
        nameof(listIconItem), nameof(listMissions), nameof(listNamePlayer), nameof(listProductID),
        nameof(listSkisUnlock), nameof(listSkisUse), nameof(listTextColect), nameof(listTextRequire),
        nameof(namePlayOnline), nameof(nameRoomOnline), nameof(nextPageOpenBox), nameof(playerName))]
    internal static void Defaults()
    {
        // The run in progress, as every run starts it.
        RunStartValues();

        // Player totals and catalogues.
        versionCode = 2;
        totalKey = 10; // before the load; a fresh install loads SavedValues.Key's 0
        totalCoin = 0;
        totalScore = StartingBest;
        totalScoreNow = 0;
        totalSkis = 5;
        totalScoreBooster = 0;
        totalHeadStart = 0; // before the load; a fresh install loads SavedValues.HeadStart's 3
        listHeroUse = [];
        listSkisUse = [];
        facebookController = null;

        // Speeds and the run in progress.
        maxSpeedGame = 1.5f;
        moreSpeedAni = 0;
        maxSpeedAni = 1.75f;
        autoTapPlay = false;
        nextPageOpenBox = "ShowAchievement";

        // Power-up durations (seconds, x lowest and y highest), levels and limits.
        timeUseSkis = new(10, 12);
        timeUsePower = new(5, 10);
        timeUseMagnet = new(5, 10);
        timeUseRocket = new(5, 10);
        timeUseXPoint = new(5, 10);
        timeUseCable = new(5, 10);
        levelUpgradePower = 0;
        levelUpgradeMagnet = 0;
        levelUpgradeRocket = 0;
        levelUpgradeXPoint = 0;
        levelUpgradeCable = 0;
        levelUpgradeSkis = 0;
        maxLevelItem = 10;
        timeAddPerLevel = 3;
        maxHoverboard = 9999;
        maxHeadstart = 10;
        maxScorebooster = 7;

        // Scene objects and widgets of the run, handed over by the main screen.
        mainCharacter = null;
        itemSkis = null;
        itemShoeLeft = null;
        itemShoeRight = null;
        itemMagnet = null;
        itemRocket = null;
        itemCable = null;
        textCoinPlay = null;
        textScorePlay = null;
        textXPointPlay = null;
        textHighScore = null;
        panelShowEatItemsLeft = null;
        panelShowEatItemsRight = null;
        panelEffectAddPoint = null;
        panelHighScoreNow = null;
        panelViewEnemy = null;
        panelGameGuide = null;
        panelMissions = null;
        panelChallenge = null;
        panelBonus = null;
        panelCrackGlass = null;
        containMesItems = null;
        containButtonBuy = null;
        containEffectAddPoint = null;
        mesSaveMeBox = null;
        mesNotEnoughKey = null;
        bonusFirstBox = null;
        resultOnlineBox = null;
        panelBGEffectBonus = null;
        panelTextEffectBonus = null;
        panelTextEffectWinLose = null;
        parentResultOnline = null;
        panelFakeCity = null;

        // camera move); nothing reads either, since the road begins as soon as the backdrop clears.
        startBonusRoad = false;
        codeHeroUse = "001";
        codeSkisUse = "001";
        timeFarEnemy = 5;
        speedSlowCollider = 0;
        speedAddUseRocket = 2;
        listHeroUnlock = ["001"];
        listSkisUnlock = ["001"];

        // Distances and timings used by track and items.
        rangeReborn = 100;
        rangeRunObj = 100;
        rangeShowCoin = 50;
        rangeTakeOff = 30;
        rangeHireBack = 10;
        timeShowChest = 1.5f; // read by nothing, as startBonusRoad
        runAffterDownBonus = false;

        // Settings.
        indexLanguage = 0;
        volumeBackground = 1;
        volumeAction = 1;
        reducedEffect = 0;
        skyEffect = 0;
        valueSensitivity = 60;
        countryEnemy = 1;
        curvedWorld = 1;
        displayFullscreen = 0;
        clickRate = 0;
        totalUseGame = 0;
        autoCheckLang = 1;

        // Saved track-resume point.
        indexTypeTerrain = 0;
        indexRunTerrain = 0;
        pointRunTerrain = 0;
        pointHeroTerrain = 0;
        listCodeTerrain = "";

        // Player identity and score service.
        fbID = "Null";
        fbName = "Null";
        fbLinkAvatar = "Null";
        fbMyAvatar = null;
        fbEnemyAvatar = null;
        fbAvatarEnemy = [];
        fbNameEnemy = [];
        fbHighScore = [];
        bonusFacebook = "No";
        colorListLine = new(0.92156863f, 0.92156863f, 0.92156863f, 1f);
        coinBonusInvite = 300;
        coinMaxInvite = 5000;
        linkPost = "PostScoreMV.php";
        linkGet = "GetScoreMV.php";
        linkGetCountry = "GetScoreCountryMV.php";
        linkGetDataMultiplayer = "GetDataMultiplayerMV.php";
        linkGetMissions = "GetMissions.php";
        linkGetChallenge = "GetChallenge.php";
        requestTime = 0.1f;
        maxTime = 10;

        // Store, rewards and advertisements.
        listProductID = ["ProductCoinA", "ProductKeyA"];
        itemBonusViewAds = "Skis";
        numberSkisBonus = new(1, 3);
        numberKeyBonus = new(1, 2);
        timeShowInterstitial = 2;
        runTimeShowInterstitial = 0;

        // Resources published at start-up by the resource registry.
        listIconItem = [];
        listIconBonus = [];
        listMissions = [];
        listChallenge = [];
        iconHeadStart = null;
        iconScoreBooster = null;
        iconAvatarNull = null;
        KTCScenes = new(480, 800);

        // Missions and challenges.
        newMissions = false;
        newChallenge = false;
        dataMissionsUse = "";
        dataChallengeUse = "";
        dataMissionsNew = "";
        dataChallengeNew = "";
        dataMissionsOld = "";
        dataChallengeOld = "";
        indexItemMissions = 0;
        totalItemMissions = 0;
        runItemMissions = 0;
        indexBonusMissions = 0;
        totalBonusMissions = 0;
        listTextRequire = [];
        listTextColect = [];
        indexBonusChallenge = 0;
        totalBonusChallenge = 0;
        autoGetMissions = true;
        autoGetChallenge = true;

        // Screens and pools.
        containMainGame = null;
        containHeroConstruct = null;
        containAchievement = null;
        containShopItem = null;
        containHighScore = null;
        containOpenBox = null;
        listResources = null;
        poolTerrains = null;
        poolOthers = null;

        // Tutorial.
        gameGuide = "YES";
        stepGuide = 0;

        // Audio: the shared one-shot sources and the clips.
        audioSource = [];
        audioBackgrond = null;
        audioRoadBonus = null;
        audioMenu = null;
        audioButton = null;
        audioTapPlay = null;
        audioOpenBox = null;
        audioSwipeMove = null;
        audioSwipeUp = null;
        audioSwipeDown = null;
        audioUpSkis = null;
        audioCollider = null;
        audioColliderDie = null;
        audioSurprise = null;
        audioShowMessage = null;
        audioRocket = null;
        audioCable = null;
        audioTrapoline = null;
        audioBrokenGlass = null;
        audioParReborn = null;
        audioParColSkis = null;
        audioBonusText = null;
        audioEatBonusBox = null;
        audioPoStart = null;
        audioPoNear = null;
        audioPoFar = null;

        // Coin sound pitch.
        maxPitchCoin = 0.95f;
        minPitchCoin = 0.75f;
        numChangePith = 0.04f;

        // Effects and debug.
        parReborn = null;
        parSkisCollider = null;
        parSpeedFly = null;
        textDebug = null;

        // Online play.
        namePlayOnline = "";
        nameRoomOnline = "";
        listNamePlayer = [];
        startViewOnline = false;
        networkManager = null;
        winNow = 0;
        loseNow = 0;
        failNow = 0;
        bonusFirst = 0;
        bonusWin = 0;
        totalWin = 0;
        oldTypeMessage = 2;
        codeSkisReward = "002";
        oldTimePlayCoin = 0;
        linkStoreGame = "?index=0";
        linkIconGame = "IconBlimbor.png";
        linkChange = "ChangeLink.php";
        linkShortFB = "";
        codeHeroReward = "002";

        // Accessibility.
        reducedMotion = 0;
        highContrast = 0;
        interfaceScale = 100;

        // Booking.
        progressLoaded = default;

        // Music.
        musicPlaying = null;

        // Desktop settings.
        volumeMaster = 100;
        volumeMusic = 100;
        volumeEffects = 100;
        verticalSync = 0;
        frameCap = 60;
        playerName = "";
        renderScale = Automatic;
    }
}
