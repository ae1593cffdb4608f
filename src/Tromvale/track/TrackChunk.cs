using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// One piece of the three-lane track with its obstacles and pickups. Built once into the pool and
/// restarted each time the streamer lays it: insteads are hidden, displays are put back and restarted.
/// </summary>
public sealed class TrackChunk : Script
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5;
    public List<string>? listTerrainRan;
    public int percentRan;
    public bool supportMenu = true;
    public SceneObject? objectTwoSide;
    public SceneObject? containDisplays;
    public SceneObject? containInsteads;
    public SceneObject? coinDisplays;
    public SceneObject? coinInsteads;
    public List<SceneObject> listObjectChilds = [];
    public List<SceneObject> listDisplays = [];
    public List<SceneObject> listInsteads = [];
    public List<Vector3> listOriginPointDisplays = [];
    public List<Vector3> listOriginPointInsteads = [];
    public int runReset;
    public int typeReset;
    public bool startReset;
    public int handelPerTime = 10;

    // The daily street this chunk was last laid on and its place there; null in a normal run.
    private DailyStreet? street;
    private int streetSeed;

    public void GetStart()
    {
        if (containDisplays is not null) AddChildren(containDisplays, listDisplays);
        if (containInsteads is not null) AddChildren(containInsteads, listInsteads);
        if (coinDisplays is not null)
            foreach (var group in coinDisplays.Transform.Children) AddChildren(group.SceneObject, listDisplays);
        if (coinInsteads is not null)
            foreach (var group in coinInsteads.Transform.Children) AddChildren(group.SceneObject, listInsteads);
        foreach (var entry in listObjectChilds)
        {
            if (IsDisplay(entry)) listDisplays.Add(entry);
            else AddChildren(entry, listDisplays);
        }
        foreach (var display in listDisplays) listOriginPointDisplays.Add(display.Transform.LocalPosition);
        foreach (var instead in listInsteads) listOriginPointInsteads.Add(instead.Transform.LocalPosition);
    }

    /// <summary>Marks the chunk as laid on <paramref name="daily"/> (null: a normal run), before its restart draws its contents.</summary>
    public void LayOn(DailyStreet? daily)
    {
        street = daily;
        streetSeed = daily?.NextChunkSeed() ?? 0;
    }

    public void Restart(bool handleSafe)
    {
        objectTwoSide?.SetActive(GameCore.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        for (var i = 0; i < listInsteads.Count; i++) ResetInstead(i);
        for (var i = 0; i < listDisplays.Count; i++) ResetDisplay(i);
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (var step = 0; step < handelPerTime; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count) ResetInstead(runReset++);
                else
                {
                    typeReset = 1;
                    runReset = 0;
                }
            }
            else
            {
                if (runReset >= listDisplays.Count)
                {
                    runReset = 0;
                    typeReset = 0;
                    startReset = false;
                    return;
                }
                ResetDisplay(runReset++);
            }
        }
    }

    private void ResetInstead(int index)
    {
        var instead = listInsteads[index];
        instead.SetActive(false);
        instead.Transform.LocalPosition = listOriginPointInsteads[index];
    }

    private void ResetDisplay(int index)
    {
        var display = listDisplays[index];
        display.Transform.LocalPosition = listOriginPointDisplays[index];
        display.SetActive(true);
        StartContent(display, street?.Contents(streetSeed, index) ?? World.Services.Random);
    }

    /// <summary>Starts a display or a replacement with <paramref name="draws"/>: its obstacle, else its item.</summary>
    internal static void StartContent(SceneObject obj, GameRandom draws)
    {
        var obstacle = obj.GetComponent<MovingObstacle>();
        if (obstacle is not null) obstacle.CallStart(draws);
        else obj.GetComponent<TrackItem>()?.CallStart(draws);
    }

    /// <summary>Shows a replacement and starts it with <paramref name="draws"/>: its obstacle, its item, or else each child's item.</summary>
    internal static void ShowReplacement(SceneObject other, GameRandom draws)
    {
        other.SetActive(true);
        if (IsDisplay(other))
        {
            StartContent(other, draws);
            return;
        }
        foreach (var child in other.Transform.Children)
        {
            child.SceneObject.SetActive(true);
            child.SceneObject.GetComponent<TrackItem>()?.CallStart(draws);
        }
    }

    private static bool IsDisplay(SceneObject obj) => obj.GetComponent<MovingObstacle>() is not null || obj.GetComponent<TrackItem>() is not null;

    private static void AddChildren(SceneObject parent, List<SceneObject> list)
    {
        foreach (var child in parent.Transform.Children) list.Add(child.SceneObject);
    }
}
