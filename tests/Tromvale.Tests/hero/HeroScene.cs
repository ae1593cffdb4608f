using System.Numerics;
using System.Reflection;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Hero;

/// <summary>
/// The game scene as the main screen builds it, headless: the real chunk pool streamed by the track
/// streamer on the main camera, the follow camera, a hero copied from a template built on
/// <see cref="HeroFrame"/> with the street tuning and empty named clips, and the chaser.
/// </summary>
internal sealed class HeroScene
{
    public const float Frame = 1f / 60f;

    /// <summary>Street units per second for one unit of game speed: about 25 units a second at the start speed.</summary>
    public const float StreetSpeed = 32f;

    public World World { get; }
    public TrackStreamer Streamer { get; }
    public FollowCamera Camera { get; }
    public HeroRunner Hero { get; }
    public ChaserRunner Chaser { get; }
    public SceneObject Panels { get; }

    /// <summary>A scene of one test street: an empty chunk under the hero, then <paramref name="objects"/> on the next chunk, then empty ones.</summary>
    public static HeroScene Street(params PlacedObject[] objects) => new([TestStreet(objects), TestStreet([])], 0);

    /// <summary>The shipped scenes, running scene <paramref name="sceneIndex"/>.</summary>
    public static HeroScene Shipped(int sceneIndex, int seed = 1) => new(TrackCatalog.Scenes, sceneIndex, seed);

    public HeroScene(IReadOnlyList<SceneData> scenes, int sceneIndex, int seed = 1)
    {
        GameCore.ResetStaticState();
        World = new World(GameServices.CreateHeadless(seed));
        GameCore.gameGuide = "NO";
        GameCore.totalSkis = 0;

        var pool = TrackPoolBuilder.Build(World, scenes, new TrackAssets());
        pool.CallStart();
        while (pool.GetPercent() < 1f) World.Step(0.02f);

        var main = new SceneObject("MainGame");
        GameCore.containMainGame = main;
        var camera = Child(main, "MainCamera");
        var (normal, bonus) = TrackPoolBuilder.SceneIndexes(scenes);
        Streamer = camera.AddComponent(new TrackStreamer { listIndexScenesNormal = normal, listIndexScenesBonus = bonus, numEditSpeed = StreetSpeed });
        Camera = camera.AddComponent(new FollowCamera { originPoint = new Vector3(0f, 9f, -14f), originAngle = new Vector3(20f, 0f, 0f) });
        var controller = new AnimatorController();
        controller.AddState("CameraMenuRun");
        camera.AddComponent(new Animator { Controller = controller });
        GameCore.indexTypeTerrain = sceneIndex;

        Panels = new SceneObject("ContainMesItems");
        GameCore.containMesItems = Panels;
        GameCore.panelShowEatItemsLeft = PanelTemplate("PanelLeft");
        GameCore.panelShowEatItemsRight = PanelTemplate("PanelRight");
        GameCore.poolOthers = new SceneObject("PoolOthers");
        GameCore.poolOthers.AddComponent<SkyItemSpawner>();

        var copy = World.Instantiate(HeroTemplate().SceneObject, main.Transform);
        copy.SetActive(true);
        GameCore.mainCharacter = copy;
        Hero = copy.GetComponent<HeroRunner>()!;

        var chaser = World.Instantiate(ChaserTemplate(), main.Transform);
        chaser.SetActive(true);
        Chaser = chaser.GetComponent<ChaserRunner>()!;
    }

    /// <summary>Starts a run the way the main screen does at the end of its run-start scene.</summary>
    public HeroScene Run()
    {
        Streamer.ResetTerrain();
        Camera.CallStart();
        GameCore.statusGame = StatusGame.play;
        Hero.SetupShowMenu(0);
        Hero.ReStart();
        Chaser.ReStart(false);
        Frames(20);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; returns the seconds taken.</summary>
    public float Until(Func<bool> done, float maxSeconds = 10f)
    {
        var frames = 0;
        while (!done())
        {
            if (frames > maxSeconds * 60f) throw new TimeoutException($"Not reached within {maxSeconds} s.");
            World.Step(Frame);
            frames++;
        }
        return frames * Frame;
    }

    /// <summary>Track speed in units per second right now.</summary>
    public float TrackSpeed => StreetSpeed * GameCore.speedGame * GameCore.speedAddMoreUse;

    public Vector3 HeroPosition => Hero.Position;

    /// <summary>The live copy of the first obstacle or item of kind <paramref name="name"/> on show.</summary>
    public SceneObject Shown(string name) =>
        Streamer.listShowTerrain.Select(c => c.Transform.FindDeep(name)?.SceneObject)
            .First(o => o is { ActiveInHierarchy: true })!;

    /// <summary>Where the nearest collider of <paramref name="obstacle"/> begins along the street.</summary>
    public static float NearZ(SceneObject obstacle) => obstacle.GetComponentsInChildren<Collider>().Min(c => c.Bounds.Min.Z);

    /// <summary>Steps until the obstacle's near face is within <paramref name="distance"/> of the hero's front.</summary>
    public void UntilNear(SceneObject obstacle, float distance) => Until(() => NearZ(obstacle) - 0.5f <= distance);

    public ActiveItemPanel? Panel(TypeItems kind) =>
        Panels.GetComponentsInChildren<ActiveItemPanel>().FirstOrDefault(p => p.codeItemNow == kind);

    private static SceneData TestStreet(PlacedObject[] objects) => new()
    {
        Name = "Test street",
        Codes = ["E0", "O1", "E2", "E3", "E4", "E5"],
        Chunks =
        [
            new ChunkData { Code = "E0" },
            new ChunkData { Code = "O1", Objects = [.. objects] },
            new ChunkData { Code = "E2" },
            new ChunkData { Code = "E3" },
            new ChunkData { Code = "E4" },
            new ChunkData { Code = "E5" },
        ],
    };

    private HeroRunner HeroTemplate()
    {
        var hero = HeroFrame.Build(World, "Hero001", HeroTuning.Street);
        var player = hero.SceneObject.AddComponent<ClipPlayer>();
        hero.aniHero = player;
        foreach (var field in typeof(HeroRunner).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(AnimationClip)) field.SetValue(hero, Clip(player, field.Name));
            else if (field.FieldType == typeof(List<AnimationClip>)) field.SetValue(hero, new List<AnimationClip> { Clip(player, field.Name) });
        }
        hero.mySkis = ItemModel("Board");
        GameCore.itemMagnet = ItemModel("MagnetModel");
        GameCore.itemShoeLeft = ItemModel("ShoeModel");
        GameCore.itemShoeRight = ItemModel("ShoeModel");
        GameCore.itemRocket = ItemModel("RocketModel");
        GameCore.itemCable = ItemModel("CableModel");
        return hero;
    }

    /// <summary>An empty clip named after its field; rolls last 1.8 s, so they stay low for 0.6 s at speed 3.</summary>
    private static AnimationClip Clip(ClipPlayer player, string name)
    {
        var length = name.StartsWith("aniDown", StringComparison.Ordinal) ? 1.8f : name.StartsWith("aniRun", StringComparison.Ordinal) ? 0.8f : 1f;
        var clip = new AnimationClip(name, length);
        player.AddClip(clip);
        return clip;
    }

    /// <summary>An item model template that attaches to the hero's root under its default body code.</summary>
    private SceneObject ItemModel(string name)
    {
        var model = new SceneObject(name, World);
        model.SetActive(false);
        model.AddComponent(new ItemAttachment { setupItem = [new SetupItemBody { codeBody = "N01", nameBoneAdd = "PointCheckRay" }] });
        return model;
    }

    private SceneObject ChaserTemplate()
    {
        var root = new SceneObject("Police", World);
        root.SetActive(false);
        Child(root, "Body");
        var player = root.AddComponent<ClipPlayer>();
        var chaser = root.AddComponent(new ChaserRunner { aniEnemy = player, pointX = 0f, pointZNear = -4f, pointZFar = -20f });
        chaser.aniRun = new AnimationClip("run", 0.8f, WrapMode.Loop);
        chaser.aniJump = new AnimationClip("jump", 1f);
        chaser.aniFall = new AnimationClip("fall", 1f);
        chaser.aniStan = new AnimationClip("stand", 1f);
        chaser.aniAttack = new AnimationClip("attack", 1f);
        chaser.aniIdleStart = new AnimationClip("idle", 1f, WrapMode.Loop);
        return root;
    }

    private SceneObject PanelTemplate(string name)
    {
        var panel = new SceneObject(name, World);
        panel.SetActive(false);
        var controller = new AnimatorController().AddTrigger("TriOpen").AddTrigger("TriClose");
        controller.AddState("Open");
        panel.AddComponent(new Animator { Controller = controller });
        return panel;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
