using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

/// <summary>Small scene pieces shared by the physics tests.</summary>
internal static class PhysicsFixtures
{
    public const float Frame = 1f / 60f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, string layer = "Default")
    {
        var obj = new SceneObject(name) { LayerName = layer };
        obj.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A unit-cube body the way the hero is built: the body on the root, the collider on a child.</summary>
    public static (Rigidbody Body, BoxCollider Shape, Recorder Log) Body(Vector3 position, bool gravity = true)
    {
        var root = new SceneObject("body") { Position = position };
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        var shapeObject = new SceneObject("shape");
        shapeObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var shape = shapeObject.AddComponent<BoxCollider>();
        return (body, shape, root.AddComponent<Recorder>());
    }

    public static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>What a callback was told; the collision it was handed is filled again for the next contact.</summary>
    public sealed record Seen(Collider Collider, SceneObject SceneObject, Rigidbody? Rigidbody, ContactPoint[] Contacts, Vector3 RelativeVelocity)
    {
        public Seen(Collision c) : this(c.Collider, c.SceneObject, c.Rigidbody, [.. c.Contacts], c.RelativeVelocity) { }
    }

    public sealed class Recorder : Script
    {
        public List<Seen> Enters = [];
        public List<Seen> Exits = [];
        public List<Collider> Triggers = [];
        protected internal override void OnCollisionEnter(Collision collision) => Enters.Add(new Seen(collision));
        protected internal override void OnCollisionExit(Collision collision) => Exits.Add(new Seen(collision));
        protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
    }

    /// <summary>Moves its object each physics step, as the track and the moving obstacles do.</summary>
    public sealed class Mover : Script
    {
        public Vector3 PerStep;
        protected internal override void FixedUpdate() => Transform.Position += PerStep;
    }
}
