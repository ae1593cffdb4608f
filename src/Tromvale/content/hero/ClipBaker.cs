using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// Turns a <see cref="ClipSpec"/> into an <see cref="AnimationClip"/> for a rig. Every clip turns every
/// bone of <see cref="Bones.Animated"/> and places every bone of <see cref="Bones.Moved"/>, because the clip
/// player switches clips at once: a bone that a clip left out would stay where the previous clip put it.
/// </summary>
internal static class ClipBaker
{
    // The board across the back: above the shoulder blades, standing on its tail, tilted to the side.
    private static readonly Vector3 BackMount = new(0f, 0.42f, -0.36f);
    private static readonly Quaternion BackTilt =
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 28f * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -80f * MathF.PI / 180f);

    public static AnimationClip Bake(ClipSpec spec, Rig rig)
    {
        var clip = new AnimationClip(spec.Name, spec.Length, spec.Wrap);
        var keys = spec.Keys;
        foreach (var bone in Bones.Animated)
        {
            if (!rig.Has(bone)) continue;
            var angles = new (float, Vector3)[keys.Count];
            for (var i = 0; i < keys.Count; i++) angles[i] = (keys[i].Time, keys[i].Pose.AngleOf(bone));
            clip.AddEulerRotation(rig.PathOf(bone), angles);
        }

        foreach (var bone in Bones.Moved)
        {
            var positions = new (float, Vector3)[keys.Count];
            for (var i = 0; i < keys.Count; i++) positions[i] = (keys[i].Time, rig.RestPosition(bone) + keys[i].Pose.OffsetOf(bone) * rig.Scale);
            clip.AddPosition(rig.PathOf(bone), positions);
        }

        if (rig.Has(Bones.BoardPoint)) AddBoard(clip, keys, rig);
        return clip;
    }

    private static void AddBoard(AnimationClip clip, IReadOnlyList<(float Time, Pose Pose)> keys, Rig rig)
    {
        var positions = new (float, Vector3)[keys.Count];
        var rotations = new (float, Quaternion)[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var (position, rotation) = PlaceBoard(keys[i].Pose, rig);
            positions[i] = (keys[i].Time, position);
            rotations[i] = (keys[i].Time, rotation);
        }
        var path = rig.PathOf(Bones.BoardPoint);
        clip.AddPosition(path, positions);
        clip.AddRotation(path, rotations);
    }

    /// <summary>Where the board mount goes in <paramref name="pose"/>, relative to the root.</summary>
    public static (Vector3 Position, Quaternion Rotation) PlaceBoard(Pose pose, Rig rig)
    {
        Vector3 position;
        Quaternion rotation;
        switch (pose.Board)
        {
            case Pose.BoardPlacement.Back:
                var (chest, chestTurn) = rig.InRootSpace(Bones.Spine, pose);
                position = chest + Vector3.Transform(BackMount * rig.Scale, chestTurn);
                rotation = chestTurn * BackTilt;
                break;
            case Pose.BoardPlacement.Free:
                position = pose.BoardPosition * rig.Scale;
                rotation = Rotations.FromEuler(pose.BoardAngles);
                break;
            default:
                var (left, _) = rig.InRootSpace(Bones.FootL, pose);
                var (right, _) = rig.InRootSpace(Bones.FootR, pose);
                rotation = Rotations.FromEuler(pose.AngleOf(Bones.Hips));
                position = (left + right) * 0.5f + Vector3.Transform(new Vector3(0f, -Rig.AnkleHeight * rig.Scale, 0f), rotation);
                break;
        }
        if (pose.BoardRoll != 0f) rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.BoardRoll * MathF.PI / 180f);
        return (position, rotation);
    }
}
