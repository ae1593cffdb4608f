/*
 * Starts the bonus road in a scripted run and inspects each frame from the moment the covering
 * backdrop clears. Two waits come first: one for the streamer to switch to a bonus scene, one for
 * the backdrop to leave its showing state. The loop then checks the hero, title and camera before
 * each step, until the bonus ends or the backdrop covers the view again.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.View;

/// <summary>The bonus road begins at once: the hero in view from its first uncovered frame, the title as it begins, and the camera above the road.</summary>
public class BonusRoadViewTests
{
    [Fact]
    public void From_its_first_frame_the_bonus_road_shows_the_hero_and_its_title_with_the_camera_above_the_road()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 10f);
        game.Host.StepSeconds(1f);
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        var streamer = game.Screen.SceneObject.GetComponent<TrackStreamer>()!;
        var camera = game.Screen.SceneObject.GetComponent<Camera>()!;
        var backdrop = GameCore.panelBGEffectBonus!;
        // An active backdrop is not enough: once its animator leaves the showing state, the view
        // counts as uncovered.
        bool Covered() => backdrop.ActiveSelf && backdrop.GetComponent<Animator>()!.CurrentStateName == AnimatorNames.BGEffectBonusRoadShow;

        hero.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        game.StepUntil(() => streamer.listIndexScenesBonus.Contains(streamer.indexScenesNow), 6f);
        game.StepUntil(() => !Covered(), 3f);
        var frames = 0;
        var scoreAtStart = GameCore.scorePlayer;
        // The cap of 1200 frames, 20 seconds, keeps a bonus that never ends from hanging the test.
        while (GameCore.useBonus && !Covered() && frames < 60 * 20)
        {
            frames++;
            var box = ScreenBox.Of(hero.SceneObject, camera);
            // At least 80 percent of the hero's box must be on screen. An empty box fails too,
            // since its covered share is 0.
            Assert.True(hero.SceneObject.Transform.Children.Any(c => c.SceneObject.ActiveSelf) && box.OnScreen(0.8f),
                $"the hero is out of view {frames} frames into the bonus road ({box})");
            if (frames == 10) Assert.True(GameCore.panelTextEffectBonus!.ActiveInHierarchy, "no title as the bonus road begins");
            Assert.True(camera.Transform.Position.Y > 2f, $"the camera is down at {camera.Transform.Position.Y:F1}, {frames} frames into the bonus road");
            game.Host.Step();
        }
        // Without this, a loop that ended at once would pass with hardly a frame checked.
        Assert.True(frames > 60, $"the bonus road lasted only {frames} frames");
        Assert.True(GameCore.scorePlayer > scoreAtStart, "the score stood still on the bonus road");
    }
}
