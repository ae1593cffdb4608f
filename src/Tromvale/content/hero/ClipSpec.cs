using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>
/// A clip described as key poses, independent of the figure it plays on. Variants (the other side, the
/// magnet held out) are made from a spec by changing its poses; <see cref="ClipBaker"/> turns a spec into
/// an <see cref="AnimationClip"/> for one rig.
/// </summary>
internal sealed record ClipSpec(string Name, float Length, WrapMode Wrap, IReadOnlyList<(float Time, Pose Pose)> Keys)
{
    /// <summary>A clip that plays once and holds its last pose.</summary>
    public static ClipSpec Once(string name, float length, params (float Time, Pose Pose)[] keys) => new(name, length, WrapMode.Once, Checked(length, keys));

    /// <summary>A looping clip; its first pose is repeated at the end so the cycle closes without a jump.</summary>
    public static ClipSpec Loop(string name, float length, params (float Time, Pose Pose)[] keys)
    {
        var closed = new List<(float, Pose)>(Checked(length, keys));
        if (keys[^1].Time < length) closed.Add((length, keys[0].Pose));
        return new(name, length, WrapMode.Loop, closed);
    }

    /// <summary>The same motion with left and right exchanged.</summary>
    public ClipSpec Mirrored(string name) => Changed(name, static p => p.Mirrored());

    /// <summary>Every pose passed through <paramref name="change"/>.</summary>
    public ClipSpec Changed(string name, Func<Pose, Pose> change)
    {
        var keys = new List<(float, Pose)>(Keys.Count);
        foreach (var (t, p) in Keys) keys.Add((t, change(p)));
        return this with { Name = name, Keys = keys };
    }

    /// <summary>The last pose replaced, so a one-shot clip ends where the clip that follows it begins.</summary>
    public ClipSpec EndingIn(Pose last)
    {
        var keys = new List<(float, Pose)>(Keys) { [^1] = (Keys[^1].Time, last) };
        return this with { Keys = keys };
    }

    private static (float, Pose)[] Checked(float length, (float Time, Pose Pose)[] keys)
    {
        if (keys.Length == 0 || keys[0].Time != 0f || keys[^1].Time > length)
            throw new ArgumentException("A clip's keys start at 0 and end within its length.", nameof(keys));
        return keys;
    }
}
