/*
 * Checks the static physics queries (ray, sphere and box overlap) and the arithmetic of Bounds. No
 * step is run, so queries must see colliders as soon as they are created, moved or switched off.
 * Most query tests share the Column scene, whose heights explain the expected numbers: the coin
 * spans y 7.5 to 8.5, the roof 4.5 to 5.5 and the ground -2 to 0.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Tests.Platform.PhysicsFixtures;

namespace Tromvale.Tests.Platform;

public class PhysicsQueryTests
{
    /// <summary>A column of things below (0, 10, 0): a trigger, a barrier roof, the hero-sized body, the ground.</summary>
    private static (BoxCollider Roof, BoxCollider Ground) Column()
    {
        Box("coin", new Vector3(0, 8, 0), Vector3.One, trigger: true, layer: "Default");
        var roof = Box("roof", new Vector3(0, 5, 0), new Vector3(4, 1, 4), layer: "KVR-Barrier");
        var ground = Box("ground", new Vector3(0, -1, 0), new Vector3(4, 2, 4), layer: "KVR-Terrain");
        return (roof, ground);
    }

    /// <summary>
    /// From y 10 the roof's top is 4.5 away: a limit of 4 finds nothing, while exactly 4.5 still
    /// counts as a hit. The layer mask lets the ray pass the roof and reach the ground at y 0.
    /// </summary>
    [Theory]
    [InlineData(10f, null, float.PositiveInfinity, "roof", 5.5f)]
    [InlineData(10f, "KVR-Terrain", float.PositiveInfinity, "ground", 0f)]
    [InlineData(5f, null, float.PositiveInfinity, "ground", 0f)]
    [InlineData(10f, null, 4f, null, 0f)]
    [InlineData(10f, null, 4.5f, "roof", 5.5f)]
    public void A_ray_down_finds_the_nearest_solid_collider_passing_triggers(float fromY, string? onlyLayer, float maxDistance, string? expected, float hitY)
    {
        // The world needs no variable, since objects and queries work on the current one, but it
        // must exist before Column runs.
        _ = new World();
        Column();
        var mask = onlyLayer is null ? Layers.All : Layers.Mask(onlyLayer);

        // The direction has length 3, yet the distance checked below is in world units, so its
        // length must not scale the result.
        var found = Physics.Raycast(new Vector3(0.5f, fromY, 0.5f), new Vector3(0, -3, 0), out var hit, maxDistance, mask);

        // From y 5 the ray starts inside the roof and passes out of it.
        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.SceneObject.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        Assert.Equal(new Vector3(0.5f, hitY, 0.5f), hit.Point);
        Assert.Equal(fromY - hitY, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void A_ray_reports_the_face_it_enters_and_misses_switched_off_colliders()
    {
        _ = new World();
        var (roof, _) = Column();

        Assert.True(Physics.Raycast(new Vector3(-10, 5, 0), Vector3.UnitX, out var hit));
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Equal(new Vector3(-2, 5, 0), hit.Point);

        roof.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(-10, 5, 0), Vector3.UnitX, out _));
        // A zero direction is answered with no hit rather than an exception.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void A_sphere_overlap_finds_triggers_and_solids_that_reach_into_it()
    {
        _ = new World();
        var (roof, ground) = Column();
        var coin = World.Current.Find("coin")!.GetComponent<BoxCollider>()!;
        var far = Box("far", new Vector3(30, 0, 0), Vector3.One, trigger: true);

        // Distances are to the nearest point of a box: the roof's top face (y 5.5), not its centre.
        Assert.Equal([coin, roof], Physics.OverlapSphere(new Vector3(0, 8, 0), 3f));
        // A radius of 2 reaches down to y 6 and misses the roof, which is 2.5 away. The coin
        // contains the centre, so it is found with either radius.
        Assert.Equal([coin], Physics.OverlapSphere(new Vector3(0, 8, 0), 2f));

        // The list starts with a stale entry to show that a query replaces the contents instead of
        // appending. The order expected below is not nearest first: the coin is 7.5 away and the
        // ground 0.
        var results = new List<Collider> { far };
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 8.5f, results));
        Assert.Equal([coin, roof, ground], results);
        Assert.Equal(1, Physics.OverlapSphere(Vector3.Zero, 8.5f, results, Layers.Mask("KVR-Barrier")));

        // Disabling just the component hides the collider, as switching off its whole object does.
        coin.Enabled = false;
        Assert.Equal([roof], Physics.OverlapSphere(new Vector3(0, 8, 0), 3f));
        Assert.Equal(1, Physics.OverlapBox(new Bounds(new Vector3(30, 0, 0), new Vector3(2, 2, 2)), results));
        Assert.Same(far, results[0]);
    }

    [Fact]
    public void World_bounds_hold_the_transformed_box_and_bounds_grow_and_test()
    {
        _ = new World();
        var parent = new SceneObject("parent") { Position = new Vector3(10, 0, 0) };
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var box = child.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 1);
        box.Size = new Vector3(1, 2, 4);

        // The local centre (0, 0, 1) turns to (1, 0, 0), doubles to 2 and is added to the parent's
        // 10, giving x 12. With a width of 8 the box ends at x 16, between the two points tested.
        var bounds = box.Bounds;

        // Turned a quarter about y, the local z length lies along x; the parent doubles everything.
        AssertNear(new Vector3(12, 0, 0), bounds.Center);
        AssertNear(new Vector3(8, 4, 2), bounds.Size);
        Assert.True(bounds.Contains(new Vector3(15.9f, 1.9f, -0.9f)));
        Assert.False(bounds.Contains(new Vector3(16.1f, 0, 0)));

        // Bounds takes a centre and a size, so this starts from -0.5 to 0.5. The point stretches x
        // to 3 and y to -1, and the second box stretches z to -2 - 0.5 = -2.5.
        var grown = new Bounds(Vector3.Zero, Vector3.One);
        grown.Encapsulate(new Vector3(3, -1, 0));
        grown.Encapsulate(new Bounds(new Vector3(0, 0, -2), Vector3.One));
        Assert.Equal(new Vector3(-0.5f, -1, -2.5f), grown.Min);
        Assert.Equal(new Vector3(3, 0.5f, 0.5f), grown.Max);
        // This box begins at x 3, exactly where the grown one ends, so touching counts as
        // intersecting; from 3.1 it no longer does.
        Assert.True(grown.Intersects(new Bounds(new Vector3(4, 0, 0), new Vector3(2, 1, 1))));
        Assert.False(grown.Intersects(new Bounds(new Vector3(4.1f, 0, 0), new Vector3(2, 1, 1))));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
