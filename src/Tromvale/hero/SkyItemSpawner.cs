/*
 * Each physics step in play, FixedUpdate checks that the hero is on a carrier and high enough,
 * then lays at most one coin, spaced by how far the last one has travelled. Coins follow one lane
 * for a drawn count, then shift to a neighbouring lane; partway along, PlaceItemsBeside may fill
 * the lanes beside them. Coins and items are reused through their active flag: an inactive one is
 * free to be laid. The effect methods share none of this state and only play what callers ask for.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>
/// Lays a trail of coins high above the track while the hero is airborne on a trampoline, a jetpack or
/// the hoverbike, with power-ups beside it now and then; and owns the pools of pickup effects.
/// </summary>
public sealed class SkyItemSpawner : Script, ISkyItemSpawner
{
    public float heighItems = 21.5f;
    public float farMaxItems = 50f;
    public Vector2 rangeChange = new(15f, 30f);
    public int percentItems = 5;
    public List<SceneObject> listCoins = [];
    public List<SceneObject> listItems = [];
    public List<SceneObject> listParCoins = [];
    public List<PickupEffect> listParEatCoins = [];
    public List<PickupEffect> listParEatItems = [];
    /// <summary>
    /// True once everything is hidden, so the hiding runs once after a flight and not on every step
    /// without a carrier.
    /// </summary>
    public bool lockAllItem = true;
    /// <summary>
    /// Index of the coin laid last; its z decides when the next may follow.
    /// </summary>
    public int oldIndexCoins;
    public int runCoinLane;
    public int totalCoinLane = FirstLaneCoins;
    public int indexLane;
    public int oldLane;
    public float distance = 5f;
    /// <summary>
    /// How far below the trail a climbing hero may still be when a coin is laid: the coin takes a while to
    /// arrive, and by then the climb has brought the hero up to it. Lower and the coin would pass overhead.
    /// </summary>
    public float climbAllowance = 3.5f;

    private readonly List<int> candidates = [];

    // The coins of the first lane of the trails a world lays.
    private const int FirstLaneCoins = 15;

    // The trail is part of the street: on a daily run it is the day's.
    private GameRandom SkyDraws => DailyStreet.current?.Sky ?? World.Services.Random;

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    public void ResetAllItems()
    {
        foreach (var coin in listCoins) coin.SetActive(false);
        foreach (var item in listItems) item.SetActive(false);
    }

    /// <summary>
    /// ResetAllItems alone keeps the lane and index, so a later flight resumes in that lane; this
    /// also restores the starting state.
    /// </summary>
    public void ResetTrails()
    {
        ResetAllItems();
        (oldIndexCoins, runCoinLane, totalCoinLane, indexLane, oldLane, lockAllItem) = (0, 0, FirstLaneCoins, 0, 0, true);
    }

    protected override void FixedUpdate()
    {
        if (GameCore.statusGame != StatusGame.play || listCoins.Count == 0) return;
        if (!GameCore.useJumper && !GameCore.useRocket && !GameCore.useCable)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        // With the defaults, laying starts at height 21.5 - 3.5 = 18.
        if (GameCore.mainCharacter is { } hero && hero.Position.Y < heighItems - climbAllowance) return;
        var current = listCoins[oldIndexCoins];
        // An inactive last coin gives no spacing to measure, as when a flight begins, so a new
        // lane run starts here.
        if (!current.ActiveSelf)
        {
            Place(current, 5f * indexLane);
            StartLaneRun();
            return;
        }
        // With the defaults, the last coin must have come from z = 50 to 45 before another is
        // laid.
        if (current.Position.Z > farMaxItems - distance) return;
        var next = listCoins.FindIndex(static c => !c.ActiveSelf);
        if (next < 0) return;
        float x;
        if (indexLane == oldLane) x = 5f * indexLane;
        else
        {
            // Lane changes always have the middle lane at one end, so 2.5 times the side lane is
            // the midpoint: from 0 to 1 gives 2.5, from -1 to 0 gives -2.5.
            x = 2.5f * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Place(listCoins[next], x);
        oldIndexCoins = next;
        runCoinLane++;

        // For a minimum run of 15 this is the 8th coin, reached before any run can end.
        if (runCoinLane == (int)MathF.Round(rangeChange.X * 0.5f)) PlaceItemsBeside();
        if (runCoinLane < totalCoinLane) return;
        oldLane = indexLane;
        indexLane = indexLane != 0 ? 0 : (SkyDraws.Range(0, 2) == 0 ? 1 : -1);
        StartLaneRun();
    }

    private void PlaceItemsBeside()
    {
        var random = SkyDraws;
        // The draw comes first, so it is consumed even on a jumper, where items are laid
        // regardless of the percentage.
        if (random.Range(0, 100) >= percentItems && !GameCore.useJumper) return;
        candidates.Clear();
        for (var i = 0; i < listItems.Count; i++)
        {
            if (listItems[i].ActiveSelf) continue;
            var kind = listItems[i].GetComponent<TrackItem>()?.typeItem;
            if (!GameCore.useJumper && kind is TypeItems.jetpack or TypeItems.hoverbike) continue;
            candidates.Add(i);
        }
        var two = GameCore.useJumper || random.Range(0, 2) == 1;
        if (!two && candidates.Count >= 1)
        {
            var lane = indexLane != 0 ? 0 : (random.Range(0, 2) == 0 ? 1 : -1);
            PlaceCandidate(lane);
        }
        else if (two && candidates.Count >= 2)
        {
            // The two lanes the trail does not occupy.
            var (a, b) = indexLane switch { -1 => (0, 1), 0 => (-1, 1), _ => (0, -1) };
            PlaceCandidate(a);
            PlaceCandidate(b);
        }
    }

    private void PlaceCandidate(int lane)
    {
        var pick = SkyDraws.Range(0, candidates.Count);
        Place(listItems[candidates[pick]], 5f * lane);
        // Removal keeps a second pick from moving the item just placed.
        candidates.RemoveAt(pick);
    }

    private void StartLaneRun()
    {
        totalCoinLane = SkyDraws.Range((int)MathF.Round(rangeChange.X), (int)MathF.Round(rangeChange.Y));
        runCoinLane = 1;
    }

    private void Place(SceneObject obj, float x)
    {
        obj.SetActive(true);
        obj.Transform.Position = new Vector3(x, heighItems, farMaxItems);
        obj.GetComponent<TrackItem>()?.CallStart(SkyDraws);
        var streamer = GameCore.MainCamera?.GetComponent<TrackStreamer>();
        // Parenting to the last terrain piece makes the object travel with the street; the world
        // position set above is kept.
        if (streamer is { listShowTerrain.Count: > 0 }) obj.Transform.SetParent(streamer.listShowTerrain[^1].Transform, worldPositionStays: true);
    }

    public void PlayEffectCoin(SceneObject parent)
    {
        // When every effect is busy, the request is dropped.
        foreach (var effect in listParCoins)
        {
            var particles = effect.GetComponent<ParticleSystem>();
            if (particles is { IsPlaying: true }) continue;
            effect.Transform.SetParent(parent.Transform, worldPositionStays: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.SetActive(true);
            particles?.Play();
            return;
        }
    }

    public void PlayEffectEatCoins(Vector3 pointShow) => PlayFromPool(listParEatCoins, pointShow, true);

    public void PlayEffectEatItems(Vector3 pointShow) => PlayFromPool(listParEatItems, pointShow, false);

    private static void PlayFromPool(List<PickupEffect> pool, Vector3 pointShow, bool isCoins)
    {
        foreach (var effect in pool)
        {
            // A busy pool also drops the sound, since Play starts both.
            if (effect.IsPlay()) continue;
            effect.Position = pointShow;
            effect.SceneObject.SetActive(true);
            effect.Play(isCoins);
            return;
        }
    }
}
