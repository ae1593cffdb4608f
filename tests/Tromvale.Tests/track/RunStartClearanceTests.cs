using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Tests.Hero;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

/// <summary>A run begins with time to react: whatever street and saved place it starts from, nothing that can end it reaches the hero's lanes at once.</summary>
public class RunStartClearanceTests
{
    public static TheoryData<int, int> Starts()
    {
        var starts = new TheoryData<int, int>();
        for (var scene = 0; scene < TrackCatalog.Scenes.Count; scene++)
        {
            if (TrackCatalog.Scenes[scene].Bonus) continue;
            for (var chunk = 0; chunk < TrackCatalog.Scenes[scene].Codes.Count; chunk++) starts.Add(scene, chunk);
        }
        return starts;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void For_the_first_seconds_of_a_run_no_obstacle_reaches_the_hero_in_any_lane(int scene, int chunk)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            var s = new HeroScene(TrackCatalog.Scenes, scene, seed);
            GameCore.indexRunTerrain = chunk;
            s.Run(menuSeconds: 1f);
            // The run began when Run handed the hero its first frames.
            var clock = 20 * HeroScene.Frame;
            // A carrier lying in the lane lifts the hero over the street, which then comes faster.
            while (clock < s.Streamer.clearSecondsAtStart && !GameCore.useRocket && !GameCore.useCable && !GameCore.useJumper)
            {
                var nearest = s.World.FindAll<MovingObstacle>()
                    .SelectMany(o => o.SceneObject.GetComponentsInChildren<Collider>())
                    .Where(c => !c.IsTrigger)
                    .MinBy(c => c.Bounds.Min.Z);
                Assert.True(nearest is null || nearest.Bounds.Min.Z > 0.5f,
                    $"Scene {scene}, chunk {chunk}, seed {seed}: {nearest?.SceneObject.Name} reaches the hero {clock:0.00} s into the run.");
                s.Frames(1);
                clock += HeroScene.Frame;
            }
        }
    }
}
