using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// Contact classification (below, left, right, front, slow-down) and the reaction to each class.
public sealed partial class HeroRunner
{
    /// <summary>How long a head-on slow-down holds the track when no knock-back, move or roll lifts it.</summary>
    private const float SlowRecoverSeconds = 0.5f;

    private readonly List<Collider> nearby = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        var obj = collision.SceneObject;
        var status = GameCore.statusGame;
        if (status is not (StatusGame.play or StatusGame.flyScene))
        {
            checkEnterExitCol = obj.InstanceId;
            return;
        }
        doneJumpHero = true;
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;
        var info = obj.GetComponent<ObstacleInfo>();
        typeCollider = Classify(collision, obj, info);
        if (CarrierActive) return;
        switch (typeCollider)
        {
            case TypeCollider.bottom:
                if (checkFalling) Land(collision.Collider);
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                SideContact(typeCollider == TypeCollider.left, info);
                break;
            case TypeCollider.front:
                if (GameCore.useSkis) RebornSkis();
                else if (info is not null)
                {
                    GameCore.PlayAudioClipFree(GameCore.audioColliderDie, false);
                    ColliderWithBarrier(info.typeFalling);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                // Head on, no knock-back follows to lift the slow-down, so the track would stand still with
                // the hero inside the obstacle until the next swipe.
                if (GameCore.speedAddMoreUse < 1f && GameCore.statusGame == StatusGame.play) Invoke(nameof(RemoveSpeedSlow), SlowRecoverSeconds);
                break;
        }
    }

    /// <summary>The class of a contact, from where it touches the body and from the obstacle's description.</summary>
    private TypeCollider Classify(Collision collision, SceneObject obj, ObstacleInfo? info)
    {
        var type = TypeCollider.front;
        var objPosition = obj.Position;
        var inOldLane = MathF.Abs(objPosition.X - oldPointBefore.X) < 1.5f;
        var contacts = collision.Contacts;
        if (contacts.Count > 0)
        {
            var p = contacts[^1].Point;
            var local = OnBody(p);
            var threshold = isDown ? -0.1f : -0.4f;
            if (local.Y < threshold)
            {
                type = TypeCollider.bottom;
                if (info is not null && info.typeBarrier != TypeBarrier.neverFall && TopOf(collision.Collider) - 1.5f > p.Y) type = TypeCollider.front;
            }
            else if (local.X < -0.05f || local.X > 0.05f)
            {
                type = inOldLane ? TypeCollider.front : local.X < 0f ? TypeCollider.left : TypeCollider.right;
            }
            else if (objPosition.Z < Position.Z || (info is { typeBarrier: TypeBarrier.neverFall } && inOldLane))
            {
                type = TypeCollider.bottom;
            }
        }

        if (info is null)
        {
            if (type == TypeCollider.bottom) checkEnterExitCol = obj.InstanceId;
            return type;
        }
        switch (info.typeBarrier)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
                return ApplyWallFlags(TypeCollider.front, obj, info);
            default:
                return type is TypeCollider.front or TypeCollider.bottom ? ApplyWallFlags(type, obj, info) : type;
        }
    }

    private TypeCollider ApplyWallFlags(TypeCollider type, SceneObject obj, ObstacleInfo info)
    {
        if (info.isWallLeft) return TypeCollider.left;
        if (info.isWallRight) return TypeCollider.right;
        if (type == TypeCollider.bottom) checkEnterExitCol = obj.InstanceId;
        return type;
    }

    /// <summary>
    /// A point in the body collider's own unit box: (0, 0, 0) its middle, ±0.5 its faces. This is the
    /// collider object's local space when the object carries the body's size in its scale, and the same
    /// measure when the size is set on the box instead.
    /// </summary>
    private Vector3 OnBody(Vector3 point)
    {
        if (myCollider?.GetComponent<Collider>() is not { } body) return Transform.InverseTransformPoint(point);
        var bounds = body.Bounds;
        return (point - bounds.Center) / Vector3.Max(bounds.Size, new Vector3(1e-4f));
    }

    /// <summary>The top of a collider over the hero: a ramp's slope where the hero stands, else its box.</summary>
    private float TopOf(Collider collider)
    {
        var bounds = collider.Bounds;
        return collider is RampCollider ? RampCollider.Under(bounds, Position.Z).Max.Y : bounds.Max.Y;
    }

    private void Land(Collider ground)
    {
        if (GameCore.statusGame == StatusGame.flyScene)
        {
            if (mesAniRunNow == TypeAniRun.balloonDriver) LandFromBalloon(ground.SceneObject);
            return;
        }
        // A landing that grazes an obstacle's front edge meets it face on, where the body is held; set the
        // hero on top rather than let it sink into the obstacle.
        var top = TopOf(ground);
        if (Position.Y < top)
        {
            Position = Position with { Y = top };
            if (Body is { } b) b.Velocity = b.Velocity with { Y = 0f };
        }
        HandleOnTerrain();
        if (!isDown) SetReturnRunBasic(false);
        AutoControlLast();
    }

    private void SideContact(bool left, ObstacleInfo? info)
    {
        if (!doneBackHero)
        {
            if (GameCore.useSkis) RebornSkis();
            else ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        if (handleJumpSkisWall != 0) return;
        if (info is { supportSkis: true } && GameCore.useSkis)
        {
            JumpHero();
            handleJumpSkisWall = left ? 1 : 2;
            PlayWallRideClip(left);
            skisNow?.GetComponent<BoardSparks>()?.PlayParticle(left);
            doneMoveLeftRight = stopMoveLeftRight = true;
            return;
        }
        ColliderObjectSlowSpeed();
        GetCollWhenBack();
        if (!doneBackHero) return;
        BackHero(1);
        doneMoveLeftRight = stopMoveLeftRight = true;
    }

    /// <summary>A stumble: the chaser comes one step nearer, and catches a hero it was already near.</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (GameCore.statusGame != StatusGame.play || GuideOn) return;
        GameCore.distanceEnemy--;
        if (GameCore.distanceEnemy == 0)
        {
            if (GameCore.useSkis)
            {
                RemoveProgress(TypeItems.hoverboard);
                GameCore.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else ColliderWithBarrier(TypeFalling.policeCatch);
        }
        else if (!CarrierActive)
        {
            GameCore.speedAddMoreUse = GameCore.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), GameCore.timeFarEnemy);
        }
        GameCore.PlayAudioClipFree(GameCore.audioCollider, false);
    }

    /// <summary>The board absorbs a crash: the obstacles and items around the hero are cleared and the board ends.</summary>
    public void RebornSkis()
    {
        GameCore.parSkisCollider?.GetComponent<ParticleSystem>()?.Play();
        GameCore.PlayAudioClipFree(GameCore.audioParColSkis, false);
        Physics.OverlapSphere(Position, GameCore.rangeReborn * GameCore.speedGame, nearby);
        foreach (var collider in nearby)
        {
            var obj = collider.SceneObject;
            if (obj.GetComponent<ObstacleInfo>() is { parentBarrier: { } parent, neverDestroy: false })
            {
                var moving = parent.GetComponent<MovingObstacle>();
                if (moving is not null) moving.startNow = false;
                parent.SetActive(false);
            }
            if (obj.GetComponent<TrackItem>() is { } item && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                obj.SetActive(false);
            }
        }
        nearby.Clear();
        RemoveProgress(TypeItems.hoverboard);
        GameCore.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }
}
