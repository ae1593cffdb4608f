/*
 * Builds two kinds of bonus-road object from a PlacedObject: a tile to run on and a chest to
 * collect. Both methods put collider and behaviour components on a root object at the placed X and
 * Z, then add boxes as its looks. They keep no state, and the returned root is already attached to
 * the parent.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>The pieces of the bonus road, which give way under the hero, and its reward boxes.</summary>
internal static class BonusRoad
{
    /// <summary>A glowing road tile in one lane. It is a display, so each restart puts a dropped tile back.</summary>
    public static SceneObject Piece(SceneObject parent, PlacedObject o)
    {
        // Only a missing length becomes 9; a given one is used as it is and must exceed 1.2, or
        // the glow strip below has no length left.
        var length = o.Length ?? 9f;
        var piece = Child(parent, "RoadPiece", new Vector3(o.X, 0f, o.Z));
        piece.LayerName = PropFactory.TerrainLayer;
        piece.AddComponent(new MovingObstacle { lengthBarrier = length, percentShow = o.PercentShow });
        // The collider's top is at y = 0 and it spans the full length, while the visible tile is
        // 0.3 shorter. Tiles placed end to end thus show a seam but leave no hole underfoot.
        Collider(piece, new Vector3(0f, -0.5f, 0f), new Vector3(4.6f, 1f, length));
        piece.AddComponent(new ObstacleInfo { typeBarrier = TypeBarrier.neverFall, neverDestroy = true });
        piece.AddComponent(new BonusRoadTrap { parentTran = piece });
        Box(piece, "Tile", new Vector3(0f, -0.5f, 0f), new Vector3(4.6f, 1f, length - 0.3f), Rgb(70, 40, 120));
        Box(piece, "Glow", new Vector3(0f, 0.01f, 0f), new Vector3(3.8f, 0.02f, length - 1.2f), Rgb(190, 120, 255), lit: false);
        Box(piece, "EdgeL", new Vector3(-2.2f, 0.05f, 0f), new Vector3(0.15f, 0.1f, length - 0.3f), Rgb(120, 230, 255), lit: false);
        Box(piece, "EdgeR", new Vector3(2.2f, 0.05f, 0f), new Vector3(0.15f, 0.1f, length - 0.3f), Rgb(120, 230, 255), lit: false);
        return piece;
    }

    /// <summary>A reward chest on the bonus road.</summary>
    public static SceneObject RewardBox(SceneObject parent, PlacedObject o)
    {
        var obj = Child(parent, "BoxBonus", new Vector3(o.X, 1.2f, o.Z));
        obj.LayerName = ItemFactory.ItemLayer;
        // A trigger reports contact without blocking the hero. It reaches from 0.1 to 2.3 above
        // the road and is larger than the chest, so a near touch counts.
        Collider(obj, Vector3.Zero, new Vector3(2f, 2.2f, 2f), trigger: true);
        var item = obj.AddComponent(new TrackItem { typeItem = TypeItems.boxBonus, percentShow = o.PercentShow, speedRotate = 60f });
        var model = Child(obj, "Mesh", Vector3.Zero);
        Box(model, "Chest", new Vector3(0f, -0.2f, 0f), new Vector3(1.6f, 1f, 1.1f), Rgb(150, 90, 40));
        Box(model, "Lid", new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 0.35f, 1.2f), Rgb(190, 120, 50));
        Box(model, "Lock", new Vector3(0f, 0.15f, -0.58f), new Vector3(0.3f, 0.35f, 0.08f), Palette.Gold, lit: false);
        // The item gets the model node, not the root, so the looks can be handled apart from the
        // trigger.
        item.meshShow = model;
        return obj;
    }
}
