using System.Numerics;
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

public class ViewMathTests
{
    private static Vector3 ToDevice(Vector3 world, Vector3 eye, Vector3 eulerDegrees)
    {
        var view = ViewMath.View(eye, Rotations.FromEuler(eulerDegrees));
        var projection = ViewMath.Perspective(60f, 480f / 800f, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        Assert.True(clip.W > 0f, "the point should be in front of the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    // Looking along +z: +x is on the right of the screen and +y at the top.
    [InlineData(0f, 0f, 1f, 0f, 10f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 10f, 0f, 1f)]
    // Turned to look along +x: its right is −z.
    [InlineData(90f, 0f, 10f, 0f, -1f, 1f, 0f)]
    // Turned to look along −z: its right is −x.
    [InlineData(180f, 0f, -1f, 0f, -10f, 1f, 0f)]
    // Pitched down 30°: a point straight ahead on the ground sits below the centre.
    [InlineData(0f, 30f, 0f, -5f, 20f, 0f, 1f)]
    public void The_screen_shows_the_camera_right_on_the_right_and_up_at_the_top(
        float yaw, float pitch, float x, float y, float z, float expectRight, float expectUp)
    {
        var device = ToDevice(new Vector3(x, y, z), Vector3.Zero, new Vector3(pitch, yaw, 0f));
        if (expectRight != 0f) Assert.True(device.X * expectRight > 0.01f, $"x = {device.X}");
        if (expectUp != 0f) Assert.True(device.Y * expectUp > 0.01f, $"y = {device.Y}");
    }

    [Fact]
    public void The_ground_ahead_of_a_pitched_camera_rises_towards_the_horizon()
    {
        var eye = new Vector3(0f, 8f, -12f);
        var near = ToDevice(new Vector3(0f, 0f, 0f), eye, new Vector3(20f, 0f, 0f));
        var far = ToDevice(new Vector3(0f, 0f, 80f), eye, new Vector3(20f, 0f, 0f));
        Assert.True(far.Y > near.Y);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far(float distance, float depth)
    {
        var device = ToDevice(new Vector3(0f, 0f, distance), Vector3.Zero, Vector3.Zero);
        Assert.Equal(depth, device.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]     // level: the horizon crosses the middle
    [InlineData(20f, 0.0f, 0.49f)]   // pitched down: it moves up the screen
    [InlineData(-20f, 0.51f, 1f)]    // pitched up: down the screen
    [InlineData(90f, 0f, 0f)]        // straight down: above the top, none in view
    public void The_horizon_sits_where_a_far_level_point_lands(float pitch, float low, float high)
    {
        var projection = ViewMath.Perspective(60f, 0.6f, 0.3f, 1000f);
        Assert.InRange(ViewMath.Horizon(Rotations.FromEuler(pitch, 35f, 0f), projection), low, high);
    }
}
