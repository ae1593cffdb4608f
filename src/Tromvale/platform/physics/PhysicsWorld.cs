namespace Tromvale.Platform;

/// <summary>The colliders and bodies of a world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Simulate(float dt)
    {
        _ = world;
        _ = dt;
    }
}
