/*
 * Takes the hero through the bonus road and back in a shipped scene. Picking up roadBonus sets the
 * status to bonusEffect for the lift, then the streamer switches to a bonus scene and play resumes
 * with useBonus still set. A fall or a crash there clears useBonus and returns to a normal scene
 * instead of ending the game. The order of the waits matters, since each stage starts from the
 * state the previous one left.
 */
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Hero;

/// <summary>The bonus road in the shipped scenes: the lift, the bonus scene, and the drop back into a street.</summary>
public class HeroBonusRoadTests
{
    /// <summary>Deactivates its panel when the closing state has played, as the dialogs' close animations do.</summary>
    private sealed class ClosesItself : Script
    {
        /// <summary>
        /// Called by name through the closing clip's EndEvent, so it has to sit on the same object
        /// as the Animator.
        /// </summary>
        public void Hide() => SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds a panel whose two triggers start short clips from any state. It begins inactive, so
    /// the game has to activate it before the opening can play, and it switches itself off when the
    /// closing clip ends.
    /// </summary>
    private static SceneObject Backdrop()
    {
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        controller.AddState("Idle");
        var show = controller.AddState(AnimatorNames.BGEffectBonusRoadShow, new AnimationClip("show", 0.3f));
        var close = controller.AddState(AnimatorNames.Close, new AnimationClip("close", 0.3f));
        close.EndEvent = nameof(ClosesItself.Hide);
        controller.AddAnyStateTransition(show).WhenTrigger(AnimatorNames.TriOpen);
        controller.AddAnyStateTransition(close).WhenTrigger(AnimatorNames.TriClose);
        var panel = new SceneObject("BGEffectBonus");
        panel.AddComponent(new Animator { Controller = controller });
        panel.AddComponent<ClosesItself>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The flow must also work with no backdrop panel at all, so each step is run with a null panel
    /// too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_road_lifts_the_hero_into_its_scene_and_a_fall_from_it_drops_back_into_the_street(bool backdrop)
    {
        var s = HeroScene.Shipped(0).Run();
        var h = s.Hero;
        GameCore.panelBGEffectBonus = backdrop ? Backdrop() : null;
        // Switched on beforehand so that the check below shows the lift taking a running power-up
        // away.
        GameCore.usePower = true;
        h.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        Assert.Equal(StatusGame.bonusEffect, GameCore.statusGame);
        Assert.True(GameCore.useBonus);
        Assert.False(GameCore.usePower);
        // The chaser is sent far at once, and its parts must be hidden by the time the road
        // begins.
        Assert.Equal(2, GameCore.distanceEnemy);

        // The road begins as soon as the scene is switched, with the hero on show from the lift's height.
        s.Until(() => s.Streamer.listIndexScenesBonus.Contains(s.Streamer.indexScenesNow), 5f);
        Assert.Equal(h.jumpBonusHeight, s.HeroPosition.Y, 0.5f);
        Assert.All(s.Chaser.SceneObject.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.True(GameCore.useBonus);
        // The lift may hide parts of the hero, so they must be back by now; the board is left out
        // because none is in use.
        Assert.All(h.SceneObject.Transform.Children.Where(c => c.SceneObject.Name != "Skis"), c => Assert.True(c.SceneObject.ActiveSelf, c.SceneObject.Name));
        Assert.True(h.myCollider!.ActiveSelf);
        // The hero drops from jumpBonusHeight, and landing is complete only when the jump is done
        // and the falling flag is clear.
        s.Until(() => h.doneJumpHero && !h.checkFalling, 5f);
        Assert.Equal(0f, s.HeroPosition.Y, 0.1f);

        // Walking off the road's end (or onto a piece that drops) ends only the bonus road.
        h.GetComponent<Rigidbody>()!.IsKinematic = false;
        h.Position = h.Position with { Y = -6f };
        s.Until(() => !GameCore.useBonus, 5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Contains(s.Streamer.indexScenesNow, s.Streamer.listIndexScenesNormal);
        // The return starts high above the street, so the hero is falling again and has to land
        // with the game still in play.
        Assert.True(s.HeroPosition.Y > 10f);
        Assert.True(h.checkFalling);
        s.Until(() => !h.checkFalling, 5f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }

    [Fact]
    public void A_crash_on_the_bonus_road_ends_only_the_bonus_road()
    {
        var s = HeroScene.Shipped(0).Run();
        s.Hero.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        // The pickup leaves play at once, so this waits for the end of the lift; a crash before
        // that would not test the road itself.
        s.Until(() => GameCore.statusGame == StatusGame.play, 10f);
        s.Hero.ColliderWithBarrier(TypeFalling.front);
        // The same frontal hit shows the dying animation, but the status goes to bonusEffect and
        // not to over, and play is back within two seconds.
        Assert.Equal(StatusGame.bonusEffect, GameCore.statusGame);
        Assert.Equal(TypeAniRun.dieBack, s.Hero.mesAniRunNow);
        s.Until(() => !GameCore.useBonus, 2f);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
    }
}
