/*
 * Flies one coin to the object in myMagnet and adds it to the score on arrival. Start takes the
 * coin off its parent and switches its collider off, FixedUpdate steps it closer, and DestroyMe
 * undoes both and deactivates the coin. myMagnet must be set before the first step, since a
 * missing target, like the end of the run, retires the coin uncounted.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>Attached to a coin for its flight into a magnet: steers it in, counts it and retires it.</summary>
public sealed class MagnetPull : Script, IMagnetFlight
{
    public SceneObject? myMagnet;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public SceneObject? oldParent;

    protected override void Start()
    {
        oldParent = Transform.Parent?.SceneObject;
        Transform.SetParent(null, worldPositionStays: true);
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (myMagnet is null || myMagnet.IsDestroyed || GameCore.statusGame == StatusGame.over)
        {
            DestroyMe();
            return;
        }
        var target = myMagnet.Position;
        var offset = target - Position;
        if (offset.Length() > radiusEnd)
        {
            var direction = Vector3.Normalize(offset);
            Transform.Rotation = Rotations.LookRotation(direction);
            // The step is per physics tick, not per second: from 0.35 away, steps of 0.1 leave
            // 0.25, 0.15 and 0.05, and the fourth tick counts the coin.
            Position += direction * MathF.Min(speedMove, offset.Length());
            return;
        }
        GameCore.poolOthers?.GetComponent<SkyItemSpawner>()?.PlayEffectEatCoins(Position);
        GameCore.coinPlayer++;
        if (GameCore.textCoinPlay is not null) GameCore.textCoinPlay.ShowNumber(GameCore.coinPlayer);
        DestroyMe();
    }

    public void DestroyMe()
    {
        if (IsDestroyed) return;
        Transform.SetParent(oldParent?.Transform, worldPositionStays: true);
        World.Destroy(this);
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
        GetComponent<TrackItem>()?.ResetItem();
        SceneObject.SetActive(false);
    }
}
