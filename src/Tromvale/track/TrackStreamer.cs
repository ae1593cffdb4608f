using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// Keeps a short row of chunks on show in front of the hero, slides it towards the hero each frame,
/// recycles the chunk left behind and lays the next one; owns the speed schedule, the distance score,
/// the score-to-beat marker, the switch to and from bonus scenes and the saved track position.
/// </summary>
public sealed partial class TrackStreamer : Script, ITrackStreamer
{
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = [];
    public List<int> listIndexScenesBonus = [];
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4;
    public int originMaxShowBack = 4;
    public int runFront = 1;
    public List<SceneObject> listShowTerrain = [];
    public int runCodeTerrain;
    public float pointCodeTerrain;
    public string listCodeTerrain = "";
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public SceneObject? effectAvatar;
    public SceneObject? containEffectAvatar;
    public TrackPoolLoader? poolTerrains;
    public int oldIndexScenesNow = -1;
    /// <summary>The seed the game's draws start from when the street is laid for the menu and again as the run begins.</summary>
    public int streetSeed = 1;
    /// <summary>How much of the bonus road lies behind the hero as it begins: the hero drops onto road, not onto its edge.</summary>
    public float bonusRoadBehind = 6f;
    public float pointFirst;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    public float oldTimeEffect;
    public float oldTimeLoad;

    /// <summary>How far the street has come since it was laid for the run.</summary>
    public float runDistance;

    /// <summary>Seconds from the start of a run in which no obstacle reaches the hero, so a player has time to react.</summary>
    public float clearSecondsAtStart = 3f;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        poolTerrains = GameCore.poolTerrains?.GetComponent<TrackPoolLoader>();
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
    }

    private List<string> Codes => poolTerrains!.listSceneTerrain[indexScenesNow].listTerrain;

    private List<SceneObject?> Objects => poolTerrains!.listUseTerrain[indexScenesNow].listTerrain;

    private static TrackChunk Chunk(SceneObject obj) => obj.GetComponent<TrackChunk>()!;

    // The choice of chunks and scenes: the day's in a daily run, else the game's.
    private GameRandom StreetDraws => DailyStreet.current?.Chunks ?? World.Services.Random;

    public void AddNewTerrain(bool handleSafe)
    {
        var codes = Codes;
        var objects = Objects;
        if (runCodeTerrain >= codes.Count)
        {
            if (GameCore.useBonus) return;
            runCodeTerrain = 0;
        }
        if (GameCore.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront) runCodeTerrain = 0;

        var k = runCodeTerrain;
        var chunk = objects[k];
        if (runFront >= 1 && chunk is not null) chunk = ChooseVariant(objects, k, chunk);
        if (chunk is not null)
        {
            float z;
            if (listShowTerrain.Count > 0)
            {
                var last = listShowTerrain[^1];
                z = last.Position.Z + runFront * 0.5f * Chunk(last).lengthTerrain + runFront * 0.5f * Chunk(chunk).lengthTerrain;
            }
            else z = pointCodeTerrain;
            chunk.Transform.Position = new Vector3(0f, 0f, z);
            chunk.SetActive(true);
            Chunk(chunk).LayOn(DailyStreet.current);
            Chunk(chunk).Restart(handleSafe);
            listShowTerrain.Add(chunk);
        }
        runCodeTerrain += runFront;
    }

    private SceneObject ChooseVariant(List<SceneObject?> objects, int k, SceneObject own)
    {
        var alternatives = Chunk(own).listTerrainRan;
        int c;
        if (listCodeTerrain.Length > 0)
        {
            var pieces = listCodeTerrain.Split(';');
            c = alternatives is { Count: > 0 } ? alternatives.IndexOf(pieces[0]) : -1;
            listCodeTerrain = string.Join(";", pieces, 1, pieces.Length - 1);
        }
        else
        {
            var draw = StreetDraws.Range(0, 100);
            c = alternatives is not null && draw < Chunk(own).percentRan && alternatives.Count > 0
                ? StreetDraws.Range(0, alternatives.Count)
                : -1;
        }
        if (c < 0) return own;
        var code = alternatives![c];
        for (var i = 0; i < k; i++)
            if (IsFreeChunk(objects[i], code)) return objects[i]!;
        for (var i = k + maxShowTerrainFront; i < objects.Count; i++)
            if (IsFreeChunk(objects[i], code)) return objects[i]!;
        return own;
    }

    private static bool IsFreeChunk(SceneObject? obj, string code) =>
        obj is not null && !obj.ActiveSelf && Chunk(obj).codeTerrain == code;

    /// <summary>Lays the street again from its seed and its start, with every item turned as its chunk holds it.</summary>
    public void ResetTerrain()
    {
        World.Services.Random.Reseed(streetSeed);
        foreach (var item in World.FindAll<TrackItem>(includeInactive: true)) item.TurnBackAsLaid();
        CancelInvoke(nameof(UpdateSpeedMap));
        oldIndexScenesNow = -1;
        GameCore.panelFakeCity?.SetActive(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        if (DailyStreet.current is null)
        {
            indexScenesNow = GameCore.indexTypeTerrain;
            runCodeTerrain = GameCore.indexRunTerrain;
            pointCodeTerrain = GameCore.pointRunTerrain;
            listCodeTerrain = GameCore.listCodeTerrain;
        }
        else
        {
            // Every player's street of the day starts where a new player's first street does.
            indexScenesNow = listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : 0;
            runCodeTerrain = 0;
            pointCodeTerrain = 0f;
            listCodeTerrain = "";
        }
        runFront = 1;
        runDistance = 0f;
        ClearRow();
        for (var i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(i > 0);
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    public void SetNewScene(int indexScene)
    {
        GameCore.panelFakeCity?.SetActive(true);
        runFront = 1;
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        ClearRow();
        var previous = indexScenesNow;
        if (oldIndexScenesNow != -1)
        {
            indexScene = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        indexScenesNow = indexScene;
        if (indexScenesNow < 0) indexScenesNow = DrawOtherNormalScene(previous);
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (var i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
    }

    /// <summary>A normal scene other than <paramref name="previous"/>; the same one when it is the only normal scene.</summary>
    private int DrawOtherNormalScene(int previous)
    {
        var others = listIndexScenesNormal.FindAll(s => s != previous);
        var pool = others.Count > 0 ? others : listIndexScenesNormal;
        return pool[StreetDraws.Range(0, pool.Count)];
    }

    /// <summary>
    /// Switches to a bonus scene with its road laid from its first piece under the hero, and starts it with
    /// its title at once: a player who took the entry is on the road as soon as the backdrop clears.
    /// </summary>
    public void SetBonusScene()
    {
        GameCore.panelFakeCity?.SetActive(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        runFront = 1;
        ClearRow();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[StreetDraws.Range(0, listIndexScenesBonus.Count)];
        runCodeTerrain = 0;
        // The road's first piece begins just behind the hero, so all of it lies ahead.
        pointCodeTerrain = Objects[0] is { } first ? (0.5f * Chunk(first).lengthTerrain) - bonusRoadBehind : 0f;
        listCodeTerrain = "";
        for (var i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
        GameCore.ShowMessageBonusRoad(2);
    }

    public void UpdateSpeedMap()
    {
        if (GameCore.statusGame == StatusGame.play)
        {
            if (GameCore.speedGame > GameCore.maxSpeedGame)
            {
                GameCore.speedGame = GameCore.maxSpeedGame;
                return;
            }
            GameCore.speedGame += stepSpeedMove;
        }
        Invoke(nameof(UpdateSpeedMap), timeChangeSpeed);
    }

    private void ClearRow()
    {
        foreach (var chunk in listShowTerrain) chunk.SetActive(false);
        listShowTerrain = [];
    }
}
