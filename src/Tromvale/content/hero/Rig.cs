using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// The skeleton of a built figure: each bone's object, its path below the animated root and its rest
/// position. Clips are baked against a rig, and poses are carried through it to place things that must
/// follow a bone without being its child (the board under the feet).
/// </summary>
internal sealed class Rig(SceneObject root, float scale)
{
    private readonly Dictionary<string, SceneObject> bones = [];
    private readonly Dictionary<string, string> paths = [];
    private readonly Dictionary<string, string?> parents = [];
    private readonly Dictionary<string, Vector3> rests = [];

    /// <summary>The animated object: it carries the clip player, and the clips name bones from here.</summary>
    public SceneObject Root { get; } = root;

    /// <summary>The figure's size factor; poses are written for a figure of scale 1.</summary>
    public float Scale { get; } = scale;

    /// <summary>Height of the ankle joint above the sole, at scale 1.</summary>
    public const float AnkleHeight = 0.12f;

    /// <summary>Adds a bone under <paramref name="parent"/> (null: under the root) at its rest position.</summary>
    public SceneObject AddBone(string name, string? parent, Vector3 restPosition)
    {
        var parentObject = parent is null ? Root : bones[parent];
        var bone = Parts.Joint(parentObject, name, restPosition);
        bones[name] = bone;
        parents[name] = parent;
        paths[name] = parent is null ? name : paths[parent] + "/" + name;
        rests[name] = restPosition;
        return bone;
    }

    public bool Has(string name) => bones.ContainsKey(name);

    public SceneObject this[string name] => bones[name];

    /// <summary>The path of the bone below <see cref="Root"/>, as clips name it.</summary>
    public string PathOf(string name) => paths[name];

    /// <summary>Where the bone sits before any clip has moved it.</summary>
    public Vector3 RestPosition(string name) => rests[name];

    /// <summary>Where the bone's joint is and how it is turned relative to the root in <paramref name="pose"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) InRootSpace(string name, Pose pose)
    {
        var chain = new List<string>();
        for (string? b = name; b is not null; b = parents[b]) chain.Add(b);
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var bone = chain[i];
            var local = RestPosition(bone) + pose.OffsetOf(bone) * Scale;
            position += Vector3.Transform(local, rotation);
            rotation *= Rotations.FromEuler(pose.AngleOf(bone));
        }
        return (position, rotation);
    }
}
