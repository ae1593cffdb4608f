using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>
/// The player's hero. It never travels forward: the track streams towards it, so it stays at z = 0 and
/// moves only across the lanes and up and down, driven by the five commands, by contacts, by the pickups'
/// trigger volumes, by its own per-frame routine and by delayed calls it schedules on itself. The fields
/// outside the run state are per-hero settings; a hero template overrides them (see <see cref="HeroTuning"/>).
/// </summary>
public sealed partial class HeroRunner : Script, IHeroRunner
{
    // Identity and menu display.
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000;
    public int noteHero;
    public Sprite? iconSale;
    public List<SceneObject> listObjectHide = [];
    public SceneObject? modelIdelStun;
    public SceneObject? modelIdelWin;
    public SceneObject? modelIdelLose;
    public SceneObject? pointShowHero;

    // Animation: the clip player, the base clip speed and the factor on every movement speed.
    public ClipPlayer? aniHero;
    public float numSpeedAni = 3;
    public float numSpeedAct = 2;
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    // Anchors.
    public SceneObject? pointCheckRay;
    public SceneObject? myCollider;
    public SceneObject? mySkis;

    // Movement tuning, in world units and seconds.
    public float moveLeftRight = 5;
    public float speedMoveLeftRight = 1;
    public float speedMoveBack = 1;
    public float jumpNormalHeight = 5;
    public float speedJumpNormal = 1;
    public float jumpPowerHeight = 7;
    public float speedJumpPower = 1;
    public float jumpRocketHeight = 20;
    public float speedJumpRocket = 1;
    public float jumpJumperHeight = 20;
    public float speedJumpJumper = 1;
    public float jumpCableHeight = 20;
    public float speedJumpCable = 1;
    public float jumpBonusHeight = 10;
    public float speedJumpBonus = 1;
    public float balloonHeight = 100;
    public float speedBalloonFly = 1;
    public float timeFallJumper = 2;
    public float timeFallPower = 0.3f;
    public float timeFallNormal = 0.2f;
    public float timeFlying;

    // Collider rest values, captured from myCollider when the hero is first enabled.
    public float originScaleY = 1;
    public float originScaleX = 1;
    public float originPointY = 0.5f;

    // Run state.
    public StatusHero statusHero = StatusHero.run;
    public int onlyShowMenu;
    public int addMoreMove;
    public bool isDown;
    public bool mesStartMove;
    public float speedMove = 1;
    public bool doneMoveLeftRight = true;
    public bool stopMoveLeftRight;
    public int sightCheckMove = 1;
    public bool mesStartJump;
    public float speedJump = 1;
    public bool doneJumpHero = true;
    public bool checkFalling;
    public float timeLerpJump = 100;
    public float maxHeightJump = 100;
    public float timeBeginJump;
    public float countTimeFallJumper;
    public float countTimeFallPower;
    public float countTimeFallNormal;
    public bool overBonusRoad;
    public bool mesStartBack;
    public float speedBack = 1;
    public bool doneBackHero = true;
    public int sightCheckBack = 1;
    public int handleJumpSkisWall;
    public Vector3 oldPointBefore;
    public int numberLaneOld;
    public int numberLaneNew;
    public TypeCollider typeCollider = TypeCollider.top;
    public int checkEnterExitCol;
    public List<Collider> listCollCheck = [];
    public string valueChallenge = "";
    public int indexChallenge = -1;
    public SceneObject? itemCamera;
    public SceneObject? skisHide;
    public SceneObject? skisNow;
    public SceneObject? myHotAirBalloon;
    public float speedFlying = 1;
    public float runTimeFlying;
    public bool isFlying;
    public bool mesFlyBalloon;

    private bool enabledOnce;
    private Rigidbody? body;

    private static bool GuideOn => GameCore.gameGuide == "YES";

    private static bool CarrierActive => GameCore.useJumper || GameCore.useRocket || GameCore.useCable;

    private Rigidbody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<Rigidbody>();

    private FollowCamera? followCamera;

    // Looked up once: finding the main camera by name allocates, and flights ask for it every frame.
    private FollowCamera? CameraFollow => followCamera is { IsDestroyed: false } ? followCamera : followCamera = GameCore.MainCamera?.GetComponent<FollowCamera>();

    private float LaneX(int lane) => moveLeftRight * lane;

    /// <summary>The hero's ray point in world space (its own position when the template has none).</summary>
    private Vector3 RayOrigin => (pointCheckRay ?? SceneObject).Position;

    protected override void OnEnable()
    {
        RunInput.Attach(World);
        if (enabledOnce) return;
        enabledOnce = true;
        if (myCollider is null) return;
        var local = myCollider.Transform;
        originScaleY = local.LocalScale.Y;
        originScaleX = local.LocalScale.X;
        originPointY = local.LocalPosition.Y;
    }

    /// <summary>Puts the hero at (x, current y, 0).</summary>
    private void PlaceAtX(float x) => Position = new Vector3(x, Position.Y, 0f);

    /// <summary>The lane anchor: the x of the lane last stood in, at the present height.</summary>
    private void MarkLaneAnchor() => oldPointBefore = new Vector3(LaneX(numberLaneOld), Position.Y, 0f);
}
