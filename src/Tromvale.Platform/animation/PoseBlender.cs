using System.Numerics;
using System.Runtime.InteropServices;

namespace Tromvale.Platform;

/// <summary>
/// Blends the samples of the clips playing on one object into one pose per bone and property, then
/// writes it. Where the weights add up to less than 1 (a clip fading in over a bone nothing else
/// drives) the rest of the weight keeps the bone's present value, so a fade starts without a jump.
/// </summary>
internal sealed class PoseBlender
{
    private readonly Dictionary<AnimationClip, Transform?[]> bindings = [];
    private readonly Dictionary<Target, Sum> sums = [];

    private readonly record struct Target(Transform Bone, TrackChannel Channel, Action<SceneObject, float>? Apply);

    private struct Sum
    {
        public Vector3 Vector;
        public Quaternion Rotation;
        public float Value;
        public float Weight;
    }

    /// <summary>Adds the pose of <paramref name="clip"/> at <paramref name="time"/> on the bones below <paramref name="root"/>.</summary>
    public void Add(Transform root, AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f) return;
        var bones = Bind(root, clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < bones.Length; i++)
            if (bones[i] is { } bone && !bone.SceneObject.IsDestroyed) tracks[i].Accumulate(this, bone, time, weight);
    }

    public void AddVector(Transform bone, TrackChannel channel, Vector3 value, float weight)
    {
        ref var sum = ref CollectionsMarshal.GetValueRefOrAddDefault(sums, new Target(bone, channel, null), out _);
        sum.Vector += value * weight;
        sum.Weight += weight;
    }

    public void AddRotation(Transform bone, Quaternion value, float weight)
    {
        ref var sum = ref CollectionsMarshal.GetValueRefOrAddDefault(sums, new Target(bone, TrackChannel.Rotation, null), out var exists);
        sum.Weight += weight;
        sum.Rotation = exists ? StableMath.Slerp(sum.Rotation, value, weight / sum.Weight) : value;
    }

    public void AddCurve(Transform bone, Action<SceneObject, float> apply, float value, float weight)
    {
        ref var sum = ref CollectionsMarshal.GetValueRefOrAddDefault(sums, new Target(bone, TrackChannel.Curve, apply), out _);
        sum.Value += value * weight;
        sum.Weight += weight;
    }

    /// <summary>Writes the blended pose and starts the next one.</summary>
    public void Apply()
    {
        foreach (var (target, sum) in sums)
        {
            var bone = target.Bone;
            var keep = 1f - Math.Min(sum.Weight, 1f);
            switch (target.Channel)
            {
                case TrackChannel.Position:
                    bone.LocalPosition = Vector3.Lerp(sum.Vector / sum.Weight, bone.LocalPosition, keep);
                    break;
                case TrackChannel.Scale:
                    bone.LocalScale = Vector3.Lerp(sum.Vector / sum.Weight, bone.LocalScale, keep);
                    break;
                case TrackChannel.Rotation:
                    bone.LocalRotation = keep > 0f ? StableMath.Slerp(sum.Rotation, bone.LocalRotation, keep) : sum.Rotation;
                    break;
                case TrackChannel.Curve:
                    target.Apply!(bone.SceneObject, sum.Value / sum.Weight);
                    break;
            }
        }
        sums.Clear();
    }

    // Bones are looked up once per clip; a clip that gained tracks since is bound again.
    private Transform?[] Bind(Transform root, AnimationClip clip)
    {
        var tracks = clip.Tracks;
        if (bindings.TryGetValue(clip, out var bones) && bones.Length == tracks.Count) return bones;
        bones = new Transform?[tracks.Count];
        for (var i = 0; i < bones.Length; i++)
            bones[i] = tracks[i].Path.Length == 0 ? root : root.Find(tracks[i].Path);
        bindings[clip] = bones;
        return bones;
    }
}
