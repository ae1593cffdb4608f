/*
 * Steps a World frame by frame and checks how a ClipPlayer advances time, poses bones, fades
 * between clips and fires events. Each test creates the World first, then a small model, adds
 * clips, plays one and runs a counted number of frames. A frame is 1/60 s, so frame counts convert
 * straight to clip time: 15 frames are 0.25 s at speed 1.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class ClipPlayerTests
{
    private const float Frame = 1f / 60f;

    private sealed class Listener : Script
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// The player sits on the root, so clip paths such as Body/Arm start below it and leave its own
    /// name out.
    /// </summary>
    private static (ClipPlayer Player, Transform Arm) Model()
    {
        var model = new SceneObject("model");
        var body = new SceneObject("Body");
        body.Transform.SetParent(model.Transform);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform);
        return (model.AddComponent<ClipPlayer>(), arm.Transform);
    }

    /// <summary>
    /// Time is frames / 60 * speed, then wrapped: Loop at 1.75 reaches 1.75 s, which is 0.75 into
    /// the second pass, while Clamp counts on to 1.5 and still plays. A finished Once clip is back
    /// at 0; those cases run past the end so that float rounding cannot decide them.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, 30, true, 0.5f)]
    [InlineData(WrapMode.Once, 1f, 62, false, 0f)]
    [InlineData(WrapMode.Once, 2f, 31, false, 0f)]
    [InlineData(WrapMode.Loop, 1f, 75, true, 0.25f)]
    [InlineData(WrapMode.Loop, 1.75f, 60, true, 0.75f)]
    [InlineData(WrapMode.Clamp, 1f, 90, true, 1.5f)]
    public void Clips_play_for_their_length_divided_by_speed(WrapMode wrap, float speed, int frames, bool playing, float time)
    {
        var world = new World();
        var (player, _) = Model();
        var state = player.AddClip(new AnimationClip("run", 1f, WrapMode.Once));
        // Overrides the Once given to the clip, so the Loop and Clamp cases show that the state's
        // mode decides.
        state.WrapMode = wrap;
        state.Speed = speed;
        player.Play("run");
        Run(world, frames);
        Assert.Equal(playing, player.IsPlaying);
        Assert.Equal(playing, player.IsPlayingClip("run"));
        Assert.Equal(playing ? "run" : null, player.CurrentClipName);
        Assert.Equal(time, state.Time, 3);
        Assert.Equal(1f, player["run"].Length);
    }

    [Fact]
    public void A_bone_pose_is_interpolated_at_the_clip_time_and_frozen_at_time_scale_zero()
    {
        var world = new World();
        var (player, arm) = Model();
        // Euler keys are blended as angles, so 0 to 360 gives 90 degrees at 0.25 s; as quaternions
        // both ends would be the same orientation. The scale is then halfway from 1 to 3.
        var clip = new AnimationClip("wave", 1f)
            .AddPosition("Body/Arm", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)))
            .AddEulerRotation("Body/Arm", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)))
            .AddScale("Body/Arm", (0f, Vector3.One), (0.5f, new Vector3(3f)), (1f, Vector3.One))
            .AddRotation("Body", (0f, Quaternion.Identity), (1f, Rotations.FromEuler(90f, 0f, 0f)));
        player.AddClip(clip);
        player.Play("wave");
        Run(world, 15);

        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
        Assert.Equal(90f, arm.LocalEulerAngles.Y, 1);
        Assert.Equal(2f, arm.LocalScale.X, 3);
        Assert.Equal(22.5f, arm.Parent!.LocalEulerAngles.X, 1);

        world.Clock.TimeScale = 0f;
        Run(world, 30);
        Assert.Equal(0.25f, player["wave"].Time, 3);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);

        world.Clock.TimeScale = 1f;
        Run(world, 15);
        Assert.Equal(180f, arm.LocalEulerAngles.Y, 1);
        // These 40 frames carry the clip from 0.5 s past its end, and the arm must keep the last
        // key's pose.
        Run(world, 40);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void CrossFade_blends_the_poses_and_stops_the_old_clip_when_faded_out()
    {
        var world = new World();
        var (player, arm) = Model();
        player.AddClip(new AnimationClip("a", 1f, WrapMode.Loop).AddPosition("Body/Arm", (0f, Vector3.Zero)));
        player.AddClip(new AnimationClip("b", 1f, WrapMode.Loop).AddPosition("Body/Arm", (0f, new Vector3(10f, 0f, 0f))));
        player.Play("a");
        Run(world, 1);
        // The fade takes 30 frames, so after 15 the arm is halfway between 0 and 10.
        player.CrossFade("b", 0.5f);
        Run(world, 15);

        Assert.True(player.IsPlayingClip("a"));
        Assert.Equal(0.5f, player["b"].Weight, 3);
        Assert.Equal(5f, arm.LocalPosition.X, 2);
        Assert.Equal("b", player.CurrentClipName);

        Run(world, 16);
        Assert.False(player.IsPlayingClip("a"));
        Assert.Equal(0f, player["a"].Time);
        Assert.Equal(1f, player["b"].Weight);
        Assert.Equal(10f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Events_call_the_scripts_of_the_object_once_per_pass()
    {
        var world = new World();
        var (player, _) = Model();
        var listener = player.SceneObject.AddComponent<Listener>();
        player.AddClip(new AnimationClip("loop", 0.5f, WrapMode.Loop).AddEvent(0f, nameof(Listener.Ping)));
        player.AddClip(new AnimationClip("once", 0.5f).AddEvent(0.5f, nameof(Listener.Ping)));

        player.Play("loop");
        // Passes begin at 0, 0.5 and 1 s; the 61st frame keeps the third clear of rounding.
        Run(world, 61);
        Assert.Equal(3, listener.Pings);

        listener.Pings = 0;
        // Play has to end the loop, or its pings would be counted too. The event lies at the very
        // end of the clip and must still fire.
        player.Play("once");
        Run(world, 60);
        Assert.Equal(1, listener.Pings);

        player.AddClip(new AnimationClip("bad", 1f).AddEvent(0f, "Missing"));
        player.Play("bad");
        // The missing method surfaces when the event falls due in a step, not in Play.
        Assert.Throws<InvalidOperationException>(() => world.Step(Frame));
        Assert.Throws<ArgumentException>(() => player.Play("unknown"));
    }

    [Fact]
    public void A_copy_plays_its_own_states_and_its_own_bones()
    {
        var world = new World();
        var (player, arm) = Model();
        var clip = new AnimationClip("move", 1f).AddPosition("Body/Arm", (0f, Vector3.Zero), (1f, Vector3.UnitX));
        // Set before copying, so the copy must carry it: 15 frames at speed 2 reach 0.5 s.
        player.AddClip(clip).Speed = 2f;
        var copy = world.Instantiate(player.SceneObject).GetComponent<ClipPlayer>()!;
        var copiedArm = copy.Transform.Find("Body/Arm")!;

        copy.Play("move");
        Run(world, 15);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, copy["move"].Speed);
        Assert.Equal(0.5f, copiedArm.LocalPosition.X, 3);
        Assert.Equal(0f, arm.LocalPosition.X);
    }
}
