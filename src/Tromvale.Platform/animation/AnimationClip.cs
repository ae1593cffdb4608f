using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// A named keyframed animation. Its tracks drive the local position, rotation or scale (or any float
/// property, through a setter) of bones: objects found by path below the animated object, where ""
/// is the object itself and "Body/ArmL" walks down by name. Keys are interpolated linearly. Its events
/// call a script method by name at given times. A clip is an asset: copies of an object share it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    /// <summary>A clip of <paramref name="length"/> seconds (0 makes a still pose).</summary>
    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts zero or more seconds.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    /// <summary>The name players look the clip up by.</summary>
    public string Name { get; }

    /// <summary>Seconds from the first to the last frame.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a clip player's state starts with; an animator state loops when this is <see cref="WrapMode.Loop"/>.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The events in order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The paths of the bones the clip keys, one per track.</summary>
    public IEnumerable<string> BonePaths => tracks.Select(track => track.Path);

    /// <summary>Keys of the local position of the bone at <paramref name="path"/>.</summary>
    public AnimationClip AddPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(keys, path, TrackChannel.Position));

    /// <summary>Keys of the local scale of the bone at <paramref name="path"/>.</summary>
    public AnimationClip AddScale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new VectorTrack(keys, path, TrackChannel.Scale));

    /// <summary>Keys of the local rotation of the bone at <paramref name="path"/>, slerped.</summary>
    public AnimationClip AddRotation(string path, params (float Time, Quaternion Value)[] keys) =>
        Add(new RotationTrack(keys, path));

    /// <summary>
    /// Keys of the local rotation as Euler angles in degrees. The angles themselves are interpolated,
    /// so a key of 360 after a key of 0 turns the bone once around.
    /// </summary>
    public AnimationClip AddEulerRotation(string path, params (float Time, Vector3 Degrees)[] keys) =>
        Add(new EulerTrack(keys, path));

    /// <summary>
    /// Keys of a float property that <paramref name="apply"/> writes onto the bone's object, for things
    /// the transform does not hold (a widget's alpha, a fill amount). The setter should not capture the
    /// object itself: the clip is shared by every copy.
    /// </summary>
    public AnimationClip AddCurve(string path, Action<SceneObject, float> apply, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new CurveTrack(keys, path, apply));
    }

    /// <summary>Calls <paramref name="methodName"/> on the animated object's scripts when the time passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is zero or more seconds.");
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time) index--;
        events.Insert(index, new AnimationEvent(time, methodName));
        return this;
    }

    private AnimationClip Add(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";
}
