/*
 * Pins down the follow camera's numbers: where it settles, how fast it catches up, how far it may
 * lag, and when it stops following. Most tests hold the hero still through HeldHero, then move it
 * by hand and step the scene, so camera motion can be measured against a fixed target. The last
 * test lets a real gate take the camera and give it back.
 */
using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Hero;

/// <summary>The follow camera behind the running hero.</summary>
public class FollowCameraTests
{
    /// <summary>The running hero held in place in the air, with the ceiling check (which would reopen the sky) stopped.</summary>
    private static HeroScene HeldHero(Vector3 position, bool tunnel = false)
    {
        var s = HeroScene.Street().Run();
        s.Hero.CancelInvoke(nameof(HeroRunner.CheckCeintBlock));
        // Frozen so the hero can't fall while the camera gets two seconds to settle; setting
        // Position below still moves it.
        s.Hero.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePosition;
        GameCore.allowUseHoverbike = !tunnel;
        s.Hero.Position = position;
        s.Seconds(2f);
        return s;
    }

    [Fact]
    public void Following_begins_in_the_run_view_and_settles_at_the_offset()
    {
        var s = HeldHero(Vector3.Zero);
        Assert.True(s.Camera.mesStartFollow);
        Assert.Same(s.Hero.SceneObject, s.Camera.objectFollow);
        var offset = s.Camera.Transform.Position - s.HeroPosition;
        Assert.Equal(s.Camera.originPoint.X, offset.X, 0.01f);
        Assert.Equal(s.Camera.originPoint.Y, offset.Y, 0.01f);
        Assert.Equal(s.Camera.originPoint.Z, offset.Z, 0.01f);
        Assert.Equal(s.Camera.originAngle.X, s.Camera.Transform.EulerAngles.X, 0.1f);
    }

    [Fact]
    public void After_one_smoothing_time_the_camera_has_covered_most_of_a_sideways_step()
    {
        var s = HeldHero(Vector3.Zero);
        s.Hero.Position = new Vector3(2.5f, 0f, 0f);
        s.Seconds(s.Camera.timeFollow);
        // A critically damped spring covers 1 - 3/e^2 of a step in one smoothing time.
        Assert.Equal(2.5f * (1f - (3f / MathF.Exp(2f))), s.Camera.Transform.Position.X, 0.1f);
        // Five smoothing times in all leave 11/e^10 of the step, about 0.001 of 2.5 units, well
        // inside the tolerance. After the first one the camera stood near 1.485.
        s.Seconds(4f * s.Camera.timeFollow);
        Assert.Equal(2.5f, s.Camera.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_hero_thrown_further_than_the_camera_may_lag_is_trailed_by_that_lag_at_most()
    {
        var s = HeldHero(Vector3.Zero);
        s.Hero.Position = new Vector3(-5f, 12f, 0f);
        s.Frames(1);
        // The camera trails on the side the hero came from: thrown left and up, it is too far
        // right (positive X) and too low (negative Y).
        var lag = s.Camera.Transform.Position - (s.HeroPosition + s.Camera.deltaPoint);
        Assert.Equal(s.Camera.mostLag.X, lag.X, 0.001f);
        Assert.Equal(-s.Camera.mostLag.Y, lag.Y, 0.001f);
    }

    /// <summary>
    /// With the hero at 4 the camera stands at 11 in a tunnel but at 13 outside. At -1 and -5.6 the
    /// tunnel keeps the full offset of 9; by -5.8 it has shrunk to 3.04.
    /// </summary>
    [Theory]
    [InlineData(true, 4f, 7f)]
    [InlineData(false, 4f, 9f)]
    [InlineData(true, -1f, 9f)]
    [InlineData(true, -5.8f, 3.04f)]
    [InlineData(true, -5.6f, 9f)]
    public void In_a_tunnel_the_camera_rises_less_than_the_hero(bool tunnel, float heroY, float offsetY)
    {
        var s = HeldHero(new Vector3(0f, heroY, 0f), tunnel);
        Assert.Equal(offsetY, s.Camera.Transform.Position.Y - heroY, 0.02f);
    }

    [Fact]
    public void A_fixed_vantage_point_holds_the_camera_and_then_follows_again()
    {
        var s = HeldHero(Vector3.Zero);
        s.Camera.SetPointAngle(new Vector3(0f, 19.5f, -5.5f), new Vector3(25f, 0f, 0f), 1.5f, 1f);
        s.Seconds(1.4f);
        Assert.Equal(19.5f, s.Camera.Transform.Position.Y, 0.001f);
        s.Seconds(0.2f);
        Assert.True(s.Camera.allowFollow);
        s.Frames(1);
        Assert.True(s.Camera.Transform.Position.Y < 19.5f);
        Assert.Equal(1f, s.Camera.timeFollow);
    }

    [Fact]
    public void A_gate_lends_the_camera_for_two_seconds()
    {
        var s = HeroScene.Street(new PlacedObject { Kind = "gate" }).Run();
        var gate = s.Shown("Gate");
        // Looked up before the loan, because Shown searches the chunks' children and the gate has
        // no parent once it holds the camera.
        var point = gate.Transform.Find("CameraPoint")!.SceneObject;
        s.Until(() => s.Camera.objectFollow == point, 5f);
        Assert.Equal(0.5f, s.Camera.timeFollow);
        Assert.Null(gate.Transform.Parent);
        s.Seconds(2.05f);
        Assert.Same(s.Hero.SceneObject, s.Camera.objectFollow);
        Assert.Equal(s.Camera.originTimeFollow, s.Camera.timeFollow);
        Assert.True(gate.IsDestroyed);
    }
}
