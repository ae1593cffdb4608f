using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Content.Track;

/// <summary>Builds the chunk pool object: a template per chunk design and the code list of every scene.</summary>
public static class TrackPoolBuilder
{
    /// <summary>
    /// Creates the pool object (kept across scene loads) with its templates and scene lists, and hands it to
    /// <see cref="GameCore.poolTerrains"/>. The chunks themselves are copied later, one per physics step,
    /// once <see cref="TrackPoolLoader.CallStart"/> runs.
    /// </summary>
    public static TrackPoolLoader Build(World world, IReadOnlyList<SceneData> scenes, TrackAssets assets)
    {
        TrackPoolLoader? loader = null;
        foreach (var _ in BuildInSteps(world, scenes, assets, built => loader = built)) { }
        return loader!;
    }

    /// <summary>
    /// <see cref="Build"/> a template at a time: each step builds one, so a loading scene can take one a frame.
    /// The pool object, handed to <paramref name="made"/> at the first step, is complete (and says so in
    /// <see cref="TrackPoolLoader.templatesReady"/>) after the last.
    /// </summary>
    public static IEnumerable<object?> BuildInSteps(World world, IReadOnlyList<SceneData> scenes, TrackAssets assets, Action<TrackPoolLoader> made)
    {
        var pool = new SceneObject("PoolTerrains", world);
        var loader = pool.AddComponent(new TrackPoolLoader { templatesReady = false });
        var templates = new SceneObject("ChunkTemplates", world);
        templates.SetActive(false);
        templates.Transform.SetParent(pool.Transform);
        GameCore.poolTerrains = pool;
        made(loader);
        var builder = new ChunkBuilder(world, assets);
        var seed = 0;
        foreach (var scene in scenes)
        {
            foreach (var chunk in scene.Chunks)
            {
                var template = builder.Build(chunk, scene.Bonus, seed++);
                template.Transform.SetParent(templates.Transform);
                loader.listTypeTerrain.Add(template);
                yield return null;
            }
            loader.listSceneTerrain.Add(new ListCodeTerrain([.. scene.Codes]));
        }
        loader.templatesReady = true;
    }

    /// <summary>The indexes of the normal and of the bonus scenes, for the streamer.</summary>
    public static (List<int> Normal, List<int> Bonus) SceneIndexes(IReadOnlyList<SceneData> scenes)
    {
        var normal = new List<int>();
        var bonus = new List<int>();
        for (var i = 0; i < scenes.Count; i++) (scenes[i].Bonus ? bonus : normal).Add(i);
        return (normal, bonus);
    }
}
