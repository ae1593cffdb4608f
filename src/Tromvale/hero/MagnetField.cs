using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Hero;

/// <summary>On a carrier model (magnet, sneakers, hoverboard): ten times a second hands revealed coins nearby to a pull.</summary>
public sealed class MagnetField : Script
{
    public float radiusMagnet = 10f;
    public float speedMove = 0.1f;
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;
    // Physics steps since the last look round: the world's clock counts from the program's start, which a replay of the run does not share.
    private int stepsSinceScan = int.MaxValue - 1;

    private readonly List<Collider> found = [];

    public void SetupCoins(SceneObject coinSet, SceneObject objectFollow)
    {
        var pull = coinSet.AddComponent<MagnetPull>();
        pull.myMagnet = objectFollow;
        pull.speedMove = speedMove;
        pull.radiusEnd = radiusEnd;
    }

    protected override void FixedUpdate()
    {
        if (++stepsSinceScan * Time.FixedDeltaTime < 0.1f - 1e-4f) return;
        stepsSinceScan = 0;
        if (typeMagnet == TypeMagnet.sneaker && GameCore.useMagnet) return;
        if (typeMagnet == TypeMagnet.hoverboard && (GameCore.useMagnet || GameCore.usePower)) return;
        Physics.OverlapSphere(Position, radiusMagnet, found);
        var hero = GameCore.mainCharacter;
        foreach (var collider in found)
        {
            var coin = collider.SceneObject;
            var item = coin.GetComponent<TrackItem>();
            if (item is null || item.typeItem != TypeItems.coin || coin.GetComponent<MagnetPull>() is not null) continue;
            if (coin.Transform.ChildCount == 0 || !coin.Transform.GetChild(0).SceneObject.ActiveSelf) continue;
            if (typeMagnet == TypeMagnet.magnet)
            {
                SetupCoins(coin, SceneObject);
                continue;
            }
            if (hero is null) continue;
            var h = hero.Position;
            var c = coin.Position;
            if (MathF.Abs(h.X - c.X) <= 0.5f && h.Y > c.Y && h.Z > c.Z) SetupCoins(coin, hero);
        }
    }
}
