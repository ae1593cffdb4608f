using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Tests.Platform.PhysicsFixtures;

namespace Tromvale.Tests.Platform;

public class PhysicsRampTests
{
    /// <summary>A wedge 8 long rising to 4, sliding towards a body that stands on the floor, the way the track moves.</summary>
    private static (World World, Rigidbody Body, SceneObject Ramp) Scene()
    {
        var world = new World();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 200f));
        var ramp = new SceneObject("ramp") { Position = new Vector3(0f, 0f, 10f) };
        ramp.AddComponent(new RampCollider { Center = new Vector3(0f, 2f, 0f), Size = new Vector3(3f, 4f, 8f) });
        var (body, _, _) = Body(new Vector3(0f, 0.5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezePositionX;
        Steps(world, 10);
        return (world, body, ramp);
    }

    [Fact]
    public void A_body_met_by_the_low_end_of_a_ramp_is_carried_up_the_slope()
    {
        var (world, body, ramp) = Scene();
        for (var i = 0; i < 48; i++)
        {
            ramp.Position -= new Vector3(0f, 0f, 0.25f);
            world.Step(Frame);
        }
        // The ramp has moved 12: the body (half height 0.5) stands at 3/4 of the slope, 3 up.
        Assert.Equal(0f, body.Position.Z, 3);
        Assert.InRange(body.Position.Y, 3f + 0.5f - 0.3f, 3f + 0.5f + 0.05f);
    }

    [Fact]
    public void A_ray_straight_down_meets_the_slope()
    {
        var (_, _, ramp) = Scene();
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 8f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(ramp, hit.Collider.SceneObject);
        Assert.Equal(1f, hit.Point.Y, 3);
    }
}
