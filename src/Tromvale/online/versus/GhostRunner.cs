using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Online.Versus;

/// <summary>
/// The opponent's hero beside the live run: a see-through figure with no collider, put each frame where
/// the ghost's replay was after the same play time, ahead of or behind the live hero by the difference of
/// the distances run. It stays where the ghost's run ended.
/// </summary>
public sealed class GhostRunner : Script
{
    /// <summary>The ghost's colour: pale blue, mostly see-through.</summary>
    public static readonly Color Tint = new(0.55f, 0.8f, 1f, 0.45f);

    public GhostTrail? trail;
    public double seconds;

    /// <summary>A ghost figure for <paramref name="trail"/> under <paramref name="parent"/>, made of primitives.</summary>
    public static GhostRunner Make(SceneObject parent, GhostTrail trail)
    {
        var root = new SceneObject("GhostHero", parent.World);
        root.Transform.SetParent(parent.Transform, false);
        // A little larger than the hero, who stands about 3 units tall: where the two meet, the hero shows through it.
        Part(root, PrimitiveShape.Capsule, new Vector3(-0.22f, 0.75f, 0), new Vector3(0.4f, 1.5f, 0.4f));
        Part(root, PrimitiveShape.Capsule, new Vector3(0.22f, 0.75f, 0), new Vector3(0.4f, 1.5f, 0.4f));
        Part(root, PrimitiveShape.Capsule, new Vector3(0, 1.8f, 0), new Vector3(1.05f, 1.3f, 0.6f));
        Part(root, PrimitiveShape.Sphere, new Vector3(0, 2.75f, 0), new Vector3(0.85f, 0.85f, 0.85f));
        var ghost = root.AddComponent<GhostRunner>();
        ghost.trail = trail;
        return ghost;
    }

    private static void Part(SceneObject root, PrimitiveShape shape, Vector3 at, Vector3 size)
    {
        var part = new SceneObject("GhostPart", root.World);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = Tint;
    }

    protected override void LateUpdate()
    {
        if (trail is null || GameCore.mainCharacter is not { } hero) return;
        // The record's time runs from the run-start scene on, as the live run's does here.
        if (GameCore.statusGame != StatusGame.menu) seconds += Time.DeltaTime;
        var (x, y, distance) = trail.At(seconds);
        var live = GameCore.MainCamera?.GetComponent<TrackStreamer>()?.runDistance ?? 0f;
        Transform.Position = new Vector3(x, y, hero.Position.Z + distance - live);
    }
}
