using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

// The balloon ride: grab, lift to a fixed height while the track switches scene, hover, fall, land.
public sealed partial class HeroRunner
{
    /// <summary>Starts the lift once the grab clip has ended.</summary>
    public void FlyBalloon()
    {
        checkFalling = false;
        CameraFollow?.ResetTimeFollow();
        speedFlying = numSpeedAct * speedBalloonFly;
        SetBodyMode(kinematic: true, gravity: false, interpolate: false);
        mesFlyBalloon = true;
        var fog = CameraFog;
        if (fog is not null) fog.Enabled = true;
        runTimeFlying = 0;
    }

    /// <summary>Per-frame lift and hover.</summary>
    public void RunFlyBalloon()
    {
        if (!mesFlyBalloon) return;
        var p = MoveTowards(Position, new Vector3(Position.X, balloonHeight, 0f), speedFlying * Time.DeltaTime);
        Position = p;
        if (balloonHeight - p.Y > 0f)
        {
            CameraFollow?.LowerPitch(70f * Time.DeltaTime);
            return;
        }
        if (!isFlying)
        {
            GameCore.MainCamera?.GetComponent<TrackStreamer>()?.SetNewScene(-1);
            isFlying = true;
        }
        runTimeFlying += Time.DeltaTime;
        if (runTimeFlying >= timeFlying) SetFallBalloon();
    }

    /// <summary>Lets go of the balloon: the hero falls into the new scene.</summary>
    public void SetFallBalloon()
    {
        RemoveSpeedSlow();
        isFlying = false;
        mesFlyBalloon = false;
        checkFalling = true;
        SetRigibodyNormal();
        CameraFollow?.ResetDeltaPoint();
    }

    /// <summary>Removes the balloon left on the ground after a landing.</summary>
    public void DestroyBalloon()
    {
        if (myHotAirBalloon is not null && !myHotAirBalloon.IsDestroyed) World.Destroy(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    private void LandFromBalloon(SceneObject ground)
    {
        HandleOnTerrain();
        PlayBalloonClip(aniMoveDown, TypeAniRun.balloonDown, false, -1f);
        if (myHotAirBalloon is not null && !myHotAirBalloon.IsDestroyed) myHotAirBalloon.Transform.SetParent(ground.Transform, worldPositionStays: true);
        Invoke(nameof(DestroyBalloon), 3f);
        var fog = CameraFog;
        if (fog is null) return;
        fog.ResetValue();
        fog.Enabled = false;
    }

    private static HeightFog? CameraFog => GameCore.MainCamera?.GetComponent<HeightFog>();
}
