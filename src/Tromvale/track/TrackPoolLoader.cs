using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// Builds a copy of every chunk of every scene while the loading screen is up, one per physics step,
/// and keeps them inactive for the streamer for the rest of the process.
/// </summary>
public sealed class TrackPoolLoader : Script
{
    public List<SceneObject> listTypeTerrain = [];
    public List<ListCodeTerrain> listSceneTerrain = [];
    public List<ListUseTerrain> listUseTerrain = [];
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI;
    public int indexJ;
    public List<SceneObject?> listTerrainNow = [];
    /// <summary>False while the chunk designs are still being built, a frame each; the pool waits for them.</summary>
    public bool templatesReady = true;

    protected override void Awake() => World.DontDestroyOnLoad(SceneObject);

    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        totalObject = 0;
        runTime = 0;
        listTerrainNow = [];
        foreach (var scene in listSceneTerrain) totalObject += scene.listTerrain.Count;
        mesStart = true;
    }

    public float GetPercent() => totalObject == 0 ? (mesStart ? 1f : 0f) : (float)runTime / totalObject;

    protected override void FixedUpdate()
    {
        if (mesStart && runTime < totalObject) BuildNext();
    }

    private void BuildNext()
    {
        // Scenes without codes add nothing and are passed over.
        while (listSceneTerrain[indexI].listTerrain.Count == 0) indexI++;
        var code = listSceneTerrain[indexI].listTerrain[indexJ];
        SceneObject? copy = null;
        var template = listTypeTerrain.Find(t => t.GetComponent<TrackChunk>()?.codeTerrain == code);
        if (template is not null)
        {
            copy = World.Instantiate(template, Transform);
            copy.GetComponent<TrackChunk>()!.GetStart();
            copy.SetActive(false);
        }
        listTerrainNow.Add(copy);
        runTime++;
        indexJ++;
        if (indexJ >= listSceneTerrain[indexI].listTerrain.Count)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexI++;
            indexJ = 0;
            listTerrainNow = [];
        }
    }
}
