using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>
/// The physical frame every hero template starts from: an inactive root on the hero layer with the body,
/// the body collider on the child "Collider" and the ray point "PointCheckRay", and a <see cref="HeroRunner"/>
/// wired to them with the given tuning. A hero kit adds the model, its clip player and clips.
/// </summary>
public static class HeroFrame
{
    public const string HeroLayer = "KVR-Hero";

    /// <summary>The body collider: 1.4 wide, 3 tall standing (1.5 rolled), 1 deep, feet at the root.</summary>
    public static readonly Vector3 BodySize = new(1.4f, 3f, 1f);

    /// <summary>Ground and ceiling rays start here, inside the body even when rolled, so they never meet it.</summary>
    public static readonly Vector3 RayPoint = new(0f, 1f, 0f);

    public static HeroRunner Build(World world, string name, HeroTuning tuning)
    {
        var root = new SceneObject(name, world) { LayerName = HeroLayer };
        // Templates stay hidden; their copies are the heroes that run.
        root.SetActive(false);
        // The hero never travels forward; held on z, an obstacle met head on cannot shove it off its mark.
        root.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ, Interpolate = true });

        var collider = new SceneObject("Collider", world) { LayerName = HeroLayer };
        collider.Transform.SetParent(root.Transform, worldPositionStays: false);
        collider.Transform.LocalPosition = new Vector3(0f, BodySize.Y / 2f, 0f);
        collider.Transform.LocalScale = BodySize;
        collider.AddComponent<BoxCollider>();

        var ray = new SceneObject("PointCheckRay", world) { LayerName = HeroLayer };
        ray.Transform.SetParent(root.Transform, worldPositionStays: false);
        ray.Transform.LocalPosition = RayPoint;

        var hero = root.AddComponent(new HeroRunner { myCollider = collider, pointCheckRay = ray });
        tuning.Apply(hero);
        return hero;
    }
}
