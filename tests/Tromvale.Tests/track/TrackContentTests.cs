/*
 * Holds the street data in TrackCatalog to rules on scene size, codes, replacements, variety and
 * passability. Some tests read only the data; others build real chunks through TrackPoolBuilder or
 * ChunkBuilder and examine the resulting objects. The passability test collects the solid
 * colliders that cannot be passed, then walks the chunk's length looking for a free lane.
 * Obstacles are judged where they are built, since no test steps the world.
 */
using Tromvale.Content;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

/// <summary>The shipped street content meets the rules the streamer and the hero rely on.</summary>
public class TrackContentTests
{
    /// <summary>
    /// These two counts set the minimum scene sizes below: a bonus scene needs 4 + 1 = 5 codes, a
    /// normal one the larger of 4 and 10, so 10.
    /// </summary>
    private const int MaxShowFront = 4;
    private const int OriginMaxShowBack = 4;

    private static IReadOnlyList<SceneData> Scenes => TrackCatalog.Scenes;

    /// <summary>
    /// Requires three or more scenes without the Bonus flag and one or more with it, then checks
    /// the number of codes in each.
    /// </summary>
    [Fact]
    public void There_are_at_least_two_normal_scenes_and_one_bonus_scene_of_enough_chunks()
    {
        Assert.True(Scenes.Count(s => !s.Bonus) >= 3);
        Assert.Contains(Scenes, s => s.Bonus);
        foreach (var scene in Scenes)
            Assert.True(scene.Codes.Count >= (scene.Bonus ? OriginMaxShowBack + 1 : Math.Max(MaxShowFront, 10)), scene.Name);
    }

    /// <summary>
    /// A code without a design would leave nothing to build for its slot. Variants are checked
    /// against the codes of their own scene, so a variant that exists only in another scene fails.
    /// </summary>
    [Fact]
    public void Every_code_has_a_design_and_every_variant_runs_in_the_same_scene()
    {
        foreach (var scene in Scenes)
        {
            var designed = scene.Chunks.Select(c => c.Code).ToHashSet();
            Assert.All(scene.Codes, code => Assert.Contains(code, designed));
            foreach (var chunk in scene.Chunks)
                Assert.All(chunk.Variants ?? [], v => Assert.Contains(v, scene.Codes));
        }
    }

    /// <summary>
    /// Each template is copied and started as in play, because the display and instead lists are
    /// read from the started chunk.
    /// </summary>
    [Fact]
    public void Built_chunks_have_valid_displays_and_insteads()
    {
        var world = new World();
        SharedState.Reset();
        var loader = TrackPoolBuilder.Build(world, Scenes, new TrackAssets());
        foreach (var template in loader.listTypeTerrain)
        {
            var copy = world.Instantiate(template);
            var chunk = copy.GetComponent<TrackChunk>()!;
            chunk.GetStart();
            Assert.All(chunk.listDisplays, d => Assert.True(
                d.GetComponent<MovingObstacle>() is not null || d.GetComponent<TrackItem>() is not null, $"{chunk.codeTerrain}: {d.Name}"));
            foreach (var display in chunk.listDisplays)
            {
                // A display names its replacement through either its obstacle or its item
                // component; one with no replacement needs no further check.
                var other = display.GetComponent<MovingObstacle>()?.objectOther ?? display.GetComponent<TrackItem>()?.objectOther;
                if (other is null) continue;
                var insteads = chunk.listInsteads;
                // The replacement may be an instead itself or a holder whose direct children are
                // insteads. A holder with no children also passes, as All is true for an empty
                // list.
                Assert.True(insteads.Contains(other) || other.Transform.Children.All(c => insteads.Contains(c.SceneObject)),
                    $"{chunk.codeTerrain}: the replacement of {display.Name} is not an instead");
            }
        }
    }

    [Fact]
    public void The_content_uses_every_mechanism()
    {
        // Gathers the kinds over all scenes, bonus ones included, so a mechanism may appear in
        // just one of them.
        var kinds = Scenes.SelectMany(s => s.Chunks).SelectMany(c => c.Objects).Select(o => o.Kind).ToHashSet();
        string[] expected = ["van", "bus", "truck", "barrierLow", "barrierHigh", "block", "wall", "cones", "underpass", "coins", "item", "trampoline", "balloon", "gate", "bonusEntry", "roadPiece", "boxBonus"];
        Assert.All(expected, k => Assert.Contains(k, kinds));
        var chunks = Scenes.SelectMany(s => s.Chunks).ToList();
        // From here on, single features are looked for: variants with a chance, chunks kept out of
        // the menu, oncoming traffic with a horn, coin arcs, high coins, and a replacement that
        // can really be chosen because the show chance is below 100.
        Assert.Contains(chunks, c => c.Variants is { Count: > 0 } && c.PercentRan > 0);
        Assert.Contains(chunks, c => !c.Menu);
        Assert.Contains(chunks.SelectMany(c => c.Objects), o => o.Speed < 0 && o.Horn);
        Assert.Contains(chunks.SelectMany(c => c.Objects), o => o.Kind == "coins" && o.Arc);
        Assert.Contains(chunks.SelectMany(c => c.Objects), o => o.Kind == "coins" && o.High);
        Assert.Contains(chunks.SelectMany(c => c.Objects), o => o.Other is not null && o.PercentShow < 100);
    }

    /// <summary>
    /// Yields one case per designed chunk, so a failure names the code at fault.
    /// </summary>
    public static TheoryData<string> NormalChunks()
    {
        var data = new TheoryData<string>();
        foreach (var scene in TrackCatalog.Scenes.Where(s => !s.Bonus))
            foreach (var chunk in scene.Chunks) data.Add(chunk.Code);
        return data;
    }

    [Theory]
    [MemberData(nameof(NormalChunks))]
    public void Every_depth_of_a_chunk_has_a_lane_open_by_running_jumping_or_rolling(string code)
    {
        var world = new World();
        SharedState.Reset();
        // Single throws if two scenes share a design code, so codes must be unique over the whole
        // catalogue.
        var data = Scenes.SelectMany(s => s.Chunks).Single(c => c.Code == code);
        var chunk = new ChunkBuilder(world, new TrackAssets()).Build(data, bonus: false, seed: 0);
        chunk.SetActive(true);
        var blockers = LaneBlockers(chunk);
        // Samples every 0.5 units from one end to the other, with the chunk centred on z = 0. A
        // length of 20 gives 41 samples, from -10 to 10.
        for (var z = -data.Length / 2f; z <= data.Length / 2f; z += 0.5f)
        {
            // One free lane is enough at each depth. The test does not ask whether the hero has
            // time to change from the lane open at the previous depth.
            var open = new[] { -1, 0, 1 }.Any(lane => !blockers.Any(b => b.Blocks(lane, z)));
            Assert.True(open, $"{code}: every lane is closed at z = {z}");
        }
    }

    /// <summary>What stands in the lanes: the solid colliders a running hero could not get past by a jump, a roll or a ramp.</summary>
    private static List<Blocker> LaneBlockers(SceneObject chunk)
    {
        var list = new List<Blocker>();
        foreach (var collider in chunk.GetComponentsInChildren<Collider>())
        {
            // Triggers do not stop the hero, and ramps are surfaces to run up, so neither can
            // close a lane.
            if (collider.IsTrigger || collider is RampCollider) continue;
            var info = collider.GetComponent<ObstacleInfo>();
            var b = collider.Bounds;
            // Any one condition makes the collider passable. The jump limit is 5 - 0.3 = 4.7, so a
            // top at 4.6 is cleared and one at 4.7 is not, unless another condition lets it
            // through.
            var passable = b.Max.Y <= 0.05f                                // the road itself
                || b.Min.Y >= PropFactory.HeroHeight                         // overhead: run under it
                || b.Min.Y >= PropFactory.HeroHeight * 0.5f + 0.3f           // a roll passes under it
                || b.Max.Y < 5f - 0.3f                                       // a normal jump clears it
                || info?.typeBarrier == TypeBarrier.neverFall;               // reached by its ramp
            if (!passable) list.Add(new Blocker(b.Min.X, b.Max.X, b.Min.Z, b.Max.Z));
        }
        return list;
    }

    /// <summary>
    /// A footprint seen from above; height was already settled when the collider was kept.
    /// </summary>
    private readonly record struct Blocker(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        private const float HeroHalfWidth = 0.7f;

        public bool Blocks(int lane, float z)
        {
            // Lanes lie at x = -5, 0 and 5, and the hero takes 0.7 on each side. A blocker from x
            // = 0.7 to 3 closes no lane, since touching edges do not overlap; one starting at 0.6
            // closes the middle lane.
            var x = 5f * lane;
            return z >= MinZ && z <= MaxZ && x + HeroHalfWidth > MinX && x - HeroHalfWidth < MaxX;
        }
    }
}
