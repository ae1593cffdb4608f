/*
 * Tests the Animator as a state machine: triggers and bools choose transitions, clips move the
 * object, and events call methods by name on a script of the same object. Each test builds a
 * controller, attaches an animator and advances the world with Run in steps of a sixtieth of a
 * second, so frame counts translate directly into clip time. The world is created before the scene
 * objects, which are given no world of their own yet are stepped by it. The step that takes a
 * trigger already counts towards the new clip or blend.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The animator finds these methods by the names given in the clip and in EndEvent, so they
    /// must stay public and on the animated object.
    /// </summary>
    private sealed class DialogEvents : Script
    {
        public int Shown;
        public void PlayAudioShow() => Shown++;
        public void DeactiveBox() => SceneObject.SetActive(false);
    }

    private sealed class MenuScreen : Script
    {
        public int Started;
        public void StartMainGame() => Started++;
    }

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    // Hidden until "TriOpen" pops the box in (scale 0 to 1, 0.25 s); "TriClose" shrinks it and the
    // end of the close deactivates it.
    private static Animator Dialog()
    {
        var controller = new AnimatorController().AddTrigger("TriOpen").AddTrigger("TriClose");
        // Added first, which makes it the state the animator starts in and returns to after being
        // deactivated.
        var hidden = controller.AddState("Hidden");
        // The empty path means the animated object itself rather than a child.
        var open = controller.AddState("Open", new AnimationClip("open", 0.25f)
            .AddScale("", (0f, Vector3.Zero), (0.25f, Vector3.One))
            .AddEvent(0f, nameof(DialogEvents.PlayAudioShow)));
        var close = controller.AddState("Close", new AnimationClip("close", 0.25f).AddScale("", (0f, Vector3.One), (0.25f, Vector3.Zero)));
        close.EndEvent = nameof(DialogEvents.DeactiveBox);
        controller.AddAnyStateTransition(open).WhenTrigger("TriOpen");
        controller.AddAnyStateTransition(close).WhenTrigger("TriClose");
        _ = hidden;
        var box = new SceneObject("dialog");
        box.AddComponent<DialogEvents>();
        box.SetActive(false);
        return box.AddComponent(new Animator { Controller = controller, UpdateMode = AnimatorUpdateMode.Unscaled });
    }

    [Fact]
    public void A_dialog_opens_and_closes_on_triggers_in_real_time_and_deactivates_at_the_end_of_closing()
    {
        var world = new World();
        var animator = Dialog();
        var box = animator.SceneObject;
        var events = box.GetComponent<DialogEvents>()!;
        // Stops game time; the dialog still moves because its animator runs on unscaled time.
        world.Clock.TimeScale = 0f;

        box.SetActive(true);
        animator.SetTrigger("TriOpen");
        Run(world, 1);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("TriOpen"));
        Run(world, 5);
        // Six frames make 0.1 s, and 0.1 of 0.25 s is a scale of 0.4.
        Assert.Equal(0.4f, box.Transform.LocalScale.X, 3);
        Run(world, 10);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
        Assert.Equal(1, events.Shown);

        animator.SetTrigger("TriClose");
        // Fourteen frames are 0.233 s, just short of the end, and two more reach 0.267 s. The
        // checks avoid frame 15, which lands on 0.25 s exactly and could fall either way through
        // rounding.
        Run(world, 14);
        Assert.True(box.ActiveSelf);
        Run(world, 2);
        Assert.False(box.ActiveSelf);
        Assert.Equal(0f, box.Transform.LocalScale.X, 3);

        // Reactivation starts over in the hidden state, so the dialog needs a fresh trigger and
        // plays its opening event a second time.
        box.SetActive(true);
        Assert.Equal("Hidden", animator.CurrentStateName);
        animator.SetTrigger("TriOpen");
        Run(world, 1);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.Equal(2, events.Shown);
    }

    [Fact]
    public void An_exit_time_transition_follows_the_end_of_a_timed_move_on_scaled_time()
    {
        var world = new World();
        var controller = new AnimatorController().AddTrigger("TriPlay").AddTrigger("TriReset");
        var menu = controller.AddState("CameraMenu");
        var move = controller.AddState("CameraMenuMove", new AnimationClip("move", 1f)
            .AddPosition("", (0f, new Vector3(0f, 5f, -10f)), (1f, new Vector3(0f, 3f, -6f))));
        move.EndEvent = nameof(MenuScreen.StartMainGame);
        var run = controller.AddState("CameraMenuRun");
        controller.AddTransition(menu, move).WhenTrigger("TriPlay");
        // Has no condition of its own and is taken once the move clip has played through.
        controller.AddTransition(move, run).AtExitTime();
        controller.AddAnyStateTransition(menu).WhenTrigger("TriReset");
        var camera = new SceneObject("MainCamera");
        var screen = camera.AddComponent<MenuScreen>();
        var animator = camera.AddComponent(new Animator { Controller = controller });

        Run(world, 10);
        Assert.Equal("CameraMenu", animator.CurrentStateName);
        animator.SetTrigger("TriPlay");
        Run(world, 30);
        Assert.Equal("CameraMenuMove", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 2);
        // Half of the way from -10 to -6 is -8.
        Assert.Equal(-8f, camera.Position.Z, 2);

        world.Clock.TimeScale = 0f;
        // A full second of frames passes, but this animator keeps to scaled time and so stays
        // halfway.
        Run(world, 60);
        Assert.Equal(0.5f, animator.NormalizedTime, 2);

        world.Clock.TimeScale = 1f;
        // Brings the move to 59 of its 60 frames, so the end event must not have fired yet.
        Run(world, 29);
        Assert.Equal("CameraMenuMove", animator.CurrentStateName);
        Assert.Equal(0, screen.Started);
        Run(world, 3);
        Assert.Equal("CameraMenuRun", animator.CurrentStateName);
        Assert.Equal(1, screen.Started);
        // The run state has no clip, so the camera keeps the last position of the move.
        Assert.Equal(new Vector3(0f, 3f, -6f), camera.Position);

        // The follow camera switches the animator off in its run view; the screen later sets the reset
        // trigger and switches it on again, and the camera goes back to its menu state.
        animator.Enabled = false;
        // Disabling the animator rewinds it to its first state, so the run state has to be set
        // again with Play.
        Assert.Equal("CameraMenu", animator.CurrentStateName);
        animator.Play("CameraMenuRun");
        animator.SetTrigger("TriReset");
        animator.Enabled = true;
        Run(world, 1);
        Assert.Equal("CameraMenu", animator.CurrentStateName);
        Assert.Equal(1, screen.Started);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_the_two_states()
    {
        var world = new World();
        var controller = new AnimatorController().AddBool("Far").AddTrigger("Unused");
        // A single key holds one fixed position, so any value between 0 and -8 can only come from
        // the blend.
        var near = controller.AddState("Near", new AnimationClip("near", 1f, WrapMode.Loop).AddPosition("", (0f, Vector3.Zero)));
        var far = controller.AddState("Far", new AnimationClip("far", 1f, WrapMode.Loop).AddPosition("", (0f, new Vector3(0f, 0f, -8f))));
        controller.AddTransition(near, far, duration: 0.5f).WhenBool("Far", true);
        controller.AddTransition(far, near, duration: 0.5f).WhenBool("Far", false);
        var animator = new SceneObject("chaser").AddComponent(new Animator { Controller = controller });

        animator.SetBool("Far", true);
        // Fifteen frames are 0.25 s, half of the blend, which puts the object at -4. Until the
        // blend ends, the state being left still counts as the current one.
        Run(world, 15);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Near", animator.CurrentStateName);
        Assert.Equal("Far", animator.NextStateName);
        Assert.Equal(-4f, animator.Transform.LocalPosition.Z, 1);

        // Thirty-one frames in total are 0.517 s, just past the end of the blend.
        Run(world, 16);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Far", animator.CurrentStateName);
        Assert.Equal(-8f, animator.Transform.LocalPosition.Z, 3);
        // Unlike a trigger, a bool is not used up by the transition it allows.
        Assert.True(animator.GetBool("Far"));

        // "Far" is declared as a bool, so using it as a trigger is refused just like an unknown
        // name. Without a controller the failure is an InvalidOperationException instead.
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("Far"));
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("TriMissing"));
        Assert.Throws<ArgumentException>(() => controller.AddTransition(near, far).WhenTrigger("TriMissing"));
        Assert.Throws<InvalidOperationException>(() => new SceneObject().AddComponent<Animator>().SetTrigger("TriOpen"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it_and_reset_clears_it()
    {
        var world = new World();
        var controller = new AnimatorController().AddTrigger("TriClose");
        // A clip without tracks moves nothing and only serves as a half-second timer.
        var open = controller.AddState("Open", new AnimationClip("open", 0.5f));
        var shown = controller.AddState("Shown");
        var closed = controller.AddState("Closed");
        controller.AddTransition(open, shown).AtExitTime();
        controller.AddTransition(shown, closed).WhenTrigger("TriClose");
        var animator = new SceneObject("panel").AddComponent(new Animator { Controller = controller });

        // No transition out of the open state listens to this trigger, so it waits there unused.
        animator.SetTrigger("TriClose");
        Run(world, 10);
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("TriClose"));
        animator.ResetTrigger("TriClose");
        // Forty frames in total pass the end of the clip. Had the trigger still been set, the
        // panel would have been free to go on to "Closed".
        Run(world, 30);
        Assert.Equal("Shown", animator.CurrentStateName);

        animator.SetTrigger("TriClose");
        Run(world, 1);
        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("TriClose"));
    }
}
