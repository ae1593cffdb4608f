/*
 * Turns contact with a track item's trigger volume into that item's effect on the run.
 * OnTriggerEnter finds the TrackItem, deals with tunnel marks and camera gates on the spot, and
 * hands other kinds to RunFunctionItem, the balloon by way of GrabBalloon. Effects land mainly in
 * shared GameCore state: counters, stocks and use flags. A use flag is read before it is set, so a
 * repeat pickup neither attaches a second model nor raises the multiplier again. A challenge
 * letter travels in valueChallenge and indexChallenge, which must be filled before RunFunctionItem
 * runs.
 */
using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// Pickups: the trigger volumes of the track items, and what each kind of item does.
public sealed partial class HeroRunner
{
    /// <summary>
    /// Coin-box amounts indexed by the kind drawn in OpenBonusBox: kind 3, for example, gives 10.
    /// The draw starts at 1, so it never picks the leading 0. A wider draw needs matching entries
    /// here, or the lookup throws.
    /// </summary>
    private static readonly int[] BonusBoxAmounts = [0, 15, 15, 10, 7];

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts count only in normal play. The balloon ride and the bonus road change
        // statusGame, so items touched during those states are left untouched.
        if (GameCore.statusGame != StatusGame.play) return;
        var obj = other.SceneObject;
        var item = obj.GetComponent<TrackItem>();
        if (item is null) return;
        var kind = item.typeItem;
        switch (kind)
        {
            case TypeItems.trampoline or TypeItems.roadBonus:
                // Only the height of this position lasts: SetLaneFollowItem later puts x on the
                // lane centre and z back to 0.
                Position = obj.Position;
                break;
            case TypeItems.balloon:
                GrabBalloon(obj, item);
                return;
            case TypeItems.challenge:
                // RunFunctionItem has no parameter for the letter, so it is left in fields for
                // CountChallengeLetter to read.
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate when item.pointFllow is not null:
                LendCameraToGate(obj, item.pointFllow);
                return;
            case TypeItems.nextGate:
                RunFunctionItem(kind, obj.Position.X, false);
                return;
            case TypeItems.startTunner:
                GameCore.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                GameCore.SetAllowHoverbike(true);
                return;
            case TypeItems.coin:
                // A coin the magnet pulls is counted by the pull; a coin not yet revealed is not there.
                if (obj.GetComponent<MagnetPull>() is not null) return;
                if (obj.Transform.ChildCount > 0 && !obj.Transform.GetChild(0).SceneObject.ActiveSelf) return;
                break;
        }
        var spawner = GameCore.poolOthers?.GetComponent<SkyItemSpawner>();
        if (kind == TypeItems.coin) spawner?.PlayEffectEatCoins(obj.Position);
        else spawner?.PlayEffectEatItems(obj.Position);
        // Reset and hiding come before the effect is applied. A trampoline or bonus road entrance
        // is reset too, but stays active in the scene.
        item.ResetItem();
        var x = obj.Position.X;
        if (kind is not (TypeItems.trampoline or TypeItems.roadBonus)) obj.SetActive(false);
        RunFunctionItem(kind, x, false);
    }

    /// <summary>
    /// The hero carries a copy of the balloon, so the track's own item can be reset and hidden at
    /// once. A copy left from an earlier ride is destroyed first, which keeps myHotAirBalloon to a
    /// single object.
    /// </summary>
    private void GrabBalloon(SceneObject obj, TrackItem item)
    {
        Position = obj.Position;
        if (myHotAirBalloon is not null) World.Destroy(myHotAirBalloon);
        myHotAirBalloon = World.Instantiate(obj, obj.Position, obj.Transform.Rotation);
        myHotAirBalloon.Transform.SetParent(Transform, worldPositionStays: true);
        var collider = myHotAirBalloon.GetComponent<Collider>();
        // The copy hangs on the hero, so its collider is switched off to keep it from making
        // contacts during the ride.
        if (collider is not null) collider.Enabled = false;
        item.ResetItem();
        obj.SetActive(false);
        RunFunctionItem(TypeItems.balloon, obj.Position.X, false);
    }

    private void LendCameraToGate(SceneObject gate, SceneObject point)
    {
        itemCamera = gate;
        // Detached from its parent but kept in place, the gate stops moving with that parent while
        // the camera follows the point. SetBackObjectFollow is due two seconds later and
        // itemCamera remembers the gate.
        gate.Transform.SetParent(null, worldPositionStays: true);
        if (CameraFollow is { } camera)
        {
            camera.objectFollow = point;
            camera.timeFollow = 0.5f;
        }
        Invoke(nameof(SetBackObjectFollow), 2f);
    }

    /// <summary>Applies an item: from a pickup (<paramref name="useBuy"/> false) or a boost button (true).</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        // The useBuy flag matters only for scoreBooster: bought, it raises the multiplier at once;
        // picked up, it goes into stock. Kinds without a matching case do nothing.
        switch (codeItem)
        {
            case TypeItems.coin:
                GameCore.coinPlayer++;
                if (GameCore.textCoinPlay is not null) GameCore.textCoinPlay.ShowNumber(GameCore.coinPlayer);
                break;
            case TypeItems.key:
                GameCore.totalKey++;
                break;
            case TypeItems.sneaker:
                // The models are attached only when the sneakers are not already active; the panel
                // call below runs on every pickup.
                if (!GameCore.usePower)
                {
                    Attach(GameCore.itemShoeLeft, "ShoeLeft");
                    Attach(GameCore.itemShoeRight, "ShoeRight");
                }
                GameCore.usePower = true;
                GameCore.SetPanelShowItem(TypeItems.sneaker, Icon(1));
                break;
            case TypeItems.magnet:
                if (!GameCore.useMagnet) Attach(GameCore.itemMagnet, "Magnet");
                GameCore.useMagnet = true;
                GameCore.SetPanelShowItem(TypeItems.magnet, Icon(2));
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                if (!GameCore.useRocket) Attach(GameCore.itemRocket, "Rocket");
                // Rounds the pickup's x and clamps it to lanes -1 to 1. With the default lane
                // width of 5, an x of -4.9 rounds to -5, becomes lane -1 and puts the hero at x =
                // -5.
                SetLaneFollowItem(pointXItems);
                // 2 is the cap UpdateFarEnemy counts up to, so the chaser drops back to it in one
                // go.
                GameCore.distanceEnemy = 2;
                GameCore.useRocket = true;
                GameCore.SetPanelShowItem(TypeItems.jetpack, Icon(3));
                CreateEffectItemFly(1f);
                SetAniAddRocket();
                JumpHero();
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                GameCore.distanceEnemy = 2;
                GameCore.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.xpoint:
                if (!GameCore.useXPoint)
                {
                    // The current multiplier is stored as the extra and then added, which doubles
                    // it: 3 stores 3 and becomes 6. RemoveXPointItem subtracts the stored 3, not
                    // half, so a booster bought meanwhile survives: 7 goes back to 4.
                    GameCore.numberXpoint = GameCore.xPointPlayer;
                    GameCore.xPointPlayer += GameCore.numberXpoint;
                    GameCore.ShowPanelEffectAddPoint(GameCore.numberXpoint, Vector3.Zero, GameCore.containEffectAddPoint, 0.3f);
                    Invoke(nameof(UpdateXPoint), 0.3f);
                }
                GameCore.useXPoint = true;
                GameCore.SetPanelShowItem(TypeItems.xpoint, Icon(4));
                break;
            case TypeItems.hoverboard:
                // The stock stops at its maximum, so a pickup made with a full stock adds nothing.
                GameCore.totalSkis = Math.Min(GameCore.totalSkis + 1, GameCore.maxHoverboard);
                break;
            case TypeItems.scoreBooster when useBuy:
                GameCore.xPointPlayer++;
                GameCore.ShowPanelEffectAddPoint(1, Vector3.Zero, GameCore.containEffectAddPoint, 0.3f);
                Invoke(nameof(UpdateXPoint), 0.3f);
                break;
            case TypeItems.scoreBooster:
                GameCore.totalScoreBooster = Math.Min(GameCore.totalScoreBooster + 1, GameCore.maxScorebooster);
                break;
            case TypeItems.headStart:
                GameCore.totalHeadStart = Math.Min(GameCore.totalHeadStart + 1, GameCore.maxHeadstart);
                break;
            case TypeItems.mysteryBox:
                GameCore.totalMysteryBox++;
                break;
            case TypeItems.hoverbike:
                if (!GameCore.useCable) Attach(GameCore.itemCable, "Cable");
                SetLaneFollowItem(pointXItems);
                GameCore.distanceEnemy = 2;
                GameCore.useCable = true;
                GameCore.SetPanelShowItem(TypeItems.hoverbike, Icon(5));
                CreateEffectItemFly(1f);
                SetAniAddCable();
                JumpHero();
                break;
            case TypeItems.balloon:
                StartBalloonRide(pointXItems);
                break;
            case TypeItems.missions:
                CountMissionItem();
                break;
            case TypeItems.challenge:
                CountChallengeLetter();
                break;
            case TypeItems.roadBonus:
                SetLaneFollowItem(pointXItems);
                GameCore.distanceEnemy = 2;
                // While useBonus is set, CheckCeintBlock returns early and so does not undo the
                // hoverbike ban below. Update also treats a fall below y = -5 as the end of the
                // bonus road instead of waiting for the game-over depth.
                GameCore.useBonus = true;
                GameCore.SetAllowHoverbike(false);
                GameCore.statusGame = StatusGame.bonusEffect;
                GameCore.runAffterDownBonus = false;
                SetAniAddBonus();
                JumpHero();
                break;
            case TypeItems.boxBonus when GameCore.useBonus:
                OpenBonusBox();
                break;
        }
    }

    private void StartBalloonRide(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        // Must be called here because SetAniAddBalloon clears the jetpack, hoverbike and
        // trampoline flags directly, without restoring the track speed and collider width that a
        // flight changed.
        RemoveEffectItemFly();
        // Marks lane change, jump and step back as finished, so no half-done move carries on into
        // the ride.
        doneMoveLeftRight = true;
        mesStartMove = false;
        mesStartJump = false;
        doneJumpHero = true;
        mesStartBack = false;
        doneBackHero = true;
        GameCore.distanceEnemy = 2;
        GameCore.statusGame = StatusGame.flyScene;
        SetAniAddBalloon();
        CameraFollow?.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
        GameCore.poolOthers?.GetComponent<SkyItemSpawner>()?.ResetAllItems();
    }

    private void OpenBonusBox()
    {
        GameCore.PlayAudioClipFree(GameCore.audioEatBonusBox, false);
        var kind = World.Services.Random.Range(1, 5);
        GameCore.BonusMissionsChallenge(kind, "", BonusBoxAmounts[kind], Vector3.Zero);
        SetDownBonusRoad(2);
    }

    private void CountMissionItem()
    {
        GameCore.runItemMissions++;
        // The reward is paid on the pickup that makes the count equal the total: with a total of
        // 3, the second only refreshes the panel and the third pays. The finished mission data is
        // copied to dataMissionsOld before it is cleared, since the copy would otherwise be lost.
        if (GameCore.runItemMissions == GameCore.totalItemMissions)
        {
            GameCore.newMissions = false;
            GameCore.dataMissionsOld = GameCore.dataMissionsUse;
            GameCore.SaveDataMissionsOld();
            GameCore.dataMissionsUse = "";
            GameCore.SaveDataMissions();
            GameCore.panelMissions?.SetActive(false);
            GameCore.BonusMissionsChallenge(GameCore.indexBonusMissions, "", GameCore.totalBonusMissions, Vector3.Zero);
        }
        else if (GameCore.dataMissionsUse.Length > 0)
        {
            GameCore.UpdateValueMissions();
            GameCore.panelMissions?.SetActive(true);
        }
    }

    private void CountChallengeLetter()
    {
        // The letters count only in order.
        if (indexChallenge != GameCore.listTextColect.Count) return;
        // The index equalled the count before this add, so each accepted letter moves the expected
        // index on by one: with two collected, only index 2 passes and 1 or 3 is ignored. The
        // initial indexChallenge of -1 can never match.
        GameCore.listTextColect.Add(valueChallenge);
        if (GameCore.listTextColect.Count == GameCore.listTextRequire.Count)
        {
            GameCore.newChallenge = false;
            GameCore.dataChallengeOld = GameCore.dataChallengeUse;
            GameCore.SaveDataChallengeOld();
            GameCore.dataChallengeUse = "";
            GameCore.SaveDataChallenge();
            GameCore.panelChallenge?.SetActive(false);
            GameCore.BonusMissionsChallenge(GameCore.indexBonusChallenge, "", GameCore.totalBonusChallenge, Vector3.Zero);
        }
        else if (GameCore.dataChallengeUse.Length > 0)
        {
            GameCore.UpdateValueChallenge();
            GameCore.panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    /// <summary>Shows the score multiplier.</summary>
    public void UpdateXPoint()
    {
        // The value is read when the call runs, so a delayed call shows the multiplier as it
        // stands then, such as x6. The invariant culture keeps the number's format independent of
        // the device's language.
        if (GameCore.textXPointPlay is not null) GameCore.textXPointPlay.Content = "x" + GameCore.xPointPlayer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hides the challenge panel.</summary>
    public void AudoHideChallenge() => GameCore.panelChallenge?.SetActive(false);

    /// <summary>
    /// Returns null without attaching when the model is not set. The name is the key for taking the
    /// model off again, so it must match the one used by the removing methods, such as "Rocket" in
    /// ClearRocket and in the list in ResetItemUse.
    /// </summary>
    private SceneObject? Attach(SceneObject? model, string name) =>
        model is null ? null : GameCore.SetModelUseItem(SceneObject, codeBody, model, name, true);
}
