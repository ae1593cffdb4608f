using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>Builds pickups and markers: coins, power-ups, gates, trampolines, balloons, tunnel markers, bonus boxes.</summary>
internal static class ItemFactory
{
    public const string ItemLayer = "KVR-Item";

    /// <summary>Height of a ground coin's centre, and of coins and items in the sky lanes.</summary>
    public const float CoinHeight = 1.4f;
    public const float HighHeight = 21.5f;

    /// <summary>How far in degrees each coin of a row is turned from the one before it.</summary>
    private const float CoinTurnApart = 40f;

    /// <summary>A row of coins along a lane, flat or arched over an obstacle.</summary>
    public static SceneObject CoinRow(SceneObject parent, PlacedObject o)
    {
        var group = Child(parent, "Coins", new Vector3(o.X, 0f, o.Z));
        for (var i = 0; i < o.Count; i++)
        {
            var t = o.Count == 1 ? 0.5f : i / (float)(o.Count - 1);
            var lift = o.Arc ? 4.5f * 4f * t * (1f - t) : 0f;
            var y = (o.High ? HighHeight : CoinHeight + o.Height) + lift;
            var coin = Coin(group, new Vector3(0f, y, i * o.Spacing), o.High, o.PercentShow);
            // Neighbours turned apart, so a row seen from behind reads as coins and not as one gold band.
            coin.GetComponent<TrackItem>()!.SpinFrom(i * CoinTurnApart);
        }
        return group;
    }

    /// <summary>One coin: a trigger with its spinning model as first child.</summary>
    public static SceneObject Coin(SceneObject parent, Vector3 localPosition, bool high, int percentShow = 100)
    {
        var coin = Item(parent, "Coin", localPosition, TypeItems.coin, new Vector3(1.4f, 1.4f, 1.4f));
        var item = coin.GetComponent<TrackItem>()!;
        item.heightItem = high;
        item.percentShow = percentShow;
        item.speedRotate = 180f;
        var model = Child(coin, "Mesh", Vector3.Zero);
        // A darker rim round a bright face on either side outlines each coin where coins overlap.
        var disc = Mesh(model, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.16f, 1f), Shapes.Rgb(214, 138, 18), lit: false);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
            Mesh(model, "Face", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.07f * side), new Vector3(0.78f, 0.04f, 0.78f), Palette.Gold, lit: false)
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        item.meshShow = model;
        return coin;
    }

    /// <summary>A power-up, key, box or token lying in a lane.</summary>
    public static SceneObject PowerUp(SceneObject parent, PlacedObject o, TypeItems kind)
    {
        var y = o.High ? HighHeight : 1.6f + o.Height;
        var obj = Item(parent, kind.ToString(), new Vector3(o.X, y, o.Z), kind, new Vector3(2f, 2.4f, 2f));
        var item = obj.GetComponent<TrackItem>()!;
        item.percentShow = o.PercentShow;
        item.heightItem = o.High;
        var model = Child(obj, "Mesh", Vector3.Zero);
        ItemModels.Build(model, kind);
        item.meshShow = model;
        return obj;
    }

    /// <summary>A trampoline pad: running onto it launches the hero.</summary>
    public static SceneObject Trampoline(SceneObject parent, PlacedObject o)
    {
        var obj = Item(parent, "Trampoline", new Vector3(o.X, 0.5f, o.Z), TypeItems.trampoline, new Vector3(3f, 1.4f, 3f));
        obj.GetComponent<TrackItem>()!.percentShow = o.PercentShow;
        Mesh(obj, "Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.3f, 3f), Shapes.Rgb(60, 140, 240));
        Mesh(obj, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(3.3f, 0.4f, 3.3f), Palette.Tyre);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            Mesh(obj, "Leg", PrimitiveShape.Cylinder, new Vector3(1.3f * MathF.Cos(a), -0.4f, 1.3f * MathF.Sin(a)), new Vector3(0.2f, 0.5f, 0.2f), Palette.Concrete);
        }
        return obj;
    }

    /// <summary>A balloon waiting in a lane; taking it lifts the hero to the next scene.</summary>
    public static SceneObject Balloon(SceneObject parent, PlacedObject o)
    {
        var obj = PowerUp(parent, o with { Height = 1f }, TypeItems.balloon);
        return obj;
    }

    /// <summary>A gate across the street with the point the camera looks from as the hero passes.</summary>
    public static SceneObject Gate(SceneObject parent, PlacedObject o)
    {
        var obj = Item(parent, "Gate", new Vector3(0f, 3f, o.Z), TypeItems.nextGate, new Vector3(15f, 6f, 1f));
        var item = obj.GetComponent<TrackItem>()!;
        var arch = Child(obj, "Arch", new Vector3(0f, -3f, 0f));
        Box(arch, "PillarL", new Vector3(-8.5f, 5f, 0f), new Vector3(1.2f, 10f, 1.2f), Palette.Concrete);
        Box(arch, "PillarR", new Vector3(8.5f, 5f, 0f), new Vector3(1.2f, 10f, 1.2f), Palette.Concrete);
        Box(arch, "Beam", new Vector3(0f, 10.5f, 0f), new Vector3(18.2f, 1.4f, 1.2f), Shapes.Rgb(80, 60, 120));
        Box(arch, "Sign", new Vector3(0f, 10.5f, -0.65f), new Vector3(10f, 0.9f, 0.1f), Palette.LampGlow, lit: false);
        item.pointFllow = Child(obj, "CameraPoint", new Vector3(6f, 6f, -4f));
        return obj;
    }

    /// <summary>Markers at the two ends of a roofed stretch: the head start is blocked in between.</summary>
    public static SceneObject TunnelMarker(SceneObject parent, float z, bool start) =>
        Item(parent, start ? "TunnelStart" : "TunnelEnd", new Vector3(0f, 2f, z), start ? TypeItems.startTunner : TypeItems.endTunner, new Vector3(15f, 4f, 0.6f));

    /// <summary>The glowing entry of the bonus road.</summary>
    public static SceneObject BonusEntry(SceneObject parent, PlacedObject o)
    {
        var obj = Item(parent, "BonusEntry", new Vector3(o.X, 2f, o.Z), TypeItems.roadBonus, new Vector3(3f, 4f, 1f));
        obj.GetComponent<TrackItem>()!.percentShow = o.PercentShow;
        var model = Child(obj, "Mesh", Vector3.Zero);
        var ring = Mesh(model, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(3.6f, 0.3f, 3.6f), Shapes.Rgb(200, 90, 255), lit: false);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var core = Mesh(model, "Core", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.05f), new Vector3(2.8f, 0.2f, 2.8f), Shapes.Rgb(255, 220, 255), lit: false);
        core.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        obj.GetComponent<TrackItem>()!.meshShow = model;
        return obj;
    }

    private static SceneObject Item(SceneObject parent, string name, Vector3 localPosition, TypeItems kind, Vector3 triggerSize)
    {
        var obj = Child(parent, name, localPosition);
        obj.LayerName = ItemLayer;
        Collider(obj, Vector3.Zero, triggerSize, trigger: true);
        obj.AddComponent(new TrackItem { typeItem = kind });
        return obj;
    }
}
