using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>
/// Keeps the main camera behind and above the hero during a run: once the menu animation has carried
/// the camera into its run view, it eases position and rotation every frame towards a fixed offset from
/// the followed object. Inside tunnels the camera rises less than the hero. However far the hero is thrown
/// in a moment, the camera trails it by at most <see cref="mostLag"/>, so it never leaves the frame, and an
/// obstacle the hero has passed is put away as soon as it comes between the camera and the hero.
/// </summary>
public sealed class FollowCamera : Script
{
    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    public Vector3 originPoint;
    public Vector3 originAngle;
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint;
    public Vector3 velocityRotate;
    public SceneObject? objectFollow;
    public float heightBasic = -1;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15;
    public bool allowFollow = true;
    /// <summary>The most the camera trails its target along each axis; more would let a thrown hero leave the frame.</summary>
    public Vector3 mostLag = new(3f, 3f, 4f);

    // What can stand between the camera and the hero: obstacles, ramps, trailers and bridge roofs.
    private static readonly int SightMask = Layers.Mask("KVR-Barrier", "KVR-Terrain", "KVR-Roof");

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            allowFollow = true;
            originTimeFollow = timeFollow;
        }
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Back to the menu pose; following starts again when the menu animation reaches the run view.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    /// <summary>Polls the camera animation; in its run view, starts following the hero.</summary>
    public void CheckDoneAnimation()
    {
        var animator = GetComponent<Animator>();
        if (animator is null || animator.CurrentStateName != AnimatorNames.CameraMenuRun)
        {
            Invoke(nameof(CheckDoneAnimation), 0.1f);
            return;
        }
        objectFollow = GameCore.mainCharacter;
        animator.Enabled = false;
        mesStartFollow = true;
        deltaPoint = originPoint;
        originDeltaPoint = originPoint;
        deltaAngle = originAngle;
    }

    /// <summary>The menu pose.</summary>
    public void ResetPointAngle()
    {
        Transform.Position = originPoint;
        Transform.EulerAngles = originAngle;
    }

    /// <summary>The scene's smoothing time.</summary>
    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    /// <summary>The rest offset.</summary>
    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    /// <summary>Raises or shifts the offset.</summary>
    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    /// <summary>Follows another object.</summary>
    public void SetObjectFollow(SceneObject? newObject) => objectFollow = newObject;

    /// <summary>Holds the camera at a fixed place for <paramref name="timeStay"/> seconds, then eases back with <paramref name="newTimeFollow"/>.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        allowFollow = false;
        timeFollow = newTimeFollow;
        Transform.Position = newPoint;
        Transform.EulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    /// <summary>Ends a hold.</summary>
    public void StartAllowFollow() => allowFollow = true;

    /// <summary>Tilts the camera up by <paramref name="degrees"/>, no further than level.</summary>
    public void LowerPitch(float degrees)
    {
        var angles = Transform.EulerAngles;
        var pitch = angles.X - degrees;
        Transform.EulerAngles = angles with { X = pitch <= 0f ? 0f : pitch };
    }

    // Late, so the camera sees where the hero and the street are at the end of the frame (the streamer
    // moves the street late too, before this component).
    protected override void LateUpdate()
    {
        if (!mesStartFollow || GameCore.statusGame == StatusGame.menu) return;
        if (allowFollow && objectFollow is { IsDestroyed: false }) Follow(objectFollow);
        if (GameCore.mainCharacter?.GetComponent<HeroRunner>()?.myCollider?.GetComponent<Collider>() is not { } body) return;
        var heroBox = body.Bounds;
        KeepInFrame(heroBox);
        ClearSightOfHero(heroBox);
    }

    private void Follow(SceneObject followedObject)
    {
        var followed = followedObject.Transform;
        var offset = deltaPoint;
        if (DampsHeight(followedObject))
        {
            var y = followed.Position.Y;
            var ground = y < heightBasic ? heightUnder : heightBasic;
            if (y < ground + heightMaxAllow) offset.Y = deltaPoint.Y - ((y - ground) / numConver);
        }
        var target = followed.Position + offset;
        // A hero dropping out of the bonus road falls through it while the backdrop closes in; the camera
        // keeps its height instead of following it down into the road.
        if (GameCore.statusGame == StatusGame.bonusEffect && GameCore.useBonus) target.Y = MathF.Max(target.Y, Transform.Position.Y);
        var dt = Time.DeltaTime;
        var eased = SmoothDamp(Transform.Position, target, ref velocityPoint, timeFollow, dt);
        eased = Vector3.Clamp(eased, target - mostLag, target + mostLag);
        // A point the camera is lent to (a gate's) may lead it aside, but never so far that the hero leaves the frame.
        if (followedObject != GameCore.mainCharacter && GameCore.mainCharacter is { } hero)
            eased = Vector3.Clamp(eased, hero.Position + deltaPoint - mostLag, hero.Position + deltaPoint + mostLag);
        Transform.Position = eased;
        Transform.EulerAngles = SmoothDamp(Transform.EulerAngles, followed.EulerAngles + deltaAngle, ref velocityRotate, timeFollow, dt);
    }

    /// <summary>
    /// Holds the pitch where the hero's body, from feet to head, lies inside the picture with a margin: the
    /// tilt up of a lift or a balloon ride would otherwise drop the hero out at the bottom.
    /// </summary>
    private void KeepInFrame(Bounds heroBox)
    {
        var halfView = (GetComponent<Camera>()?.FieldOfView ?? 60f) / 2f - FrameMargin;
        var eye = Transform.Position;
        var feet = DegreesBelowLevel(eye, new Vector3(heroBox.Center.X, heroBox.Min.Y - 0.3f, heroBox.Min.Z));
        var head = DegreesBelowLevel(eye, new Vector3(heroBox.Center.X, heroBox.Max.Y + 0.3f, heroBox.Max.Z));
        var angles = Transform.EulerAngles;
        var pitch = angles.X > 180f ? angles.X - 360f : angles.X;
        var kept = Math.Clamp(pitch, feet - halfView, MathF.Max(feet - halfView, head + halfView));
        if (kept != pitch) Transform.EulerAngles = angles with { X = kept };
    }

    private const float FrameMargin = 4f;

    private static float DegreesBelowLevel(Vector3 eye, Vector3 point) =>
        MathF.Atan2(eye.Y - point.Y, MathF.Max(0.01f, point.Z - eye.Z)) * 180f / MathF.PI;

    /// <summary>
    /// Puts away the obstacles the hero has left behind that lie on the line from the camera to the hero's
    /// body, nearest first: a billboard the hero rolled under would otherwise hide it, or fill the frame
    /// with its back as the camera passes it.
    /// </summary>
    private void ClearSightOfHero(Bounds heroBox)
    {
        var eye = Transform.Position;
        var toHero = heroBox.Center - eye;
        for (var tries = 0; tries < 4; tries++)
        {
            if (!Physics.Raycast(eye, toHero, out var hit, toHero.Length(), SightMask)) return;
            var obstacle = hit.Collider.SceneObject.GetComponentInParent<MovingObstacle>();
            if (obstacle is null || hit.Collider.Bounds.Max.Z >= heroBox.Min.Z) return;
            obstacle.SceneObject.SetActive(false);
        }
    }

    private static bool DampsHeight(SceneObject followed) =>
        !GameCore.useJumper && !GameCore.useRocket && !GameCore.useCable
        && GameCore.statusGame != StatusGame.flyScene
        && followed == GameCore.mainCharacter
        && !GameCore.allowUseHoverbike;

    /// <summary>One step of a critically damped spring towards <paramref name="target"/>, without a speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * k;
        var result = target + ((change + temp) * k);
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        return result;
    }
}
