/*
 * Plays each normal scene for three simulated minutes with Autopilot steering, then checks that
 * the hero survived, scored and really moved about. It samples the hero once a frame and counts
 * changes between samples.
 */
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;

namespace Tromvale.Tests.Hero;

/// <summary>The scripted player runs the shipped street with the street tuning.</summary>
public class AutopilotTests
{
    public static TheoryData<int> NormalScenes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < TrackCatalog.Scenes.Count; i++)
            if (!TrackCatalog.Scenes[i].Bonus) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(NormalScenes))]
    public void The_scripted_player_runs_three_minutes_of_every_normal_scene_without_dying(int scene)
    {
        var s = HeroScene.Shipped(scene);
        // Attached before the run starts, so the script is in place from the first frame.
        s.Hero.SceneObject.AddComponent<Autopilot>();
        s.Run();
        int jumps = 0, rolls = 0, laneChanges = 0;
        var lane = s.Hero.numberLaneOld;
        var (jumping, rolling) = (false, false);
        // 180 seconds of 60 frames make 10800 frames; a game over ends the loop early.
        for (var frame = 0; frame < 180 * 60 && GameCore.statusGame != StatusGame.over; frame++)
        {
            s.Frames(1);
            // A jump or roll is counted on the frame it begins, by comparing with the previous
            // sample; otherwise one long jump would count once per frame.
            if (s.Hero.statusHero == StatusHero.jump && !jumping) jumps++;
            if (s.Hero.isDown && !rolling) rolls++;
            if (s.Hero.numberLaneOld != lane) laneChanges++;
            (jumping, rolling, lane) = (s.Hero.statusHero == StatusHero.jump, s.Hero.isDown, s.Hero.numberLaneOld);
        }
        Assert.NotEqual(StatusGame.over, GameCore.statusGame);
        // An average above 20 points a second, 3600 in total, which a hero that stood still and
        // merely survived would miss.
        Assert.True(GameCore.scorePlayer > 180f * 20f, $"score {GameCore.scorePlayer}");
        Assert.True(jumps > 10 && laneChanges > 5, $"jumps {jumps}, rolls {rolls}, lane changes {laneChanges}");
    }
}
