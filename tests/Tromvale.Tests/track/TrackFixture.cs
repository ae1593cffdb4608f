/*
 * Builds a world with a filled chunk pool and a camera carrying a TrackStreamer, for tests that
 * need streets without real content. The constructor makes the templates, loads the pool by
 * stepping the world, and only then adds the streamer. Tests use the helpers to advance frames and
 * read which chunks are shown and where. It resets and fills the static GameCore state, so a
 * second fixture replaces the first one's setup.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

/// <summary>A small hand-made pool: scenes of plain chunks with given codes, lengths and variants, and a streamer on a camera.</summary>
internal sealed class TrackFixture
{
    public World World { get; }
    public TrackPoolLoader Pool { get; }
    public TrackStreamer Streamer { get; }

    /// <summary>
    /// Uses chunks 20 units long when the length does not matter to the test.
    /// </summary>
    public TrackFixture(params (string[] Codes, bool Bonus)[] scenes) : this(20f, scenes) { }

    /// <summary>
    /// Each scene's position in the argument list becomes its index in the pool, and its Bonus flag
    /// decides which of the streamer's two index lists receives it.
    /// </summary>
    public TrackFixture(float length, params (string[] Codes, bool Bonus)[] scenes)
    {
        World = new World();
        SharedState.Reset();
        var poolObject = new SceneObject("PoolTerrains");
        Pool = poolObject.AddComponent<TrackPoolLoader>();
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var seen = new HashSet<string>();
        var normal = new List<int>();
        var bonus = new List<int>();
        for (var s = 0; s < scenes.Length; s++)
        {
            foreach (var code in scenes[s].Codes)
            {
                // A code repeated within or across scenes gets one template; the scene lists below
                // still keep each repetition as its own slot.
                if (!seen.Add(code)) continue;
                var template = new SceneObject("Chunk " + code);
                template.Transform.SetParent(templates.Transform);
                template.AddComponent(new TrackChunk { codeTerrain = code, lengthTerrain = length });
                Pool.listTypeTerrain.Add(template);
            }
            Pool.listSceneTerrain.Add(new ListCodeTerrain([.. scenes[s].Codes]));
            (scenes[s].Bonus ? bonus : normal).Add(s);
        }
        GameCore.poolTerrains = poolObject;
        // Loading advances with physics steps, so the world is stepped by 0.02 s until the pool
        // reports completion. A code list of n slots needs several steps, not one.
        Pool.CallStart();
        while (Pool.GetPercent() < 1f) World.Step(0.02f);

        GameCore.containMainGame = new SceneObject("ContainMainGame");
        var camera = new SceneObject("MainCamera");
        camera.Transform.SetParent(GameCore.containMainGame.Transform);
        // Added once the pool is complete, with the scene index lists set before the component
        // joins the camera.
        Streamer = camera.AddComponent(new TrackStreamer { listIndexScenesNormal = normal, listIndexScenesBonus = bonus });
        GameCore.gameGuide = "NO";
    }

    /// <summary>The pool's copy of chunk <paramref name="index"/> of scene <paramref name="scene"/>.</summary>
    public TrackChunk Chunk(int scene, int index) => Pool.listUseTerrain[scene].listTerrain[index]!.GetComponent<TrackChunk>()!;

    /// <summary>
    /// Codes and z positions come in the order of listShowTerrain, so entry i of both arrays
    /// describes the same chunk.
    /// </summary>
    public string[] ShownCodes() => Streamer.listShowTerrain.Select(c => c.GetComponent<TrackChunk>()!.codeTerrain).ToArray();

    public float[] ShownZ() => Streamer.listShowTerrain.Select(c => c.Position.Z).ToArray();

    /// <summary>
    /// Steps at 60 frames a second, unlike the 0.02 s used for loading.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(1f / 60f);
    }

    public static Vector3 At(float z) => new(0f, 0f, z);
}
