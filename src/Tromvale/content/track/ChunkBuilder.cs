/*
 * Assembles one stretch of track from its design data as a tree of scene objects. Build makes the
 * root and its containers, lets StreetBuilder fill the scenery unless the chunk is a bonus one,
 * then sends each placed object through Place, which picks a factory by the object's kind. Links
 * between objects are made last, once every object exists. Bad data, such as an unknown kind, item
 * name or id, stops the build with an InvalidDataException.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>Turns a chunk design into an inactive chunk template with its street, displays and insteads.</summary>
internal sealed class ChunkBuilder(World world, TrackAssets assets)
{
    private readonly PropFactory props = new(assets);

    public SceneObject Build(ChunkData data, bool bonus, int seed)
    {
        var root = new SceneObject("Chunk " + data.Code, world);
        // The root goes inactive before anything is attached and is returned that way, so the
        // caller has to activate it.
        root.SetActive(false);
        var chunk = root.AddComponent(new TrackChunk
        {
            codeTerrain = data.Code,
            lengthTerrain = data.Length,
            listTerrainRan = data.Variants is null ? null : [.. data.Variants],
            percentRan = data.PercentRan,
            supportMenu = data.Menu,
        });
        var street = Child(root, "Street", Vector3.Zero);
        // The street and its houses never move within the chunk, so each can be drawn as a few meshes.
        street.AddComponent(new MeshBatch());
        var displays = Child(root, "Displays", Vector3.Zero);
        var insteads = Child(root, "Insteads", Vector3.Zero);
        var coinDisplays = Child(root, "CoinDisplays", Vector3.Zero);
        var coinInsteads = Child(root, "CoinInsteads", Vector3.Zero);
        chunk.containDisplays = displays;
        chunk.containInsteads = insteads;
        chunk.coinDisplays = coinDisplays;
        chunk.coinInsteads = coinInsteads;
        // A bonus chunk gets no street scenery and leaves objectTwoSide unset; its road comes from
        // "roadPiece" objects in the design.
        if (!bonus)
        {
            var decor = Child(root, "Decor", Vector3.Zero);
            StreetBuilder.Build(street, decor, data.Length, seed);
            chunk.objectTwoSide = decor;
            decor.AddComponent(new MeshBatch());
        }

        var byId = new Dictionary<string, SceneObject>();
        var referrers = new List<(SceneObject Obj, string Other)>();
        foreach (var o in data.Objects)
        {
            var isCoins = o.Kind == "coins";
            // Coins have their own pair of containers, and Instead chooses the second of each
            // pair. A coin row with Instead set therefore lands in CoinInsteads, a van without it
            // in Displays.
            var parent = isCoins ? (o.Instead ? coinInsteads : coinDisplays) : (o.Instead ? insteads : displays);
            // The seed is the chunk's seed plus the number of distinct ids stored so far, which
            // keeps paint repeatable for the same design. With seed 10 and two ids stored, the
            // next object gets 12.
            var built = Place(parent, street, displays, o, data.Length, seed + byId.Count);
            // If two objects share an id the later one wins, and references resolve to it.
            if (o.Id is not null) byId[o.Id] = built;
            if (o.Other is not null) referrers.Add((built, o.Other));
        }
        // References wait for this second pass because an object may name one that comes later in
        // the list.
        foreach (var (obj, other) in referrers)
        {
            if (!byId.TryGetValue(other, out var replacement))
                throw new InvalidDataException($"Chunk {data.Code}: no object with id \"{other}\".");
            // Only a root with a MovingObstacle or TrackItem can hold the link. For others, such
            // as a coin row's group, the id is still checked but nothing is set.
            if (obj.GetComponent<MovingObstacle>() is { } obstacle) obstacle.objectOther = replacement;
            else if (obj.GetComponent<TrackItem>() is { } item) item.objectOther = replacement;
        }
        return root;
    }

    private SceneObject Place(SceneObject parent, SceneObject street, SceneObject displays, PlacedObject o, float length, int seed)
    {
        switch (o.Kind)
        {
            case "coins":
                return ItemFactory.CoinRow(parent, o);
            case "item":
                return ItemFactory.PowerUp(parent, o, ParseItem(o.Item));
            case "trampoline":
                return ItemFactory.Trampoline(parent, o);
            case "balloon":
                return ItemFactory.Balloon(parent, o);
            case "gate":
                return ItemFactory.Gate(parent, o);
            case "bonusEntry":
                return ItemFactory.BonusEntry(parent, o);
            case "underpass":
                return Underpass(street, displays, o);
            case "roadPiece":
                return BonusRoad.Piece(parent, o);
            case "boxBonus":
                return BonusRoad.RewardBox(parent, o);
            default:
                return props.Build(parent, o, seed);
        }
    }

    /// <summary>A bridge over the whole street; its roof is not on the "Default" layer, so the head start is blocked below it.</summary>
    private static SceneObject Underpass(SceneObject street, SceneObject displays, PlacedObject o)
    {
        // The bridge is centred on Z and X is ignored, as it spans every lane. At Z 40 with the
        // default length 16 it covers 32 to 48, where the two markers go.
        var length = o.Length ?? 16f;
        var bridge = Child(street, "Underpass", new Vector3(0f, 0f, o.Z));
        var roof = Box(bridge, "Roof", new Vector3(0f, 10f, 0f), new Vector3(2f * StreetBuilder.RoadHalfWidth + 6f, 1.6f, length), Palette.Concrete);
        roof.LayerName = PropFactory.RoofLayer;
        Collider(roof, Vector3.Zero, Vector3.One);
        Box(bridge, "Parapet", new Vector3(0f, 11.3f, 0f), new Vector3(2f * StreetBuilder.RoadHalfWidth + 6f, 1f, 0.6f), Palette.Fence);
        Box(bridge, "Stripe", new Vector3(0f, 9.4f, -length / 2f - 0.02f), new Vector3(2f * StreetBuilder.RoadHalfWidth, 0.4f, 0.05f), Palette.LampGlow, lit: false);
        foreach (var x in new[] { -1f, 1f })
            Box(bridge, "Pillar", new Vector3(x * (StreetBuilder.RoadHalfWidth + 1.5f), 4.6f, 0f), new Vector3(1.5f, 9.2f, length * 0.8f), Palette.Concrete);
        ItemFactory.TunnelMarker(displays, o.Z - length / 2f, start: true);
        ItemFactory.TunnelMarker(displays, o.Z + length / 2f, start: false);
        return bridge;
    }

    /// <summary>
    /// TryParse also accepts digits, so IsDefined turns away numbers that match no member. Null and
    /// wrongly cased names throw as well: "magnet" passes, "Magnet" does not.
    /// </summary>
    private static TypeItems ParseItem(string? name) =>
        Enum.TryParse<TypeItems>(name, ignoreCase: false, out var kind) && Enum.IsDefined(kind)
            ? kind
            : throw new InvalidDataException($"Unknown item kind \"{name}\".");
}
