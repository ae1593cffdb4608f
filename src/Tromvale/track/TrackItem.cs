using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// A pickup on a chunk. Each time its chunk is laid it decides whether it appears, or shows its
/// replacement; coins and high items stay hidden until the hero comes close; a live item spins and is
/// put away once far enough behind the hero.
/// </summary>
public sealed class TrackItem : Script, IClearedOnReborn
{
    public TypeItems typeItem = TypeItems.coin;
    public int percentShow = 100;
    public SceneObject? objectOther;
    public SceneObject? pointFllow;
    public SceneObject? meshShow;
    private SceneObject? shownModel;
    public float speedRotate = 50;
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;
    public bool checkShowItems;
    public bool startNow;

    private float spinPhase;

    // The item's turn as its chunk holds it. A magnet's pull leaves a coin turned towards the magnet; only
    // the start of a run turns it back, since turning it back within a run would change how the runs
    // already recorded play.
    private Quaternion? laidTurn;

    private bool RevealsOnApproach => typeItem == TypeItems.coin || heightItem;

    protected override void Awake() => laidTurn = Transform.LocalRotation;

    /// <summary>Turns the item back as its chunk holds it, so that a run begins with the items as the first run of a world found them.</summary>
    public void TurnBackAsLaid()
    {
        if (laidTurn is { } turn) Transform.LocalRotation = turn;
    }

    public void CallStart() => CallStart(World.Services.Random);

    /// <summary>Decides and sets up the item for one use, drawing whether it appears from <paramref name="draws"/>.</summary>
    public void CallStart(GameRandom draws)
    {
        if (GameCore.gameGuide == "YES" || !MayBePlaced(Position.Z)
            || ((GameCore.useRocket || GameCore.useCable) && !heightItem)
            || (typeItem == TypeItems.missions && GameCore.dataMissionsUse.Length == 0)
            || (typeItem == TypeItems.challenge && GameCore.dataChallengeUse.Length == 0))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (draws.Range(0, 100) >= percentShow)
        {
            if (objectOther is not null) TrackChunk.ShowReplacement(objectOther, draws);
            SceneObject.SetActive(false);
            return;
        }
        if (RevealsOnApproach)
        {
            SetChildrenActive(false);
            checkShowItems = true;
        }
        if (typeItem == TypeItems.challenge)
        {
            var n = GameCore.listTextColect.Count;
            valueText = GameCore.listTextRequire[n];
            indexText = n;
            var entry = GameCore.listChallenge.Find(c => c.value == valueText);
            if (entry?.model is null)
            {
                SceneObject.SetActive(false);
                startNow = true;
                return;
            }
            ShowModel(entry.model);
        }
        else if (typeItem == TypeItems.missions)
        {
            if (GameCore.listMissions[GameCore.indexItemMissions].model is { } model) ShowModel(model);
        }
        startNow = true;
    }

    /// <summary>Outside play, items near the hero are not placed so the take-off stays clear.</summary>
    internal static bool MayBePlaced(float nearZ) => GameCore.statusGame switch
    {
        StatusGame.play => true,
        StatusGame.bonusEffect when GameCore.useBonus => true,
        StatusGame.menu or StatusGame.start or StatusGame.flyScene or StatusGame.bonusEffect => nearZ > GameCore.rangeTakeOff,
        _ => false,
    };

    public void ResetItem()
    {
        startNow = false;
        if (meshShow is not null) meshShow.Transform.LocalRotation = StableMath.FromAxisAngle(Vector3.UnitY, spinPhase * MathF.PI / 180f);
    }

    /// <summary>Turns the model to <paramref name="degrees"/> about the vertical, where it starts spinning from each time it is reset.</summary>
    public void SpinFrom(float degrees)
    {
        spinPhase = degrees;
        ResetItem();
    }

    // Gates and tunnel ends mark the chunk's structure, not a pickup, so they stay.
    public void ClearOnReborn()
    {
        if (typeItem is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) return;
        ResetItem();
        SceneObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow is not null && meshShow.ActiveInHierarchy)
            meshShow.Transform.Rotate(new Vector3(0f, speedRotate * Time.DeltaTime, 0f));
        if (GameCore.statusGame == StatusGame.play && Position.Z <= -GameCore.rangeHireBack)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (RevealsOnApproach) UpdateShowItems();
    }

    public void UpdateShowItems()
    {
        if (!startNow || !checkShowItems || GetComponent<IMagnetFlight>() is not null) return;
        var flying = GameCore.useRocket || GameCore.useCable;
        var allowed = heightItem ? GameCore.useJumper || flying : !flying;
        if (!allowed) return;
        var z = Position.Z;
        var heroZ = GameCore.mainCharacter?.Position.Z ?? 0f;
        if (z > GameCore.rangeShowCoin || z <= heroZ) return;
        if (GameCore.reducedEffect <= 1 && GameCore.statusGame == StatusGame.play)
            GameCore.poolOthers?.GetComponent<ISkyItemSpawner>()?.PlayEffectCoin(SceneObject);
        SetChildrenActive(true);
        checkShowItems = false;
    }

    // The copy of the model shown last is kept for the next reset of the chunk that shows the same model.
    private void ShowModel(SceneObject model)
    {
        if (meshShow is { IsDestroyed: false } && shownModel == model)
            meshShow.Transform.LocalRotation = model.Transform.LocalRotation;
        else
        {
            if (meshShow is not null) World.Destroy(meshShow);
            meshShow = World.Instantiate(model, Transform);
            shownModel = model;
        }
        meshShow.Transform.LocalPosition = Vector3.Zero;
        meshShow.SetActive(true);
    }

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(active);
    }
}
