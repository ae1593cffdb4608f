using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Tests.Platform.PhysicsFixtures;

namespace Tromvale.Tests.Platform;

public class PhysicsTriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_enters_a_passing_trigger_once_until_it_has_left(bool kinematic)
    {
        var world = new World();
        var coin = Box("coin", new Vector3(0, 0.5f, 3f), Vector3.One, trigger: true);
        coin.SceneObject.AddComponent<Mover>().PerStep = new Vector3(0, 0, -0.1f);
        var coinLog = coin.SceneObject.AddComponent<Recorder>();
        var (body, shape, log) = Body(new Vector3(0, 0.5f, 0), gravity: false);
        body.IsKinematic = kinematic;

        Steps(world, 60);

        // Both sides hear of it, the body's script through the collider on its child; nothing blocks.
        Assert.Same(coin, Assert.Single(log.Triggers));
        Assert.Same(shape, Assert.Single(coinLog.Triggers));
        Assert.Empty(log.Enters);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.Transform.Position);

        // Laid again ahead of the body, the same trigger is entered again.
        coin.Transform.Position = new Vector3(0, 0.5f, 3f);
        Steps(world, 60);
        Assert.Equal(2, log.Triggers.Count);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_inside_the_body_counts_as_entered_anew()
    {
        var world = new World();
        var pickup = Box("pickup", new Vector3(0, 0.5f, 0), Vector3.One, trigger: true);
        var (_, _, log) = Body(new Vector3(0, 0.5f, 0), gravity: false);
        Steps(world, 10);
        Assert.Single(log.Triggers);

        // Hidden and shown again within one frame, as a pickup is when its chunk is laid anew.
        pickup.SceneObject.SetActive(false);
        pickup.SceneObject.SetActive(true);
        Steps(world, 10);

        Assert.Equal(2, log.Triggers.Count);
    }

    [Fact]
    public void Colliders_without_a_body_never_meet_each_other()
    {
        var world = new World();
        var trigger = Box("gate", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var triggerLog = trigger.SceneObject.AddComponent<Recorder>();
        var wall = Box("wall", new Vector3(0, 0, 0.5f), new Vector3(2, 2, 2));
        var wallLog = wall.SceneObject.AddComponent<Recorder>();

        Steps(world, 10);

        Assert.Empty(triggerLog.Triggers);
        Assert.Empty(wallLog.Triggers);
        Assert.Empty(wallLog.Enters);
    }
}
