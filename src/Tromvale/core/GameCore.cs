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
    private static readonly StaticDefaults defaults;

    // Player totals and catalogues.
    public static int versionCode = 2;
    public static int totalKey = 10; // before the load; a fresh install loads SavedValues.Key's 0
    public static int totalCoin = 0;
    public static float totalScore = StartingBest;

    /// <summary>The best a player starts with: a target to beat, not a score of theirs.</summary>
    public const float StartingBest = 100;

    /// <summary>Whether a run of the player's has beaten the starting target.</summary>
    public static bool HasOwnBest => totalScore > StartingBest;

    /// <summary>The player's own best score: 0 until a run has beaten the starting target.</summary>
    public static float OwnBest => HasOwnBest ? totalScore : 0f;
    public static float totalScoreNow = 0;
    public static int totalSkis = 5;
    public static int totalScoreBooster = 0;
    public static int totalHeadStart = 0; // before the load; a fresh install loads SavedValues.HeadStart's 3
    public static int totalMysteryBox = 0;
    public static List<SceneObject> listHeroUse = [];
    public static List<SceneObject> listSkisUse = [];
    public static SceneObject? facebookController;

    // Speeds and the run in progress.
    public static float speedGame = 0.78f;
    public static float maxSpeedGame = 1.5f;
    public static float moreSpeedAni = 0;
    public static float maxSpeedAni = 1.75f;
    public static int timePlayer = 0;
    public static int coinPlayer = 0;
    public static float scorePlayer = 0;
    public static int xPointPlayer = 1;
    public static int numberXpoint = 1;
    public static int timeSaveMe = 0;
    public static bool showScorePlay = false;
    public static bool autoTapPlay = false;
    public static string nextPageOpenBox = "ShowAchievement";

    // Power-ups in use.
    public static bool useSkis = false;
    public static bool usePower = false;
    public static bool useMagnet = false;
    public static bool useRocket = false;
    public static bool useJumper = false;
    public static bool useXPoint = false;
    public static bool useCable = false;
    public static bool useBonus = false;

    // Power-up durations (seconds, x lowest and y highest), levels and limits.
    public static Vector2 timeUseSkis = new(10, 12);
    public static Vector2 timeUsePower = new(5, 10);
    public static Vector2 timeUseMagnet = new(5, 10);
    public static Vector2 timeUseRocket = new(5, 10);
    public static Vector2 timeUseXPoint = new(5, 10);
    public static Vector2 timeUseCable = new(5, 10);
    public static int levelUpgradePower = 0;
    public static int levelUpgradeMagnet = 0;
    public static int levelUpgradeRocket = 0;
    public static int levelUpgradeXPoint = 0;
    public static int levelUpgradeCable = 0;
    public static int levelUpgradeSkis = 0;
    public static int maxLevelItem = 10;
    public static float timeAddPerLevel = 3;
    public static bool allowUseHoverbike = true;
    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;

    // Scene objects and widgets of the run, handed over by the main screen.
    public static SceneObject? mainCharacter;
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
    public static StatusGame statusGame = StatusGame.menu;
    // Kept under the names the bonus road is described by (with timeShowChest, the length of its opening
    // camera move); nothing reads either, since the road begins as soon as the backdrop clears.
    public static bool startBonusRoad = false;
    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    public static int distanceEnemy = 1;
    public static int timeFarEnemy = 5;
    public static float speedSlowCollider = 0;
    public static float speedAddUseRocket = 2;
    public static float speedAddMoreUse = 1;
    public static List<string> listHeroUnlock = ["001"];
    public static List<string> listSkisUnlock = ["001"];

    // Distances and timings used by track and items.
    public static float rangeReborn = 100;
    public static float rangeRunObj = 100;
    public static float rangeShowCoin = 50;
    public static float rangeTakeOff = 30;
    public static float rangeHireBack = 10;
    public static float timeShowChest = 1.5f; // read by nothing, as startBonusRoad
    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;

    // Settings.
    public static int indexLanguage = 0;
    public static int volumeBackground = 1;
    public static int volumeAction = 1;
    public static int reducedEffect = 0;
    public static int skyEffect = 0;
    public static int valueSensitivity = 60;
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;
    public static int displayFullscreen = 0;
    public static int clickRate = 0;
    public static int totalUseGame = 0;
    public static int autoCheckLang = 1;

    // Saved track-resume point.
    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0;
    public static float pointHeroTerrain = 0;
    public static string listCodeTerrain = "";

    // Player identity and score service.
    public static string fbID = "Null";
    public static string fbName = "Null";
    public static string fbLinkAvatar = "Null";
    public static Sprite? fbMyAvatar;
    public static Sprite? fbEnemyAvatar;
    public static List<string> fbAvatarEnemy = [];
    public static List<string> fbNameEnemy = [];
    public static List<float> fbHighScore = [];
    public static string bonusFacebook = "No";
    public static Color colorListLine = new(0.92156863f, 0.92156863f, 0.92156863f, 1f);
    public static int coinBonusInvite = 300;
    public static int coinMaxInvite = 5000;
    public static string linkPost = "PostScoreMV.php";
    public static string linkGet = "GetScoreMV.php";
    public static string linkGetCountry = "GetScoreCountryMV.php";
    public static string linkGetDataMultiplayer = "GetDataMultiplayerMV.php";
    public static string linkGetMissions = "GetMissions.php";
    public static string linkGetChallenge = "GetChallenge.php";
    public static float requestTime = 0.1f;
    public static float maxTime = 10;

    // Store, rewards and advertisements.
    public static List<string> listProductID = ["ProductCoinA", "ProductKeyA"];
    public static string itemBonusViewAds = "Skis";
    public static Vector2 numberSkisBonus = new(1, 3);
    public static Vector2 numberKeyBonus = new(1, 2);
    public static int timeShowInterstitial = 2;
    public static int runTimeShowInterstitial = 0;

    // Resources published at start-up by the resource registry.
    public static List<Sprite> listIconItem = [];
    public static List<Sprite> listIconBonus = [];
    public static List<ListMissionsClass> listMissions = [];
    public static List<ListChallengeClass> listChallenge = [];
    public static Sprite? iconHeadStart;
    public static Sprite? iconScoreBooster;
    public static Sprite? iconAvatarNull;
    public static Vector2 KTCScenes = new(480, 800);

    // Missions and challenges.
    public static bool newMissions = false;
    public static bool newChallenge = false;
    public static string dataMissionsUse = "";
    public static string dataChallengeUse = "";
    public static string dataMissionsNew = "";
    public static string dataChallengeNew = "";
    public static string dataMissionsOld = "";
    public static string dataChallengeOld = "";
    public static int indexItemMissions = 0;
    public static int totalItemMissions = 0;
    public static int runItemMissions = 0;
    public static int indexBonusMissions = 0;
    public static int totalBonusMissions = 0;
    public static List<string> listTextRequire = [];
    public static List<string> listTextColect = [];
    public static int indexBonusChallenge = 0;
    public static int totalBonusChallenge = 0;
    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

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
    public static string gameGuide = "YES";
    public static int stepGuide = 0;

    // Audio: the shared one-shot sources and the clips.
    public static List<AudioSource> audioSource = [];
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
    public static float maxPitchCoin = 0.95f;
    public static float minPitchCoin = 0.75f;
    public static float pitchCoin = 0.95f;
    public static float numChangePith = 0.04f;
    public static float oldTime = 0;

    // Effects and debug.
    public static SceneObject? parReborn;
    public static SceneObject? parSkisCollider;
    public static SceneObject? parSpeedFly;
    public static Text? textDebug;

    // Online play.
    public static string namePlayOnline = "";
    public static string nameRoomOnline = "";
    public static List<string> listNamePlayer = [];
    public static bool startViewOnline = false;
    public static SceneObject? networkManager;
    public static int winNow = 0;
    public static int loseNow = 0;
    public static int failNow = 0;
    public static int bonusFirst = 0;
    public static int bonusWin = 0;
    public static int totalWin = 0;
    public static int oldTypeMessage = 2;
    public static string codeSkisReward = "002";
    public static float oldTimePlayCoin = 0;
    public static string linkStoreGame = "?index=0";
    public static string linkIconGame = "IconBlimbor.png";
    public static string linkChange = "ChangeLink.php";
    public static string linkShortFB = "";
    public static string codeHeroReward = "002";

    static GameCore() => defaults = new StaticDefaults(typeof(GameCore));
}
