using System.Numerics;

namespace Tromvale.Platform;

/// <summary>The property of a bone that a track drives.</summary>
internal enum TrackChannel
{
    Position,
    Rotation,
    Scale,
    Curve,
}

/// <summary>Keyframes of one property of one bone, sampled with linear interpolation.</summary>
internal abstract class ClipTrack
{
    private readonly float[] times;

    protected ClipTrack(string path, TrackChannel channel, float[] times)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Channel = channel;
        this.times = times;
    }

    /// <summary>The bone's path below the animated object; "" is the object itself.</summary>
    public string Path { get; }

    public TrackChannel Channel { get; }

    /// <summary>Adds this track's value at <paramref name="time"/> to the pose being blended.</summary>
    public abstract void Accumulate(PoseBlender blender, Transform bone, float time, float weight);

    /// <summary>The key before <paramref name="time"/> and how far the time is towards the next key.</summary>
    protected (int Index, float Fraction) Locate(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0]) return (0, 0f);
        if (time >= times[last]) return (last, 0f);
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[hi] - times[lo];
        return (lo, span > 0f ? (time - times[lo]) / span : 0f);
    }

    protected static float[] TimesOf<T>((float Time, T Value)[] keys, string parameterName)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", parameterName);
        var times = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = keys[i].Time;
            if (!float.IsFinite(t) || (i > 0 && t < times[i - 1]))
                throw new ArgumentException("Key times must be finite and in ascending order.", parameterName);
            times[i] = t;
        }
        return times;
    }

    protected static T[] ValuesOf<T>((float Time, T Value)[] keys)
    {
        var values = new T[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = keys[i].Value;
        return values;
    }
}

/// <summary>Local position or local scale keys.</summary>
internal sealed class VectorTrack((float Time, Vector3 Value)[] keys, string path, TrackChannel channel)
    : ClipTrack(path, channel, TimesOf(keys, nameof(keys)))
{
    private readonly Vector3[] values = ValuesOf(keys);

    public override void Accumulate(PoseBlender blender, Transform bone, float time, float weight)
    {
        var (i, f) = Locate(time);
        var value = f == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], f);
        blender.AddVector(bone, Channel, value, weight);
    }
}

/// <summary>Local rotation keys as quaternions, slerped along the shorter arc.</summary>
internal sealed class RotationTrack((float Time, Quaternion Value)[] keys, string path)
    : ClipTrack(path, TrackChannel.Rotation, TimesOf(keys, nameof(keys)))
{
    private readonly Quaternion[] values = ValuesOf(keys);

    public override void Accumulate(PoseBlender blender, Transform bone, float time, float weight)
    {
        var (i, f) = Locate(time);
        var value = f == 0f ? values[i] : StableMath.Slerp(values[i], values[i + 1], f);
        blender.AddRotation(bone, value, weight);
    }
}

/// <summary>
/// Local rotation keys as Euler angles in degrees. The angles are interpolated before conversion, so
/// keys 0 and 360 make a whole turn, which quaternion keys cannot express.
/// </summary>
internal sealed class EulerTrack((float Time, Vector3 Value)[] keys, string path)
    : ClipTrack(path, TrackChannel.Rotation, TimesOf(keys, nameof(keys)))
{
    private readonly Vector3[] values = ValuesOf(keys);

    public override void Accumulate(PoseBlender blender, Transform bone, float time, float weight)
    {
        var (i, f) = Locate(time);
        var degrees = f == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], f);
        blender.AddRotation(bone, Rotations.FromEuler(degrees), weight);
    }
}

/// <summary>Keys of any float property, written through a setter (an alpha, a fill, a colour channel).</summary>
internal sealed class CurveTrack((float Time, float Value)[] keys, string path, Action<SceneObject, float> apply)
    : ClipTrack(path, TrackChannel.Curve, TimesOf(keys, nameof(keys)))
{
    private readonly float[] values = ValuesOf(keys);

    public override void Accumulate(PoseBlender blender, Transform bone, float time, float weight)
    {
        var (i, f) = Locate(time);
        var value = f == 0f ? values[i] : values[i] + (values[i + 1] - values[i]) * f;
        blender.AddCurve(bone, apply, value, weight);
    }
}
