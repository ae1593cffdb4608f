/*
 * Checks how a TrackChunk resets its contents and how TrackPoolLoader fills its scene lists over
 * time. The chunk tests share a helper that builds a chunk from two child groups and runs
 * GetStart; they then call Restart and inspect the objects. The pool test wires its own loader and
 * steps the world until loading is complete. Game state is static, so each test resets it before
 * building its scene objects.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

public class TrackChunkTests
{
    /// <summary>
    /// The groups are assigned before GetStart, because the listInsteads and listDisplays that the
    /// tests read are filled from them.
    /// </summary>
    private static (World World, TrackChunk Chunk) Chunk(int insteads, int displays)
    {
        var world = new World();
        SharedState.Reset();
        GameCore.statusGame = StatusGame.play;
        GameCore.gameGuide = "NO";
        var root = new SceneObject("Chunk");
        var chunk = root.AddComponent<TrackChunk>();
        chunk.containInsteads = Group(root, "Insteads", insteads, withItem: false);
        chunk.containDisplays = Group(root, "Displays", displays, withItem: true);
        chunk.coinDisplays = new SceneObject("CoinDisplays");
        chunk.coinInsteads = new SceneObject("CoinInsteads");
        chunk.GetStart();
        return (world, chunk);
    }

    /// <summary>
    /// Children get local z 50, 51 and so on, which gives a restart a known place to return them
    /// to. Displays carry a TrackItem, insteads are bare objects.
    /// </summary>
    private static SceneObject Group(SceneObject root, string name, int count, bool withItem)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(root.Transform);
        for (var i = 0; i < count; i++)
        {
            var child = new SceneObject(name + i);
            child.Transform.SetParent(group.Transform);
            child.Transform.LocalPosition = new Vector3(0f, 0f, 50f + i);
            if (withItem) child.AddComponent(new TrackItem { typeItem = TypeItems.key });
        }
        return group;
    }

    [Fact]
    public void A_spread_restart_of_3_insteads_and_25_displays_ends_on_the_third_frame()
    {
        var (world, chunk) = Chunk(3, 25);
        // Displays begin hidden, so the active count after a step shows how many the restart has
        // handled so far.
        foreach (var d in chunk.listDisplays) d.SetActive(false);
        chunk.Restart(handleSafe: true);
        world.Step(1f / 60f);
        Assert.All(chunk.listInsteads, i => Assert.False(i.ActiveSelf));
        // The work is spread over steps: 6 displays after the first, 10 more after the second and
        // the last 9 after the third, when startReset drops.
        Assert.Equal(6, chunk.listDisplays.Count(d => d.ActiveSelf));
        world.Step(1f / 60f);
        Assert.Equal(16, chunk.listDisplays.Count(d => d.ActiveSelf));
        world.Step(1f / 60f);
        Assert.Equal(25, chunk.listDisplays.Count(d => d.ActiveSelf));
        Assert.False(chunk.startReset);
    }

    [Fact]
    public void A_restart_puts_moved_displays_back_at_their_recorded_place()
    {
        var (_, chunk) = Chunk(1, 2);
        chunk.listDisplays[0].Transform.LocalPosition = new Vector3(3f, 1f, -40f);
        // With handleSafe false the restart finishes inside the call, so the result is checked
        // without stepping the world.
        chunk.Restart(handleSafe: false);
        Assert.Equal(new Vector3(0f, 0f, 50f), chunk.listDisplays[0].Transform.LocalPosition);
        Assert.True(chunk.listDisplays[0].GetComponent<TrackItem>()!.startNow);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_two_sided_decoration_follows_the_effects_level(int level, bool shown)
    {
        var (_, chunk) = Chunk(0, 0);
        chunk.objectTwoSide = new SceneObject("Decor");
        GameCore.reducedEffect = level;
        chunk.Restart(handleSafe: false);
        Assert.Equal(shown, chunk.objectTwoSide.ActiveSelf);
    }

    [Fact]
    public void The_pool_builds_one_chunk_per_physics_step()
    {
        var world = new World();
        SharedState.Reset();
        var pool = new SceneObject("Pool").AddComponent<TrackPoolLoader>();
        var template = new SceneObject("T");
        template.AddComponent(new TrackChunk { codeTerrain = "X" });
        pool.listTypeTerrain.Add(template);
        // Scenes of 3 and 2 codes make 5 slots, so each step adds 0.2 to the progress. "Y" has no
        // template: its slot stays null but still takes a step.
        pool.listSceneTerrain.Add(new ListCodeTerrain(["X", "X", "X"]));
        pool.listSceneTerrain.Add(new ListCodeTerrain(["X", "Y"]));
        pool.CallStart();
        var seen = new List<float> { pool.GetPercent() };
        for (var i = 0; i < 5; i++)
        {
            world.Step(0.02f);
            seen.Add(pool.GetPercent());
            // Three steps complete the first scene's three slots, so one scene list is present
            // while the second is still to come.
            if (i == 2) Assert.Single(pool.listUseTerrain);
        }
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal(2, pool.listUseTerrain.Count);
        var first = pool.listUseTerrain[0].listTerrain;
        // The single "X" template must yield three separate copies, as one scene can show the same
        // code several times at once.
        Assert.Equal(3, first.Distinct().Count());
        Assert.Null(pool.listUseTerrain[1].listTerrain[1]);
    }
}
