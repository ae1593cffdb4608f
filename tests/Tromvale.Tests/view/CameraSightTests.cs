using System.Numerics;
using Tromvale.Content.Scenes;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Hero;

namespace Tromvale.Tests.View;

/// <summary>
/// The follow camera keeps the hero in view: through every pickup that carries, lifts or lends the camera,
/// taken from a side lane, and then down a street of billboards, the whole hero stays on the screen and no
/// solid collider lies between the camera and the hero's body.
/// </summary>
public class CameraSightTests
{
    private static readonly ScreenBox Screen = new(0f, 0f, ScreenBox.Width, ScreenBox.Height, 0f);

    /// <summary>The pickup in the left lane, then billboards across the street, high boards in a lane with vans beside them.</summary>
    private static HeroScene PickupThenBillboards(PlacedObject pickup)
    {
        List<PlacedObject> billboards = [];
        for (var z = -24f; z <= 24f; z += 16f)
        {
            billboards.Add(new PlacedObject { Kind = "barrierHigh", Lane = -1, Z = z });
            billboards.Add(new PlacedObject { Kind = "barrierHigh", Lane = 0, Z = z });
            billboards.Add(new PlacedObject { Kind = "barrierHigh", Lane = 1, Z = z });
        }
        List<PlacedObject> lanes =
        [
            new() { Kind = "barrierHigh", Lane = 0, Z = -20f },
            new() { Kind = "van", Lane = -1, Z = -12f },
            new() { Kind = "barrierHigh", Lane = 0, Z = 4f },
            new() { Kind = "bus", Lane = 1, Z = 10f },
            new() { Kind = "barrierHigh", Lane = 0, Z = 22f },
        ];
        var street = new SceneData
        {
            Name = "Billboards",
            Codes = ["E0", "P1", "E2", "B3", "L4", "B5", "L6"],
            Chunks =
            [
                new ChunkData { Code = "E0" },
                new ChunkData { Code = "P1", Objects = [pickup] },
                new ChunkData { Code = "E2" },
                new ChunkData { Code = "B3", Objects = billboards },
                new ChunkData { Code = "L4", Objects = lanes },
                new ChunkData { Code = "B5", Objects = billboards },
                new ChunkData { Code = "L6", Objects = lanes },
            ],
        };
        var s = new HeroScene([street, street with { Name = "Billboards again" }, .. TrackCatalog.Scenes.Where(scene => scene.Bonus)], 0);
        s.Camera.originPoint = MainGameScene.RunOffset;
        s.Camera.originAngle = MainGameScene.RunAngle;
        s.Camera.SceneObject.AddComponent(new Camera { FieldOfView = 60f, Far = 420f });
        s.Run();
        s.Hero.MoveLeft(true);
        return s;
    }

    public static TheoryData<string, string?> Pickups => new()
    {
        { "item", "hoverbike" },
        { "item", "jetpack" },
        { "trampoline", null },
        { "balloon", null },
        { "gate", null },
        { "bonusEntry", null },
        { "item", "magnet" },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void Through_a_pickup_and_a_street_of_billboards_the_hero_stays_in_view(string kind, string? item)
    {
        var s = PickupThenBillboards(new PlacedObject { Kind = kind, Item = item, Lane = -1, Z = 10f });
        var camera = s.Camera.GetComponent<Camera>()!;
        var hero = s.Hero.SceneObject;
        string? fault = null;
        for (var frame = 0; frame < 60 * 30 && fault is null; frame++)
        {
            s.Frames(1);
            // The scripted player takes over once the pickup is taken in the left lane.
            if (s.Camera.GetComponent<Autopilot>() is null && (GameCore.useCable || GameCore.useRocket || GameCore.useJumper || GameCore.useBonus
                || GameCore.statusGame == StatusGame.flyScene || s.Camera.objectFollow != hero || GameCore.useMagnet))
                s.Camera.SceneObject.AddComponent(new Autopilot { hero = s.Hero });
            Assert.NotEqual(StatusGame.over, GameCore.statusGame);
            // A hero that misses the bonus road falls through a gap in it, under the road, until the backdrop covers the switch back.
            if (GameCore.useBonus && s.HeroPosition.Y < s.Camera.heightBasic) continue;
            var box = ScreenBox.Of(hero, camera);
            if (box.CoveredBy(Screen) < 0.999f) fault = $"frame {frame}: the hero shows at {box}; {Where(s)}";
            else if (Blocker(s.Camera.Transform.Position, s.Hero.myCollider!.GetComponent<Collider>()!, hero.Transform) is { } blocker)
                fault = $"frame {frame}: {blocker.SceneObject.Name} at {blocker.Bounds} stands between the camera and the hero; {Where(s)}";
        }
        Assert.True(fault is null, $"{kind} {item}, {fault}");
        Assert.NotNull(s.Camera.GetComponent<Autopilot>());
    }

    /// <summary>The first solid collider, other than the hero's own, on the line from the eye to the middle of the hero's body.</summary>
    private static Collider? Blocker(Vector3 eye, Collider body, Transform hero)
    {
        var target = body.Bounds.Center;
        var from = eye;
        while (Physics.Raycast(from, target - from, out var hit, Vector3.Distance(from, target)))
        {
            if (!IsUnder(hit.Collider.Transform, hero)) return hit.Collider;
            from = hit.Point + Vector3.Normalize(target - from) * 0.01f;
        }
        return null;
    }

    private static string Where(HeroScene s) => $"{GameCore.statusGame}, hero at {s.HeroPosition}, camera at {s.Camera.Transform.Position} following {s.Camera.objectFollow?.Name}";

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
